namespace Velquor.Tests.Window;

/// <summary>A display that keeps nothing of a covered window (no backing store): an uncovered window shows what covered it until it draws again.</summary>
public sealed class UnkeptXvfbDisplay : IDisposable
{
    public XvfbDisplay Display { get; } = new("1280x1024", "-bs");

    public void Dispose() => Display.Dispose();
}
