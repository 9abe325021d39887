using System.Diagnostics;
using System.Globalization;
using Velquor.Fuzz;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Faults;

/// <summary>
/// Whole levels played from the first start, killed (SIGKILL) at every step of every save in
/// turn: after a restart the file holds all that was saved but at most the word in flight, and
/// play goes on to the last level. Nothing is ever stuck.
/// </summary>
public class KillDuringLevelTests
{
    private const int Parallel = 8;

    private static readonly DurableStep[] Steps = Enum.GetValues<DurableStep>();

    /// <summary>Kills in the suite: every kill point once; VELQUOR_KILL_TRIALS asks for a longer run.</summary>
    private static int Trials(int killPoints) =>
        int.TryParse(Environment.GetEnvironmentVariable("VELQUOR_KILL_TRIALS"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : killPoints;

    [Fact]
    public async Task A_kill_at_any_save_of_a_played_level_loses_at_most_the_word_in_flight_and_never_sticks()
    {
        var root = Directory.CreateTempSubdirectory("velquor-kill-level-").FullName;
        try
        {
            var content = TinyContent.Write(Path.Combine(root, "content"));
            var whole = await Play(Path.Combine(root, "whole"), content, killAt: 0, DurableStep.Written);
            Assert.Equal(TinyContent.Words.Sum(w => w.Length), whole[^1]);
            var points = whole.Length * Steps.Length;

            var trials = Trials(points);
            for (var first = 0; first < trials; first += Parallel)
            {
                await Task.WhenAll(Enumerable.Range(first, Math.Min(Parallel, trials - first)).Select(async t =>
                {
                    var folder = Path.Combine(root, "trial-" + t);
                    var killAt = 1 + (t % points / Steps.Length);
                    var step = Steps[t % Steps.Length];
                    var printed = await Play(folder, content, killAt, step);
                    return (folder, killAt, step, printed);
                })).ContinueWith(done => CheckAndPlayOn(done.Result, content), TaskScheduler.Default);
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>In this process, one after another: the file after the kill, then play on to the end.</summary>
    private static void CheckAndPlayOn((string Folder, int KillAt, DurableStep Step, int[] Printed)[] trials, string content)
    {
        foreach (var (folder, killAt, step, printed) in trials)
        {
            using var test = new TestHost(content, dataFolder: folder);
            var saved = printed.Length > 0 ? printed[^1] : 0;
            var inFile = LevelPlay.Progress(SavesXMLLogic.LoadSave());
            Assert.True(inFile == saved || inFile == saved + 1, $"killed after {step} of save {killAt}: the file holds {inFile} words, {saved} were saved");

            LevelPlay.PlayOn(test.Host);
            Assert.Equal(TinyContent.Words.Length, SavesXMLLogic.LoadSave()!.progress_ended_levels[0]);
        }
    }

    /// <summary>Runs the child to its end or its kill; the progress it printed after each save.</summary>
    private static async Task<int[]> Play(string folder, string content, int killAt, DurableStep step)
    {
        Directory.CreateDirectory(folder);
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Velquor.Fuzz.dll"), LevelPlay.Mode, folder, content, killAt.ToString(CultureInfo.InvariantCulture), step.ToString() })
        {
            info.ArgumentList.Add(arg);
        }

        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(2));
        var lines = (await output).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(killAt > 0 || process.ExitCode == 0, $"the unkilled child failed: {await errors}");
        Assert.True(killAt == 0 || (process.ExitCode != 0 && lines.Length < killAt), $"the child was to die at save {killAt} but ran on: exit {process.ExitCode}, {lines.Length} saves");
        return [.. lines.Select(l => int.Parse(l, CultureInfo.InvariantCulture))];
    }
}
