using System.Globalization;
using System.Numerics;
using Velquor.Desktop.Ads;
using Velquor.Desktop.Rendering;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Board;
using Velquor.Tests.Support;

namespace Velquor.Tests.Window;

/// <summary>
/// In the real window, with the house ads on: the full-screen ad asked for in play waits until
/// the player leaves the level, never over the level-completed panel; and that panel opens the
/// level's page of the word book, each picture with its seven words.
/// </summary>
public sealed class AdPauseWindowTests : WindowTest, IClassFixture<XvfbDisplay>
{
    private const int Width = 432, Height = 768;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);
    private static readonly string Content = Path.Combine(Fixtures.RepositoryRoot, "content", "Resources");

    // The house ad's own fill, and the colours of the confetti over the panel.
    private static readonly Color AdFill = new(0.1f, 0.12f, 0.2f);

    public AdPauseWindowTests(XvfbDisplay display)
        : base(display)
    {
    }

    /// <summary>Level 11 has nine words, level 60 twenty; the player comes back with all but the last one or two solved.</summary>
    [SkippableTheory]
    [InlineData(10, 8)]
    [InlineData(59, 18)]
    public void A_full_screen_ad_asked_for_in_play_opens_only_after_the_level_is_left(int level, int solvedBefore)
    {
        Display.RequireScreen();
        var xdotool = new Xdotool(Display);
        var data = Saved("ads", level, solvedBefore);
        var log = LogOf(data);
        int confetti = 0, adOnPanel = 0, earnedInk = 0, adAfterNext = 0;
        PlayedUntilEnded(
            () =>
            {
                var window = "";
                Assert.True(Display.Settle(() => window = xdotool.WaitForWindow()), "the board came up");
                var origin = xdotool.WindowOrigin(window);
                Assert.True(RunLog.WaitForCount(log, HouseAdNetwork.Loaded, 2, Limit), "the full-screen ads have loaded");
                Solve(xdotool, data, level, solvedBefore);
                Assert.True(RunLog.WaitFor(log, LogLines.LevelFinished, Limit), "the level is finished");

                // While the confetti flies and once the coins have counted up, the panel is not covered.
                RunLog.Wait(
                    () =>
                    {
                        var screen = Display.Screen();
                        adOnPanel = Math.Max(adOnPanel, Ad(screen, origin));
                        confetti = Math.Max(confetti, Confetti(screen, origin));
                        return confetti > 150;
                    },
                    Limit);
                Assert.True(Display.AtRest(), "the panel came to rest");
                var rest = Display.Screen();
                adOnPanel = Math.Max(adOnPanel, Ad(rest, origin));
                earnedInk = Ink(rest, origin, new(400, 755), new(160, 70), Ui.Ink);
                Assert.DoesNotContain(HouseAdNetwork.Opened, RunLog.Text(log));

                // NEXT leaves the level: the ad opens before the level grid, and Esc closes it.
                xdotool.Key("Return");
                Assert.True(RunLog.WaitFor(log, HouseAdNetwork.Opened, Limit), "the ad opened after NEXT");
                Assert.True(Display.AtRest(), "the ad came to rest");
                adAfterNext = Ad(Display.Screen(), origin);
                xdotool.Key("Escape");
                Assert.True(RunLog.WaitFor(log, SceneManager.LoadedLine(SceneIndex.LevelSelect), Limit), "the level grid came after the ad");
            },
            "--window", $"{Width}x{Height}", "--data-dir", data, "--seed", "7", "--ads", "house",
            "--scene", SceneIndex.Game.ToString(CultureInfo.InvariantCulture), "--lang", "0", "--level", level.ToString(CultureInfo.InvariantCulture));

        var text = RunLog.Text(log);
        Assert.True(confetti > 150, $"confetti flew over the panel: {confetti} pixels");
        Assert.True(earnedInk > 20, $"the coins earned are drawn: {earnedInk} pixels");
        Assert.True(adOnPanel == 0, $"no ad over the panel: {adOnPanel} pixels of its fill");
        Assert.True(adAfterNext > 100, $"the ad is drawn after NEXT: {adAfterNext} pixels of its fill");
        Assert.True(text.IndexOf(LogLines.LevelFinished, StringComparison.Ordinal) < text.IndexOf(HouseAdNetwork.Opened, StringComparison.Ordinal), "the ad's line comes after the level's completion:\n" + text);
        Assert.True(text.IndexOf(HouseAdNetwork.Asked, StringComparison.Ordinal) < text.IndexOf(LogLines.LevelFinished, StringComparison.Ordinal), "the ad was asked for in play:\n" + text);
        Assert.Contains(HouseAdNetwork.Closed, text);
    }

    [SkippableFact]
    public void The_level_completed_panel_opens_the_levels_page_and_the_book_holds_no_word_of_a_level_not_reached()
    {
        Display.RequireScreen();
        const int level = 1, solvedBefore = 7;
        var xdotool = new Xdotool(Display);
        var data = Saved("book", level, solvedBefore);
        var log = LogOf(data);
        var page = PageLayout(level, solvedBefore);
        var box = Letterbox.Fit(new(Width, Height), VelquorScenes.CanvasSize);
        var drawn = new List<(int Picture, int[] Words)>();
        PlayedUntilEnded(
            () =>
            {
                var window = "";
                Assert.True(Display.Settle(() => window = xdotool.WaitForWindow()), "the board came up");
                var origin = xdotool.WindowOrigin(window);
                Solve(xdotool, data, level, solvedBefore);
                Assert.True(RunLog.WaitFor(log, LogLines.LevelFinished, Limit), "the level is finished");

                // The panel comes a moment after the last word's reward: at rest longer than that pause.
                Assert.True(Display.AtRest(TimeSpan.FromSeconds(GamePanels.FinishDelay + 0.3)), "the panel came to rest");
                Assert.True(Display.Settle(() => xdotool.Click(window, page.Button * box.Scale + box.Offset)), "the page opened");
                var screen = Display.Screen();
                foreach (var card in page.Cards)
                {
                    drawn.Add((Picture(screen, origin, card.Picture), [.. card.Words.Select(w => Dark(screen, origin, w.Centre, w.Size))]));
                }

                // Back on the panel, NEXT leads to the level grid, and its book button opens the whole book.
                Assert.True(Display.Settle(() => xdotool.Key("Escape")), "the page closed");
                xdotool.Key("Return");
                Assert.True(RunLog.WaitFor(log, SceneManager.LoadedLine(SceneIndex.LevelSelect), Limit), "the level grid opened");
                Assert.True(Display.AtRest(), "the level grid came to rest");
                Assert.True(Display.Settle(() => xdotool.Click(window, new Vector2(660, 70) * box.Scale + box.Offset)), "the book opened");
            },
            "--window", $"{Width}x{Height}", "--data-dir", data, "--seed", "7", "--ads", "none",
            "--scene", SceneIndex.Game.ToString(CultureInfo.InvariantCulture), "--lang", "0", "--level", level.ToString(CultureInfo.InvariantCulture));

        using var content = new GameLog();
        var store = new ResourceStore(Content, content);
        Assert.Equal(LevelWords.Load(store, level, 0).Count, drawn.Count);
        Assert.All(drawn, d => Assert.True(d.Picture > 200, $"the picture is drawn: {d.Picture} pixels"));
        Assert.All(drawn, d => Assert.True(d.Words.Length == 7 && d.Words.All(w => w > 5), "seven words are drawn: " + string.Join(", ", d.Words)));

        // Levels 1 and 2 finished, level 3 reached with nothing solved: their words and no other.
        var words = LevelWords.Load(store, 0, 0).Count + LevelWords.Load(store, 1, 0).Count;
        Assert.Contains($"word book: {words} words on 2 pages in English", RunLog.Text(log));
    }

    /// <summary>A data folder whose save has the level current and its first words solved.</summary>
    private string Saved(string name, int level, int solved)
    {
        var data = Folder.CreateSubdirectory(name).FullName;
        using var writer = new TestHost(dataFolder: data);
        var record = new SaveValue { lanindex = 0, rate = true };
        record.progress_ended_levels[0] = level;
        record.indexSolvedWords[0].AddRange(Enumerable.Range(0, solved));
        record.ValueSave();
        return data;
    }

    /// <summary>Types the level's remaining words one by one, each once the save holds the one before.</summary>
    private static void Solve(Xdotool xdotool, string data, int level, int solvedBefore)
    {
        using var log = new GameLog();
        var words = LevelWords.Load(new ResourceStore(Content, log), level, 0).Words;
        for (var w = solvedBefore; w < words.Count; w++)
        {
            xdotool.Type(words[w]!.ToLowerInvariant());
            var count = w + 1;
            Assert.True(RunSave.WaitFor(data, s => s.indexSolvedWords[0].Count == count || s.progress_ended_levels[0] > level), $"word {count} was solved");
        }
    }

    /// <summary>Where the panel's word-book button and the page's pictures and words lie, from the same finish played headless.</summary>
    private (Vector2 Button, List<(GameObject Picture, List<(Vector2 Centre, Vector2 Size)> Words)> Cards) PageLayout(int level, int solvedBefore)
    {
        using var game = new GameSceneDriver(Content, level, 0, r =>
        {
            r.lanindex = 0;
            r.rate = true;
            r.progress_ended_levels[0] = level;
            r.indexSolvedWords[0].AddRange(Enumerable.Range(0, solvedBefore));
        });
        for (var w = solvedBefore; w < game.Letters.textingame.Count; w++)
        {
            game.Spell(w);
            game.Host.Wait(1);
        }

        game.Host.Wait(GamePanels.FinishDelay + Celebration.Seconds);
        var button = game.Host.Get(GamePanels.WordBookPath).WorldPosition;
        game.Host.Press(GamePanels.WordBookPath);
        game.Host.Step();
        var cards = game.Host.Get(WordBookPanel.ContentPath).Children
            .Select(c => (c.Find("Picture")!, c.Find("Words")!.Children.Select(l => l.Find("Word")!).Select(w => (new Vector2(w.WorldPosition.X, w.WorldPosition.Y), w.Size)).ToList()))
            .ToList();
        return (new Vector2(button.X, button.Y), cards);
    }

    private static Vector2 Pixel(Vector2 canvas, (int X, int Y) origin)
    {
        var box = Letterbox.Fit(new(Width, Height), VelquorScenes.CanvasSize);
        var p = canvas * box.Scale + box.Offset;
        return new(origin.X + p.X, origin.Y + p.Y);
    }

    private static int Count(XvfbScreen screen, (int X, int Y) origin, Vector2 centre, Vector2 size, Func<(byte R, byte G, byte B), bool> counts)
    {
        var n = 0;
        for (var y = centre.Y - size.Y / 2; y <= centre.Y + size.Y / 2; y += 1.5f)
        {
            for (var x = centre.X - size.X / 2; x <= centre.X + size.X / 2; x += 1.5f)
            {
                var p = Pixel(new(x, y), origin);
                n += counts(screen[(int)p.X, (int)p.Y]) ? 1 : 0;
            }
        }

        return n;
    }

    /// <summary>Pixels of the ad's fill at the canvas's top-left corner and right edge, where neither a panel nor the ad's cards lie.</summary>
    private static int Ad(XvfbScreen screen, (int X, int Y) origin) =>
        Count(screen, origin, new(20, 20), new(24, 24), p => Near(p, AdFill)) + Count(screen, origin, new(706, 640), new(16, 40), p => Near(p, AdFill));

    /// <summary>Confetti in the sky above the panel's box.</summary>
    private static int Confetti(XvfbScreen screen, (int X, int Y) origin) =>
        Count(screen, origin, new(360, 125), new(600, 250), p => Translation.fullImCol.Any(c => Near(p, c)));

    private static int Ink(XvfbScreen screen, (int X, int Y) origin, Vector2 centre, Vector2 size, Color colour) =>
        Count(screen, origin, centre, size, p => Near(p, colour));

    private static int Dark(XvfbScreen screen, (int X, int Y) origin, Vector2 centre, Vector2 size) =>
        Count(screen, origin, centre, size, p => p.R + p.G + p.B < 3 * 150);

    /// <summary>Pixels of the picture that are neither white nor the card's grey: something is drawn there.</summary>
    private static int Picture(XvfbScreen screen, (int X, int Y) origin, GameObject picture) =>
        Count(screen, origin, new(picture.WorldPosition.X, picture.WorldPosition.Y), picture.Size * 0.8f, p => p.R + p.G + p.B < 3 * 225);

    private static bool Near((byte R, byte G, byte B) p, Color c) =>
        Math.Abs(p.R - c.R * 255) + Math.Abs(p.G - c.G * 255) + Math.Abs(p.B - c.B * 255) < 45;
}
