/*
 * Asks the game for a crash through an environment variable, headless and in a window on the Xvfb
 * display, and checks the nonzero exit code and the velquor.log left in a temporary folder.
 */
namespace Velquor.Tests.Window;

/// <summary>A crash ends the run with its exception and stack written to velquor.log, once, in a window and without one.</summary>
public sealed class CrashLogTests : IClassFixture<XvfbDisplay>, IDisposable
{
    private readonly XvfbDisplay display;
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velquor-crash-");

    public CrashLogTests(XvfbDisplay display)
    {
        this.display = display;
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
            display.Require();
            environment["DISPLAY"] = display.Name;
        }

        var (code, _) = DesktopExecutable.Run(environment, [.. args, "--data-dir", folder.FullName]);

        Assert.NotEqual(0, code);
        var log = File.ReadAllText(Path.Combine(folder.FullName, "velquor.log"));
        // If the line is missing, IndexOf gives -1 and the slice throws, which fails the test too.
        // The cut keeps the stack check below to the text from the report onward.
        var crash = log[log.IndexOf("error: the game stopped: System.InvalidOperationException: a crash asked for", StringComparison.Ordinal)..];
        Assert.Contains("   at Velquor.Engine.EngineHost.RunFrame(", crash);
        // Counts over the whole log, so a second report before or after this one fails.
        Assert.Single(log.Split('\n'), l => l.StartsWith("error: the game stopped", StringComparison.Ordinal));
    }

    public void Dispose() => folder.Delete(recursive: true);
}
