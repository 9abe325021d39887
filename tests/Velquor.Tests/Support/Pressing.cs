using Velquor.Engine;

namespace Velquor.Tests.Support;

/// <summary>Taps that a test means to land: one that misses its button fails the test where it missed.</summary>
public static class Pressing
{
    public static void Press(this HeadlessHost host, string path) => Assert.True(host.Tap(path), $"the tap on {path} reached its button");

    public static void Press(this HeadlessHost host, GameObject target) => Assert.True(host.Tap(target), $"the tap on {target.Name} reached its button");
}
