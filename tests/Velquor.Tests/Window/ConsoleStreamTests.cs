/*
 * Starts the desktop game through /bin/sh with standard error, and in two cases standard output,
 * closed or pointed at a full device. The bot then plays one level headless, and the exit code and
 * velquor.log in the temporary data folder show whether the run got through.
 */
using System.Diagnostics;
using Velquor.Game;

namespace Velquor.Tests.Window;

/// <summary>A closed or full standard error or output loses its lines, never the game.</summary>
public sealed class ConsoleStreamTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velquor-console-");

    [SkippableTheory]
    [InlineData("2>&-")]
    [InlineData("2>/dev/full")]
    [InlineData(">/dev/full 2>&-")]
    [InlineData(">&- 2>/dev/full")]
    public void The_bot_plays_a_level_to_its_end_with_the_console_gone(string redirection)
    {
        Skip.IfNot(File.Exists("/dev/full") && File.Exists("/bin/sh"), "needs /bin/sh and /dev/full");
        var start = new ProcessStartInfo("/bin/sh") { UseShellExecute = false };
        start.ArgumentList.Add("-c");
        // The shell takes the first argument after this script as $0 and the rest as "$@", so no
        // path needs quoting. Through exec the game replaces the shell, and the exit code read
        // below is its own.
        start.ArgumentList.Add($"exec \"$0\" \"$@\" </dev/null {redirection}");
        start.ArgumentList.Add(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet");
        foreach (var arg in new[] { DesktopExecutable.Path, "--headless", "--autoplay", "1", "--seed", "1", "--data-dir", folder.FullName })
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        Assert.True(process.WaitForExit(120_000), "the run did not end");

        Assert.Equal(0, process.ExitCode);
        Assert.Contains(LogLines.LevelFinished, File.ReadAllText(Path.Combine(folder.FullName, "velquor.log")));
    }

    public void Dispose() => folder.Delete(recursive: true);
}
