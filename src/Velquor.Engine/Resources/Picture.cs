namespace Velquor.Engine;

/// <summary>
/// A picture of the resource store. The desktop host turns it into a texture once its window
/// exists; the headless host only needs its size.
/// </summary>
public sealed record Picture(string Name, string FilePath, int Width, int Height);
