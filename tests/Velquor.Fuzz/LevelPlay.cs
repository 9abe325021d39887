using System.Diagnostics;
using System.Globalization;
using Velquor.Desktop;
using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Fuzz;

/// <summary>
/// A player bot for the kill tests: from the language scene on, it chooses English and plays
/// every level of <see cref="TinyContent"/> to its end through the real scenes, pressing what a
/// player presses. As a child process it kills itself (SIGKILL) at a chosen step of a chosen
/// save, and prints the progress that the file holds after each save that returned.
/// </summary>
public static class LevelPlay
{
    public const string Mode = "play-levels";

    private const int MaxSteps = 1000;

    /// <summary>Runs the child: kills itself after <paramref name="step"/> of save number <paramref name="killAt"/> (from 1).</summary>
    internal static int Run(string dataFolder, string content, int killAt, DurableStep step)
    {
        var saves = 0;
        using var host = new HeadlessHost(new HostOptions { CanvasSize = VelquorScenes.CanvasSize, Files = GameStart.Files, DataFolder = dataFolder, ContentRoot = content, Console = Console.Error, Seed = 3 });
        host.Log.Capture = false;
        GameServices.Begin(host);
        GameServices.Run.AfterWriteStep = at =>
        {
            saves += at == DurableStep.Written ? 1 : 0;
            if (saves == killAt && at == step)
            {
                Process.GetCurrentProcess().Kill();
            }

            if (at == DurableStep.Renamed)
            {
                Console.Out.WriteLine(Progress(SavesXMLLogic.LoadSave()).ToString(CultureInfo.InvariantCulture));
            }
        };
        PlayOn(host);
        return 0;
    }

    /// <summary>Words solved in English over all levels, as the file holds them: finished levels' words and the current level's.</summary>
    public static int Progress(SavesValuesData? data)
    {
        if (data is null)
        {
            return 0;
        }

        var finished = Math.Clamp(data.progress_ended_levels[0], 0, TinyContent.Words.Length);
        return TinyContent.Words.Take(finished).Sum(w => w.Length) + data.indexSolvedWords[0].Count;
    }

    /// <summary>Plays from the language scene until every level is finished; throws when play gets stuck.</summary>
    public static void PlayOn(HeadlessHost host)
    {
        host.Start(SceneIndex.Language);
        host.Step(2);
        if (host.Scenes.ActiveBuildIndex == SceneIndex.Language)
        {
            host.Tap(host.Get(LanguageScene.ListPath).Children[0]);
            host.Step(2);
        }

        for (var steps = 0; ; steps++)
        {
            if (steps > MaxSteps)
            {
                throw new InvalidOperationException("play is stuck: no level can be finished");
            }

            var record = new SaveValue();
            record.LoadSave();
            if (record.progress_ended_levels[0] >= TinyContent.Words.Length)
            {
                return;
            }

            host.Start(SceneIndex.LevelSelect);
            host.Step(2);
            var current = host.Get(LevelSelectScene.GridPath).Children.Single(c => c.GetComponentInChildren<Button>()!.Enabled);
            host.Tap(current);
            host.Step(2);
            PlayLevel(host);
        }
    }

    /// <summary>Spells the words on the board one after another until the level-completed panel shows.</summary>
    private static void PlayLevel(HeadlessHost host)
    {
        var logic = host.Get("Main").GetComponent<MainLogic>()!;
        var words = host.Get("Main").GetComponent<CreateButtonWithText>()!.textingame;
        if (host.Find("ReglasPanel") is { ActiveSelf: true })
        {
            // The rules panel of the first level covers the board until it has closed.
            host.Tap(GamePanels.RulesOkPath);
            host.Wait(0.5);
        }

        for (var steps = 0; !logic.LevelComletedPanel.ActiveSelf; steps++)
        {
            if (steps > MaxSteps)
            {
                throw new InvalidOperationException("play is stuck: the level does not finish");
            }

            var tiles = TileRecords.Children(host.Get(GameScene.BoardPath))
                .Where(t => t.Child.ActiveSelf && t.Record.type == "text" && words[t.Record.index] != MainLogic.SolvedMarker)
                .GroupBy(t => t.Record.index)
                .OrderBy(g => g.Key)
                .FirstOrDefault()?
                .OrderBy(t => t.Record.hintindex)
                .ToArray() ?? throw new InvalidOperationException("play is stuck: no word on the board");
            foreach (var (child, _) in tiles)
            {
                host.Tap(child);
            }

            host.Wait(0.6);
        }
    }
}
