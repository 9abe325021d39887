using System.Numerics;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.FrontEnd;

/// <summary>
/// A grid of 240 levels, with their index as the content build writes it: the cards are
/// built for what is in view, so every place the view shows must have its own level's card, in
/// its place and state, whichever way the grid is moved, and the cards stay few.
/// </summary>
public sealed class LevelGridScrollTests : IDisposable
{
    private const int Levels = 240;
    private readonly LevelFolder levels = new();

    public LevelGridScrollTests()
    {
        for (var level = 0; level < Levels; level++)
        {
            levels.Level(level, "w" + level);
        }

        using var log = new GameLog { Capture = false };
        File.WriteAllText(Path.Combine(levels.Root, LevelCatalog.FileName + ".txt"), LevelCatalog.Build(new ResourceStore(levels.Root, log)));
    }

    [Fact]
    public void Every_place_in_view_shows_its_own_level_while_the_grid_is_scrolled_end_to_end_and_turned()
    {
        const int finished = 120;
        using var run = new FrontEndRun(levels, progress: p => p.progress_ended_levels[0] = finished).Open(SceneIndex.LevelSelect);
        Assert.DoesNotContain(run.Log, l => l.Contains(LevelCatalog.FileName, StringComparison.Ordinal));
        var area = run.Host.Get("Levels").GetComponent<ScrollArea>()!;
        var most = 0;
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                run.Host.Step();
                most = Math.Max(most, ViewFilled(run, finished));
            }
        }

        Frames(1);
        run.Host.PressKey(Key.Home);
        Frames(60);
        Assert.Equal(0, area.Offset);

        // Down a wheel notch a frame to the bottom, then the far jumps: End and Home glide the whole way.
        while (area.Offset < area.MaxOffset)
        {
            run.Host.Input.QueueWheel(-1);
            Frames(1);
        }

        run.Host.PressKey(Key.Home);
        Frames(60);
        run.Host.PressKey(Key.End);
        Frames(60);
        Assert.Equal(area.MaxOffset, area.Offset);

        // Turned to eight columns and back, far down the grid, and dragged up by a card and a half.
        run.Host.ResizeCanvas(VelquorScenes.LandscapeCanvasSize);
        Frames(2);
        run.Host.ResizeCanvas(VelquorScenes.CanvasSize);
        Frames(2);
        var grab = new Vector2(0, 300);
        run.Host.QueuePointer(new PointerEvent(grab, PointerButton.Primary, Down: true));
        Frames(1);
        for (var y = 320; y <= 700; y += 20)
        {
            run.Host.MovePointer(grab with { Y = y });
            Frames(1);
        }

        run.Host.Release();
        Frames(1);

        // A screenful and a row either side, in eight columns at the most, and the current level's: however long the grid.
        var grid = run.Host.Get(LevelSelectScene.GridPath).GetComponent<GridLayout>()!;
        var rows = (int)Math.Ceiling(area.GameObject.Size.Y / (grid.CellSize.Y + grid.Spacing.Y)) + 1 + 2 * LevelGridScroll.MarginRows;
        Assert.InRange(most, 1, rows * 8 + 1);
        Assert.Equal(SceneIndex.LevelSelect, run.Scene);
    }

    public static TheoryData<string> Ways => ["End", "Page Down", "the wheel", "the focus"];

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_last_level_is_reached_from_the_top_and_opened(string way)
    {
        const int last = Levels - 1;
        using var run = new FrontEndRun(levels, progress: p => p.progress_ended_levels[0] = last).Open(SceneIndex.LevelSelect);
        var area = run.Host.Get("Levels").GetComponent<ScrollArea>()!;
        var card = run.LevelCard(last);
        Assert.True(area.Shows(Centre(card)), "the grid opens on the current level");
        run.Host.PressKey(Key.Home);
        run.Host.Wait(1);
        Assert.False(area.Shows(Centre(card)));
        ViewFilled(run, last);

        switch (way)
        {
            case "End":
                run.Host.PressKey(Key.End);
                break;
            case "Page Down":
                for (var page = 0; page < 100 && area.Target < area.MaxOffset; page++)
                {
                    run.Host.PressKey(Key.PageDown);
                }

                break;
            case "the wheel":
                for (var notch = 0; notch < 1000 && area.Target < area.MaxOffset; notch++)
                {
                    run.Host.Input.QueueWheel(-1);
                    run.Host.Step();
                }

                break;
            case "the focus":
                // To the top bar and back onto the one card that takes a press: the grid glides to it.
                run.Host.PressKey(Key.Tab);
                run.Host.PressKey(Key.BackTab);
                Assert.Same(card.GetComponentInChildren<Button>(), run.Host.Pointer.Focused);
                break;
        }

        run.Host.Wait(1);
        Assert.Same(card, run.LevelCard(last));
        Assert.True(area.Shows(Centre(card)), $"the last level's card is in view at {area.Offset} of {area.MaxOffset}");
        ViewFilled(run, last);
        Assert.True(run.Host.Tap(card));
        Assert.Equal((SceneIndex.Game, last), (run.Scene, Translation.LevelIndex));
    }

    /// <summary>Checks that each place the view shows has the card of its level, in its cell and its state; returns how many cards are built.</summary>
    private static int ViewFilled(FrontEndRun run, int finished)
    {
        var area = run.Host.Get("Levels").GetComponent<ScrollArea>()!;
        var grid = run.Host.Get(LevelSelectScene.GridPath).GetComponent<GridLayout>()!;
        var build = run.Host.Get(LevelSelectScene.LogicPath).GetComponent<LevelBuild>()!;
        var half = area.GameObject.Size.Y / 2;
        for (var level = 0; level < Levels; level++)
        {
            var y = grid.CellCentre(level).Y - area.Offset;
            if (y + grid.CellSize.Y / 2 < -half || y - grid.CellSize.Y / 2 > half)
            {
                continue;
            }

            var card = build.CardOf(level);
            Assert.True(card is { ActiveSelf: true }, $"level {level + 1} in view at {area.Offset} has a card");
            Assert.Equal(grid.CellCentre(level), card.LocalPosition);
            Assert.Equal($"Level {level + 1}", card.GetComponent<LevelPrefabComponent>()!.levelText.Text);
            Assert.Equal(level < finished ? "finished" : level == finished ? "current" : "locked", FirstPlayTests.State(card));
            Assert.Equal(level == finished, card.Find(LevelButtonTemplate.MarkName)!.ActiveSelf);
        }

        return run.Host.Get(LevelSelectScene.GridPath).Children.Count;
    }

    private static Vector2 Centre(GameObject node) => new(node.WorldPosition.X, node.WorldPosition.Y);

    public void Dispose() => levels.Dispose();
}
