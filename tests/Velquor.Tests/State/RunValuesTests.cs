using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.State;

/// <summary>Two runs of the game in one process, as the suite's parallel tests are, each keep their run-wide values to themselves.</summary>
public class RunValuesTests
{
    [Fact]
    public async Task Two_runs_at_once_never_see_each_other_s_values()
    {
        using var ready = new Barrier(2);
        static (int, int, int, int, int) Values() =>
            (Translation.languageindex, Translation.LevelIndex, Translation.imageindex, Translation.colind, CreateButtonWithText.howmanytiles);

        (int, int, int, int, int) Run(int n)
        {
            using var run = new TestHost();
            Translation.languageindex = n;
            Translation.LevelIndex = 10 + n;
            Translation.imageindex = 3 + n;
            Translation.colind = 5 + n;
            CreateButtonWithText.howmanytiles = 7 + n;

            // Both runs have set their values before either reads its own back.
            ready.SignalAndWait();
            var seen = Values();
            ready.SignalAndWait();
            return seen;
        }

        var runs = await Task.WhenAll(Task.Run(() => Run(1)), Task.Run(() => Run(2)));
        Assert.Equal([(1, 11, 4, 6, 8), (2, 12, 5, 7, 9)], runs);

        // A run begun afterwards starts from the start values, whatever the runs before it left.
        using var fresh = new TestHost();
        Assert.Equal((0, 0, -1, 0, 0), Values());
        Assert.Null(AdMAnager.instance);
    }
}
