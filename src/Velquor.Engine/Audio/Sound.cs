namespace Velquor.Engine;

/// <summary>A sound file of the resource store; the host's audio output loads it when first played.</summary>
public sealed record Sound(string Name, string FilePath);
