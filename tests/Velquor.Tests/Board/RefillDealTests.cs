/*
 * Watches the refill that follows a solved word, first as a picture and then as an order. One test
 * records, for 90 frames, where each visible tile stands, how opaque it is and how large, and from
 * that rules out sliding and overlap. The other plays the same moves with and without the grid's
 * deal animation and expects the same board. Both rely on eight words of three pieces, more than
 * the board holds, so that a solve brings in new tiles.
 */
using System.Numerics;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Board;

/// <summary>The refill deals the board anew: tiles fade where they stand and pop up in their new cells, none crossing another.</summary>
public class RefillDealTests
{
    private static readonly string[] Words = [.. Enumerable.Range(0, 8).Select(i => "ABCDE" + (char)('F' + i))];

    [Fact]
    public void No_tile_travels_and_no_two_tiles_are_drawn_on_one_another()
    {
        using var levels = new LevelFolder().Level(1, Words);
        using var game = new GameSceneDriver(levels);
        game.Spell(0);

        // Where each tile is drawn, frame by frame, from the solve until the board is at rest.
        var drawnAt = new Dictionary<GameObject, List<Vector3>>();
        var (faded, popped, firstShown) = (false, false, new Dictionary<GameObject, int>());
        for (var frame = 0; frame < 90; frame++)
        {
            game.Host.Step();
            // Tiles that are inactive, fully faded or scaled to nothing cannot be seen, so they
            // may share a cell with another.
            var drawn = game.Board.Children.Where(t => t.ActiveSelf && t.Alpha > 0 && t.LocalScale.X > 0).ToArray();
            foreach (var tile in drawn)
            {
                var at = drawnAt.TryGetValue(tile, out var list) ? list : drawnAt[tile] = [];
                // A place is added only when it differs from the last one, so a tile that stays
                // has one entry and a tile dealt to a new cell has two.
                if (at.Count == 0 || at[^1] != tile.LocalPosition)
                {
                    at.Add(tile.LocalPosition);
                }

                firstShown.TryAdd(tile, frame);
                faded |= tile.Alpha < 1 && tile.LocalScale.X < 1;
                // A scale above 1 is the overshoot of the pop.
                popped |= tile.LocalScale.X > 1;
            }

            // Skipping i + 1 compares each pair once and no tile with itself.
            foreach (var (a, b) in drawn.SelectMany((a, i) => drawn.Skip(i + 1).Select(b => (a, b))))
            {
                Assert.True(Vector3.Distance(a.LocalPosition, b.LocalPosition) >= TileTemplates.Size, $"frame {frame}: {a} and {b} are drawn on one another");
            }
        }

        // Drawn in its old cell, then in its new one, never in between.
        Assert.All(drawnAt, p => Assert.True(p.Value.Count <= 2, $"{p.Key} is drawn at {string.Join(", ", p.Value)}"));
        Assert.True(faded && popped, "tiles fade as they leave and pop as they arrive");
        // Tiles visible from the first frame share one value, so more than three values need at
        // least three later arrivals.
        Assert.True(firstShown.Values.Distinct().Count() > 3, "the new tiles come one after another");
        Assert.All(game.Board.Children.Where(t => t.ActiveSelf), t => Assert.Equal((1f, Vector3.One), (t.Alpha, t.LocalScale)));
        Assert.Equal(20, game.Shown.Count());
    }

    [Fact]
    public void The_deal_leaves_the_shuffled_order_as_it_is()
    {
        using var levels = new LevelFolder().Level(1, Words);
        string[] Played(bool deal)
        {
            // Both plays use the driver's default seed, so the deal is the only difference between
            // them.
            using var game = new GameSceneDriver(levels);
            if (!deal)
            {
                game.Board.GetComponent<GridLayout>()!.Deal = null;
            }

            game.Spell(0);
            game.Host.Wait(1.5);
            game.Spell(2);
            game.Host.Wait(1.5);
            // A key such as text3.1 names the kind, word and piece, and the list keeps board
            // order.
            return [.. game.Shown.Select(r => $"{r.type}{r.index}.{r.hintindex}")];
        }

        Assert.Equal(Played(deal: false), Played(deal: true));
    }
}
