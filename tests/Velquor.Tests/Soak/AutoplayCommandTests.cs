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

    [SkippableTheory]
    [InlineData("a folder at the temporary name")]
    [InlineData("a folder that takes no writes")]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void Three_levels_on_a_folder_that_takes_no_saves_end_as_on_a_writable_one(string refusal)
    {
        Skip.If(OperatingSystem.IsWindows(), "the folder is locked with Unix modes and chattr");
        var writable = Directory.CreateTempSubdirectory("velquor-autoplay-").FullName;
        var refusing = Directory.CreateTempSubdirectory("velquor-autoplay-").FullName;
        Faults.FolderLock? locked = null;
        try
        {
            var (_, expected) = Run("--headless", "--autoplay", "3", "--data-dir", writable, "--seed", "5");
            if (refusal == "a folder at the temporary name")
            {
                Directory.CreateDirectory(Path.Combine(refusing, "save.velquor.tmp"));
            }
            else
            {
                locked = Faults.FolderLock.TryLock(refusing, out var reason);
                Skip.If(locked is null, reason);
            }

            var (exitCode, output) = Run("--headless", "--autoplay", "3", "--data-dir", refusing, "--seed", "5");

            // The same levels, words, coins and frames; the failed saves are counted as errors.
            var (played, refused) = (SummaryLine().Match(expected.Trim()), SummaryLine().Match(output.Trim()));
            Assert.True(played.Success && refused.Success, expected + output);
            Assert.Equal("3", played.Groups["levels"].Value);
            Assert.Equal(played.Groups["play"].Value, refused.Groups["play"].Value);
            Assert.NotEqual("0", refused.Groups["errors"].Value);
            Assert.Equal(1, exitCode);
        }
        finally
        {
            locked?.Dispose();
            Directory.Delete(writable, recursive: true);
            Directory.Delete(refusing, recursive: true);
        }
    }

    [GeneratedRegex(@"^autoplay: (?<play>(?<levels>\d+) levels, \d+ words, -?\d+ coins, \d+ frames), (?<errors>\d+) errors$")]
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
