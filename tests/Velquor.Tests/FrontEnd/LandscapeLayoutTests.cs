using System.Numerics;
using Velquor.Desktop.Rendering;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Board;
using Velquor.Tests.Support;

namespace Velquor.Tests.FrontEnd;

/// <summary>Every scene laid out on either canvas, and the game played on the landscape one through the hit test.</summary>
public sealed class LandscapeLayoutTests : IDisposable
{
    private readonly LevelFolder levels = new LevelFolder().Level(0, "cat", "dog").Level(1, "cow", "pig", "hen");

    public static TheoryData<int, bool> Scenes() => new()
    {
        { SceneIndex.Language, false }, { SceneIndex.Language, true },
        { SceneIndex.Menu, false }, { SceneIndex.Menu, true },
        { SceneIndex.LevelSelect, false }, { SceneIndex.LevelSelect, true },
        { SceneIndex.Game, false }, { SceneIndex.Game, true },
    };

    /// <summary>On either canvas every shown button of a scene lies whole on the canvas and none covers another.</summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_shown_button_lies_whole_on_the_canvas_and_apart_from_the_others(int scene, bool landscape)
    {
        var canvas = landscape ? VelquorScenes.LandscapeCanvasSize : VelquorScenes.CanvasSize;
        using var run = new FrontEndRun(levels, canvas: canvas);
        Translation.LevelIndex = 1;
        run.Open(scene);
        run.Host.Wait(3);

        // The level grid's cards lie in a scrolling area that may run past the canvas; its own place is what counts.
        var buttons = ShownButtons(run.Host).Where(b => !Scrolls(b.GameObject)).ToArray();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var (from, to) = Bounds(button.GameObject);
            Assert.True(from.X >= 0 && from.Y >= 0 && to.X <= canvas.X && to.Y <= canvas.Y, $"{button.GameObject.Name} at {from}..{to} lies off the {canvas} canvas");
        }

        for (var i = 0; i < buttons.Length; i++)
        {
            for (var j = i + 1; j < buttons.Length; j++)
            {
                Assert.True(Apart(Bounds(buttons[i].GameObject), Bounds(buttons[j].GameObject)), $"{buttons[i].GameObject.Name} and {buttons[j].GameObject.Name} overlap");
            }
        }
    }

    [Fact]
    public void The_board_is_played_through_the_hit_test_on_a_landscape_canvas_and_follows_a_change_of_shape()
    {
        using var game = new GameSceneDriver(levels, level: 1, canvas: VelquorScenes.LandscapeCanvasSize);
        game.Host.Step(30);
        Assert.Equal(new Vector3(VelquorScenes.LandscapeCanvasSize / 2, 0), game.Board.WorldPosition - game.Board.LocalPosition);

        // Spell's taps land on each tile's centre, where the hit test finds its button.
        game.Spell(0);
        Assert.Equal([0], game.Saved.indexSolvedWords[0]);

        game.Host.ResizeCanvas(VelquorScenes.CanvasSize);
        game.Host.Step(30);
        Assert.Equal(VelquorScenes.CanvasSize, game.Host.Get(GameScene.BoardPath).Parent!.Size);
        game.Spell(2);
        Assert.Equal([0, 2], game.Saved.indexSolvedWords[0]);
    }

    /// <summary>
    /// On a landscape canvas the board is drawn larger than on the portrait one, between the field
    /// and the house banner, clear of the column on its left; a board of fewer rows than it holds
    /// keeps them in its middle, and they stay there as they empty.
    /// </summary>
    [Fact]
    public void The_landscape_board_is_drawn_large_and_keeps_its_rows_in_its_middle()
    {
        using var game = new GameSceneDriver(levels, level: 1, canvas: VelquorScenes.LandscapeCanvasSize);
        game.Host.Step(30);
        var board = Bounds(game.Board);
        Assert.True(game.Board.WorldScale.Y >= 1.25f, $"the board is drawn at {game.Board.WorldScale.Y}");
        Assert.True(board.From.Y >= Bounds(game.Host.Get("WordField")).To.Y && board.To.Y <= VelquorScenes.LandscapeCanvasSize.Y - HouseBannerHeight, $"the board at {board} lies between the field and the banner");
        Assert.True(board.From.X >= Bounds(game.Host.Get("Top")).To.X, "the board lies clear of the column on its left");

        for (var word = -1; word < 1; word++)
        {
            if (word >= 0)
            {
                game.Spell(word);
                game.Host.Wait(1);
            }

            var tiles = game.Board.Children.Where(c => c.ActiveSelf).Select(Bounds).ToArray();
            var (top, bottom) = (tiles.Min(t => t.From.Y), tiles.Max(t => t.To.Y));
            Assert.True(tiles.Length < 17, "the level fills fewer rows than the board holds");
            Assert.Equal(game.Board.WorldPosition.Y, (top + bottom) / 2, 1);
        }
    }

    private const float HouseBannerHeight = Velquor.Desktop.Ads.HouseBanner.Height;

    /// <summary>Moved to its landscape place, an object's place goes back when the canvas turns portrait again.</summary>
    [Fact]
    public void A_change_of_shape_and_back_leaves_every_object_where_it_was()
    {
        using var game = new GameSceneDriver(levels, level: 1);
        game.Host.Step(30);
        var before = Places(game.Host);

        game.Host.ResizeCanvas(VelquorScenes.LandscapeCanvasSize);
        game.Host.Step();
        Assert.NotEqual(before[GameScene.BackPath], Places(game.Host)[GameScene.BackPath]);
        game.Host.ResizeCanvas(VelquorScenes.CanvasSize);
        game.Host.Step(30);

        Assert.Equal(before, Places(game.Host));
    }

    /// <summary>Far down the grid, the current level's card stays in view, and takes a tap, as the grid turns from three columns to eight and back.</summary>
    [Fact]
    public void The_level_grid_keeps_the_current_level_in_view_as_the_canvas_changes_shape()
    {
        using var many = new LevelFolder();
        for (var level = 0; level < 40; level++)
        {
            many.Level(level, "w" + level);
        }

        using var run = new FrontEndRun(many, progress: p => p.progress_ended_levels[0] = 36).Open(SceneIndex.LevelSelect);
        var viewport = run.Host.Get("Levels");
        foreach (var canvas in new[] { VelquorScenes.LandscapeCanvasSize, VelquorScenes.CanvasSize, VelquorScenes.LandscapeCanvasSize })
        {
            run.Host.ResizeCanvas(canvas);
            run.Host.Step();
            var current = run.LevelCard(36);
            var (from, to) = (Bounds(current), Bounds(viewport));
            Assert.True(from.From.Y >= to.From.Y && from.To.Y <= to.To.Y, $"the current card at {from} lies outside the grid's view {to} on the {canvas} canvas");
        }

        Assert.True(run.Host.Tap(run.LevelCard(36)));
        Assert.Equal(36, Translation.LevelIndex);
    }

    /// <summary>
    /// The landscape column's caption, theme, progress and coins, at the level whose theme is the
    /// widest in each of the seven languages (measured with the game's own font): each stands whole
    /// at its full size in its label, on the canvas, drawn no smaller than on the portrait bar, and
    /// no label covers another, the word field or a shown button.
    /// </summary>
    [Fact]
    public void The_landscape_columns_texts_stand_whole_and_apart_in_every_language()
    {
        using var font = FontAtlas.Bake(FontAtlas.DefaultPath);
        var content = Path.Combine(Fixtures.RepositoryRoot, "content", "Resources");
        var canvas = VelquorScenes.LandscapeCanvasSize;
        var misfits = new List<string>();
        for (var language = 0; language < Translation.language.Length; language++)
        {
            var level = WidestThemeLevel(content, language, font);
            using var game = new GameSceneDriver(content, level, language, canvas: canvas);
            game.Host.Step(5);
            var labels = new[] { "Top/LevelCaption", "Top/LevelTheme", "Top/Progress", "Top/Coins/CoinsShown" }.Select(p => game.Host.Get(p).GetComponent<Label>()!).ToArray();
            Assert.Contains(labels, l => l.Text.Length > 0 && l.GameObject.Name == "LevelTheme");
            foreach (var label in labels)
            {
                var layout = TextLayout.Arrange(label.Text, label.FontSize, label.GameObject.Size.X, label.Wrap, label.ShrinkToFit, font.Measure);
                var (from, to) = Bounds(label.GameObject);
                var drawn = label.FontSize * label.GameObject.WorldScale.X;
                if (layout.Size < label.FontSize || from.X < 0 || from.Y < 0 || to.X > canvas.X || to.Y > canvas.Y || drawn < label.FontSize)
                {
                    misfits.Add($"{Translation.language[language]} level {level + 1}: \"{label.Text}\" is {layout.Widest:0} wide in {label.GameObject.Size.X:0}, at {from}..{to}, drawn at {drawn:0}");
                }
            }

            var others = ShownButtons(game.Host).Select(b => b.GameObject).Append(game.Host.Get("WordField")).Append(game.Board);
            var boxes = labels.Select(l => l.GameObject).ToArray();
            foreach (var (a, i) in boxes.Select((b, i) => (b, i)))
            {
                foreach (var b in boxes.Skip(i + 1).Concat(others))
                {
                    if (!Apart(Bounds(a), Bounds(b)))
                    {
                        misfits.Add($"{Translation.language[language]}: {a.Name} covers {b.Name}");
                    }
                }
            }
        }

        Assert.Empty(misfits);
    }

    /// <summary>The level whose theme in the language is the widest in the game's font.</summary>
    private static int WidestThemeLevel(string content, int language, BakedFont font) =>
        Directory.GetDirectories(content, "Level_*")
            .Select(folder => (Level: int.Parse(Path.GetFileName(folder)["Level_".Length..], System.Globalization.CultureInfo.InvariantCulture), File: Path.Combine(folder, LevelTheme.FileName + ".txt")))
            .Where(l => File.Exists(l.File))
            .MaxBy(l => File.ReadAllLines(l.File).Where(line => line.StartsWith(Translation.langKey[language], StringComparison.Ordinal)).Select(line => font.Measure(line[2..], 100)).DefaultIfEmpty(0).Max())
            .Level;

    private static bool Apart((Vector2 From, Vector2 To) a, (Vector2 From, Vector2 To) b) =>
        a.To.X <= b.From.X || b.To.X <= a.From.X || a.To.Y <= b.From.Y || b.To.Y <= a.From.Y;

    public void Dispose() => levels.Dispose();

    /// <summary>Where the scene's own objects stand, and their size, by name.</summary>
    private static Dictionary<string, (Vector3, Vector2)> Places(HeadlessHost host) =>
        host.Scenes.Active!.Root.Children.GroupBy(c => c.Name).ToDictionary(g => g.Key, g => (g.First().WorldPosition, g.First().Size));

    private static bool Scrolls(GameObject node) => node.Parent is { } parent && (parent.GetComponent<ScrollArea>() is not null || Scrolls(parent));

    private static IEnumerable<Button> ShownButtons(EngineHost host) =>
        host.Layers.ReachableNodes(node => node.ActiveSelf).Select(n => n.GetComponent<Button>()).OfType<Button>().Where(b => b.GameObject.ActiveInScene);

    private static (Vector2 From, Vector2 To) Bounds(GameObject node)
    {
        var centre = new Vector2(node.WorldPosition.X, node.WorldPosition.Y);
        var half = node.Size * new Vector2(Math.Abs(node.WorldScale.X), Math.Abs(node.WorldScale.Y)) / 2;
        return (centre - half, centre + half);
    }
}
