/*
 * Tests that GameRandom.Range leaves out its upper bound, returns min when both bounds are equal,
 * and repeats its numbers for the same seed.
 */
using Velquor.Engine;

namespace Velquor.Tests.Engine;

public class GameRandomTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void Range_gives_every_value_from_min_up_to_but_not_including_max(int min, int max)
    {
        var random = new GameRandom(7);

        // With four possible values at most, 2000 draws from a fixed seed show them all. For -2
        // and 2 the sorted distinct values must be -2, -1, 0, 1, so a missing value or a drawn max
        // both fail.
        var seen = Enumerable.Range(0, 2000).Select(_ => random.Range(min, max)).Distinct().Order();

        Assert.Equal(Enumerable.Range(min, max - min), seen);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-3)]
    public void Equal_bounds_give_min(int bound)
    {
        Assert.Equal(bound, new GameRandom(7).Range(bound, bound));
    }

    [Fact]
    public void The_same_seed_repeats_the_run()
    {
        static int[] Draw(GameRandom random) => [.. Enumerable.Range(0, 50).Select(_ => random.Range(0, 1000))];
        var run = Draw(new GameRandom(42));

        Assert.Equal(run, Draw(new GameRandom(42)));
        Assert.NotEqual(run, Draw(new GameRandom(43)));
    }
}
