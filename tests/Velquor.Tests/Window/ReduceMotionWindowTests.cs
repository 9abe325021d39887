using System.Globalization;
using System.Numerics;
using Velquor.Desktop.Rendering;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Board;
using Velquor.Tests.Support;

namespace Velquor.Tests.Window;

/// <summary>
/// Reduced motion in the real window: while a typed word is solved, the paper between the board's
/// cells never changes, as it does when the solved tiles pop over it and the letters fly across it.
/// </summary>
public sealed class ReduceMotionWindowTests : WindowTest, IClassFixture<XvfbDisplay>
{
    private const int Width = 432, Height = 768, Level = 3, Seed = 7;

    /// <summary>
    /// How long the screen is watched after the solve has reached the save: well past its pop,
    /// flight and refill, which run on the clock however few frames a loaded machine draws; and
    /// how long the solve may take to come.
    /// </summary>
    private static readonly TimeSpan WatchedAfter = TimeSpan.FromSeconds(3), SolveLimit = TimeSpan.FromSeconds(30);

    public ReduceMotionWindowTests(XvfbDisplay display)
        : base(display)
    {
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_reduced_motion_nothing_crosses_the_gaps_of_the_board_during_a_solve(bool reduced)
    {
        Display.RequireScreen();
        var xdotool = new Xdotool(Display);
        var data = Folder.CreateSubdirectory("data").FullName;
        File.WriteAllText(Path.Combine(data, PlayerSettings.FileName), $"{{\"reduceMotion\": {(reduced ? "true" : "false")}}}");
        var (word, index, gaps) = Layout();
        var changed = 0;
        var solved = false;

        PlayedUntilEnded(
            () =>
            {
                var window = "";
                Assert.True(Display.Settle(() => window = xdotool.WaitForWindow()), "the board came up");
                // The pointer rests off the board, so no tile is lifted under it, and a tile it
                // lifted on its way there has settled before the board is watched.
                xdotool.MoveTo(window, new(2, 2));
                Assert.True(Display.AtRest(), "the board came to rest");
                var origin = xdotool.WindowOrigin(window);
                var before = Display.Screen();
                xdotool.Type(word);
                // Until the solve has reached the save and for a while after, by the clock: a count
                // of screens read went by before the solve's motion was drawn, where reads are quick
                // and the solve was saved as the last letter was typed. A solve that never comes ends the watch too.
                var watch = System.Diagnostics.Stopwatch.StartNew();
                for (TimeSpan? solvedAt = null; watch.Elapsed < (solvedAt + WatchedAfter ?? SolveLimit);)
                {
                    var now = Display.Screen();
                    changed += gaps.Count(g => now[origin.X + (int)g.X, origin.Y + (int)g.Y] != before[origin.X + (int)g.X, origin.Y + (int)g.Y]);
                    if (solvedAt is null && RunSave.WaitFor(data, p => p.indexSolvedWords[0].Contains(index), TimeSpan.Zero))
                    {
                        (solved, solvedAt) = (true, watch.Elapsed);
                    }
                }
            },
            "--window", $"{Width}x{Height}", "--data-dir", data, "--seed", Seed.ToString(CultureInfo.InvariantCulture),
            "--scene", SceneIndex.Game.ToString(CultureInfo.InvariantCulture), "--lang", "0", "--level", Level.ToString(CultureInfo.InvariantCulture));

        Assert.True(solved, $"\"{word}\" was solved");
        if (reduced)
        {
            Assert.True(changed == 0, $"the gaps of the board changed {changed} times");
        }
        else
        {
            Assert.True(changed > 0, "the solve's pop and flight crossed the gaps of the board");
        }
    }

    /// <summary>
    /// A word whose tiles are all dealt at the start of the seeded level, as the window deals it,
    /// and the middles of the gaps between the board's cells, in the window's pixels.
    /// </summary>
    private static (string Word, int Index, List<Vector2> Gaps) Layout()
    {
        using var game = new GameSceneDriver(Path.Combine(Fixtures.RepositoryRoot, "content", "Resources"), Level, 0, seed: Seed);
        game.Host.Step(30);
        var shown = game.Shown.ToArray();
        var index = Enumerable.Range(0, game.Letters.textingame.Count).FirstOrDefault(w =>
            shown.Any(r => r.type == PrefabComponents.PhotoTile && r.index == w)
            && string.Equals(string.Concat(game.ShownLetters(w)), game.Letters.textingame[w], StringComparison.OrdinalIgnoreCase), -1);
        Assert.True(index >= 0, "a word of the level is dealt whole");
        var box = Letterbox.Fit(new(Width, Height), VelquorScenes.CanvasSize);
        var grid = game.Board.GetComponent<GridLayout>()!;
        var origin = game.Board.WorldPosition;
        Vector2 At(Vector3 local) => new Vector2(origin.X + local.X, origin.Y + local.Y) * box.Scale + box.Offset;
        var gaps = new List<Vector2>();
        for (var cell = 0; cell < 20; cell++)
        {
            if (cell % 4 < 3)
            {
                gaps.Add(At((grid.CellCentre(cell) + grid.CellCentre(cell + 1)) / 2));
            }

            if (cell < 16)
            {
                gaps.Add(At((grid.CellCentre(cell) + grid.CellCentre(cell + 4)) / 2));
            }
        }

        return (game.Letters.textingame[index].ToLowerInvariant(), index, gaps);
    }
}
