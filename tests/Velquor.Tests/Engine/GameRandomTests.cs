using Velquor.Engine;

namespace Velquor.Tests.Engine;

public class GameRandomTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void RangeGivesEveryValueFromMinUpToButNotIncludingMax(int min, int max)
    {
        var random = new GameRandom(7);

        var seen = Enumerable.Range(0, 2000).Select(_ => random.Range(min, max)).Distinct().Order();

        Assert.Equal(Enumerable.Range(min, max - min), seen);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-3)]
    public void EqualBoundsGiveMin(int bound)
    {
        Assert.Equal(bound, new GameRandom(7).Range(bound, bound));
    }

    [Fact]
    public void TheSameSeedRepeatsTheRun()
    {
        static int[] Draw(GameRandom random) => [.. Enumerable.Range(0, 50).Select(_ => random.Range(0, 1000))];
        var run = Draw(new GameRandom(42));

        Assert.Equal(run, Draw(new GameRandom(42)));
        Assert.NotEqual(run, Draw(new GameRandom(43)));
    }
}
