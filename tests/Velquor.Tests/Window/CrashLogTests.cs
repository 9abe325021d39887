/*
 * Runs the desktop game with an environment variable that asks for a crash, once headless and once
 * in a window on the virtual display, then reads velquor.log from the test's data folder. Only the
 * window run needs the display.
 */
namespace Velquor.Tests.Window;

/// <summary>A crash ends the run with its exception and stack written to velquor.log, once, in a window and without one.</summary>
public sealed class CrashLogTests : WindowTest, IClassFixture<XvfbDisplay>
{

    public CrashLogTests(XvfbDisplay display)
        : base(display)
    {
    }

    [SkippableTheory]
    [InlineData("--headless")]
    [InlineData("--window")]
    public void The_crash_is_in_the_log_with_its_stack(string run)
    {
        var environment = new Dictionary<string, string?> { ["VELQUOR_CRASH_TEST"] = "1" };
        string[] args = run == "--headless" ? ["--headless"] : ["--window", "405x720", "--ads", "none"];
        if (run == "--window")
        {
            Display.Require();
            environment["DISPLAY"] = Display.Name;
        }

        var (code, _) = DesktopExecutable.Run(environment, [.. args, "--data-dir", Folder.FullName]);

        Assert.NotEqual(0, code);
        var log = File.ReadAllText(Path.Combine(Folder.FullName, "velquor.log"));
        // Keeps the log from the crash line on, so the stack frame checked next must follow it.
        // Without that line IndexOf gives -1 and the range throws, which fails the test too.
        var crash = log[log.IndexOf("error: the game stopped: System.InvalidOperationException: a crash asked for", StringComparison.Ordinal)..];
        Assert.Contains("   at Velquor.Engine.EngineHost.RunFrame(", crash);
        Assert.Single(log.Split('\n'), l => l.StartsWith("error: the game stopped", StringComparison.Ordinal));
    }

}
