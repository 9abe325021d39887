using System.Diagnostics;
using Velquor.Desktop.Window;

namespace Velquor.Bench;

/// <summary>
/// Cold start to the first drawn frame: the game's executable started as a new process, opening
/// its window and drawing its first frame (--frames 1) on a fresh data folder, against a bare
/// Raylib window program that opens the same window and draws one frame; each then closes its
/// window and exits. Both are published first as the game ships, precompiled for this machine.
/// Starts of both alternate; the medians are compared.
/// </summary>
public sealed class StartupBench : IBenchmark
{
    // Starts swing by several milliseconds on a shared machine; a target of a few per cent wants many of them.
    private const int Rounds = 31;

    public string Name => "startup";

    public void Run(TextWriter output)
    {
        if (Display.Missing() is { } reason)
        {
            output.WriteLine($"skipped: needs a display, and there is {reason}; run it under xvfb-run");
            return;
        }

        var published = Directory.CreateTempSubdirectory("velquor-bench-publish-");
        try
        {
            var game = Published.Publish(Path.Combine("src", "Velquor.Desktop"), published, "velquor");
            var bare = BareWindow.Publish(published);
            Measure(game, bare, output);
        }
        finally
        {
            published.Delete(recursive: true);
        }
    }

    private static void Measure(string game, string bare, TextWriter output)
    {
        var gameTimes = new List<double>();
        var bareTimes = new List<double>();

        // One start of each first, so that both find their files in the OS cache.
        Start(game, true);
        Start(bare, false);
        for (var round = 0; round < Rounds; round++)
        {
            var gameFirst = round % 2 == 0;
            (gameFirst ? gameTimes : bareTimes).Add(Start(gameFirst ? game : bare, gameFirst));
            (gameFirst ? bareTimes : gameTimes).Add(Start(gameFirst ? bare : game, !gameFirst));
        }

        var ratio = Median(gameTimes) / Median(bareTimes);
        output.WriteLine($"start to first drawn frame and exit: game {Median(gameTimes):F0} ms, bare Raylib window {Median(bareTimes):F0} ms, ratio {ratio:F2} (target 1.05 or less)");
    }

    /// <summary>Milliseconds from starting the process to its exit.</summary>
    private static double Start(string program, bool isGame)
    {
        var data = Directory.CreateTempSubdirectory("velquor-bench-");
        try
        {
            var watch = Stopwatch.StartNew();
            using var process = Process.Start(StartInfo(program, isGame ? ["--frames", "1", "--data-dir", data.FullName, .. BenchWindow.GameArguments] : []))!;
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            watch.Stop();
            if (process.ExitCode != 0)
            {
                throw new InvalidOperationException($"{Path.GetFileName(program)} exited with {process.ExitCode}");
            }

            return watch.Elapsed.TotalMilliseconds;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static ProcessStartInfo StartInfo(string program, string[] args) => Published.Program(program, args);

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
