using System.Diagnostics;
using Velquor.Desktop;
using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Bench;

/// <summary>
/// The level grid's first open (a new run's content read, the cards built, the first frame run)
/// in a content folder of 60 levels and in one of 240, copies of the shipped first level with
/// their index written as the content build writes it; rounds of both alternate in one run.
/// </summary>
public sealed class LevelGridBench : IBenchmark
{
    private const int Rounds = 11;
    private static readonly int[] Sizes = [60, 240];

    public string Name => "level-grid";

    public void Run(TextWriter output)
    {
        var work = Directory.CreateTempSubdirectory("velquor-bench-");
        try
        {
            var folders = Sizes.Select(n => Content(Path.Combine(work.FullName, $"levels-{n}"), n)).ToArray();
            var times = Sizes.Select(_ => new List<double>()).ToArray();
            for (var round = 0; round < Rounds + 1; round++)
            {
                for (var i = 0; i < Sizes.Length; i++)
                {
                    // Each side goes first in every other round; the first round warms up.
                    var which = round % 2 == 0 ? i : Sizes.Length - 1 - i;
                    var ms = FirstOpen(folders[which], Path.Combine(work.FullName, $"data-{round}-{which}"));
                    if (round > 0)
                    {
                        times[which].Add(ms);
                    }
                }
            }

            var medians = times.Select(t => t.Order().ElementAt(t.Count / 2)).ToArray();
            output.WriteLine($"first open of the level grid: {Sizes[0]} levels {medians[0]:F1} ms, {Sizes[1]} levels {medians[1]:F1} ms, ratio {medians[1] / medians[0]:F2} (target 1.00 or less)");
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    private static double FirstOpen(string content, string data)
    {
        Directory.CreateDirectory(data);
        var watch = Stopwatch.StartNew();
        using var host = new HeadlessHost(new HostOptions { CanvasSize = VelquorScenes.CanvasSize, Files = GameStart.Files, DataFolder = data, ContentRoot = content });
        host.Log.Capture = false;
        GameServices.Begin(host);
        host.Start(SceneIndex.LevelSelect);
        host.Step();
        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>A content folder of that many copies of the first level's words, theme and thumbnail, with its index.</summary>
    private static string Content(string root, int levels)
    {
        var shipped = Path.Combine(GameStart.ContentFolder, "Resources");
        for (var n = 0; n < levels; n++)
        {
            var text = Directory.CreateDirectory(Path.Combine(root, LevelPaths.Text(n))).FullName;
            foreach (var file in Directory.GetFiles(Path.Combine(shipped, LevelPaths.Text(0))))
            {
                File.Copy(file, Path.Combine(text, Path.GetFileName(file)));
            }

            var images = Directory.CreateDirectory(Path.Combine(root, LevelPaths.Images(n))).FullName;
            File.Copy(Path.Combine(shipped, LevelPaths.Thumbnail(0) + ".png"), Path.Combine(images, "1.png"));
            File.Copy(Path.Combine(shipped, LevelTheme.Path(0), LevelTheme.FileName + ".txt"), Path.Combine(root, LevelTheme.Path(n), LevelTheme.FileName + ".txt"));
        }

        using var log = new GameLog { Capture = false };
        File.WriteAllText(Path.Combine(root, LevelCatalog.FileName + ".txt"), LevelCatalog.Build(new ResourceStore(root, log)));
        return root;
    }
}
