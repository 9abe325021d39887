using Velquor.Game;

namespace Velquor.Tests.Progress;

/// <summary>Progress records for tests, and a field-by-field comparison.</summary>
public static class Records
{
    /// <summary>A record with a distinct value in every field and list, so that a field read into another shows.</summary>
    public static SaveValue Populated()
    {
        var r = new SaveValue { lanindex = 2, coins = 1234, sound = false, rate = true, progress_ended_levels = [1, 2, 3, 4, 5, 6, 70] };
        r.indexSolvedWords[2].AddRange([3, 0, 7]);
        r.smallhint[2].AddRange([5]);
        r.smallhint[6].AddRange([1, 1]);
        r.bighint[2].AddRange([5, 9]);
        r.bighint[0].Add(19);
        r.dopsmall[2][3] = -1;
        r.dopsmall[2][5] = 2;
        r.dopsmall[6][19] = 4;
        return r;
    }

    /// <summary>The coins in the progress file itself, past any record the run holds because it could not write it.</summary>
    public static int FileCoins() => Velquor.Game.Progress.Nrbf.ProgressStreamReader.Read(File.ReadAllBytes(SavesXMLLogic.path)).coins;

    public static void AssertEqual(SaveValue expected, SaveValue actual)
    {
        Assert.Equal(expected.lanindex, actual.lanindex);
        Assert.Equal(expected.coins, actual.coins);
        Assert.Equal(expected.sound, actual.sound);
        Assert.Equal(expected.rate, actual.rate);
        Assert.Equal(expected.progress_ended_levels, actual.progress_ended_levels);
        Assert.Equal(expected.indexSolvedWords, actual.indexSolvedWords);
        Assert.Equal(expected.bighint, actual.bighint);
        Assert.Equal(expected.smallhint, actual.smallhint);
        Assert.Equal(expected.dopsmall, actual.dopsmall);
    }
}
