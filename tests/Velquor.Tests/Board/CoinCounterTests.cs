/*
 * Solves one word on a level whose words pay 7 coins and samples the visible balance for 60
 * frames, while the logic's own label already holds the final sum.
 */
using Velquor.Tests.Support;

namespace Velquor.Tests.Board;

public class CoinCounterTests
{
    [Fact]
    public void The_shown_balance_counts_up_to_the_new_one()
    {
        using var levels = new LevelFolder().Level(12, "ABCD", "EFGH");
        using var game = new GameSceneDriver(levels, level: 12, progress: p => p.coins = 100);
        var shown = game.Host.Get("Top/Coins/CoinsShown").GetComponent<Velquor.Engine.Label>()!;
        Assert.Equal("100", shown.Text);

        game.Spell(0);
        Assert.Equal("107", game.Logic.coinsText.Text);
        var seen = new List<string> { shown.Text };
        for (var frame = 0; frame < 60; frame++)
        {
            game.Host.Step();
            seen.Add(shown.Text);
        }

        Assert.Equal("107", seen[^1]);
        // Equality with the sorted list means the balance never steps back; repeated values are
        // allowed.
        Assert.Equal(seen.Select(int.Parse).Order(), seen.Select(int.Parse));
        Assert.True(seen.Distinct().Count() > 3, "the balance passes through values on its way");
    }
}
