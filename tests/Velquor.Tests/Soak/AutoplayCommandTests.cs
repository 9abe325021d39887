using System.Diagnostics;
using System.Text.RegularExpressions;
using Velquor.Tests.Window;

namespace Velquor.Tests.Soak;

/// <summary>The executable's autoplay: one summary line, and exit 0 only when the run logged no error.</summary>
public partial class AutoplayCommandTests
{
    // Portuguese chosen on the command line: the bot's tap on its language button, made in the
    // frame the language scene moves on by itself, once landed on the menu's other-games button.
    [Theory]
    [InlineData("--seed", "3")]
    [InlineData("--lang", "4", "--seed", "1")]
    public void Two_levels_from_a_first_start_end_with_the_summary_and_exit_0(params string[] start)
    {
        var data = MemoryFolder.Create("velquor-autoplay-");
        try
        {
            var (exitCode, output) = Run(["--headless", "--autoplay", "2", "--data-dir", data, .. start]);

            var summary = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            var match = SummaryLine().Match(summary);
            Assert.True(match.Success, summary);
            Assert.Equal("2", match.Groups["levels"].Value);
            Assert.Equal("0", match.Groups["errors"].Value);
            Assert.Equal(0, exitCode);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void Saves_that_fail_count_as_errors_and_the_exit_code_says_so()
    {
        // A folder in the way of the temporary file makes every save fail from the first start on.
        var data = MemoryFolder.Create("velquor-autoplay-");
        Directory.CreateDirectory(Path.Combine(data, "save.velquor.tmp"));
        try
        {
            var (exitCode, output) = Run("--headless", "--autoplay", "1", "--data-dir", data);

            var match = SummaryLine().Match(output.Trim());
            Assert.True(match.Success, output);
            Assert.Equal("1", match.Groups["levels"].Value);
            Assert.NotEqual("0", match.Groups["errors"].Value);
            Assert.Equal(1, exitCode);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [GeneratedRegex(@"^autoplay: (?<levels>\d+) levels, \d+ words, -?\d+ coins, \d+ frames, (?<errors>\d+) errors$")]
    private static partial Regex SummaryLine();

    internal static (int ExitCode, string Output) Run(params string[] args) => RunOn(display: null, args);

    /// <summary>Runs the executable, in a window on that X display when one is given; its exit code and standard output.</summary>
    internal static (int ExitCode, string Output) RunOn(string? display, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        start.ArgumentList.Add(DesktopExecutable.Path);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        _ = errors.Result;
        return (process.ExitCode, output);
    }
}
