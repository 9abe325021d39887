namespace Velquor.Tests.Window;

/// <summary>A display whose screen takes a 2560 x 1440 window whole, for windows larger than the usual one's screen.</summary>
public sealed class WideXvfbDisplay : IDisposable
{
    public XvfbDisplay Display { get; } = new("2560x1440");

    public void Dispose() => Display.Dispose();
}
