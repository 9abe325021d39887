using System.Globalization;

namespace Velquor.Game;

/// <summary>
/// The progress record. Each user owns one; the progress file is the only shared copy, so a
/// record is read before every use and written right after every change.
/// </summary>
public class SaveValue
{
    /// <summary>The coins of a first start.</summary>
    public const int StartCoins = 200;

    /// <summary>Stored language, 0 to 6; -1 when none is stored.</summary>
    public int lanindex;

    public int coins;

    public bool sound;

    public bool rate;

    /// <summary>Per language: finished levels, which is also the current level.</summary>
    public int[] progress_ended_levels;

    /// <summary>Per language: word indices of the current level solved by the player, in order.</summary>
    public List<int>[] indexSolvedWords;

    /// <summary>Per language: word indices revealed whole by a hint.</summary>
    public List<int>[] bighint;

    /// <summary>Per language: word indices on which a hint has started.</summary>
    public List<int>[] smallhint;

    /// <summary>Per language: twenty entries, one a word: 0 nothing, n the first n squares, -1 complete.</summary>
    public List<int>[] dopsmall;

    public SaveValue()
    {
        lanindex = -1;
        sound = true;
        rate = false;
        progress_ended_levels = new int[7];
        indexSolvedWords = NewLists();
        bighint = NewLists();
        smallhint = NewLists();
        dopsmall = NewLists();
        foreach (var list in dopsmall)
        {
            AppendTwentyZeros(list);
        }

        coins = StartCoins;
    }

    public void ValueSave() => SavesXMLLogic.SavesValues(this);

    /// <summary>Takes over the file's record, lists included; with nothing read the record stays as it is.</summary>
    public void LoadSave()
    {
        var read = SavesXMLLogic.LoadSave();
        if (read is null)
        {
            return;
        }

        lanindex = read.lanindex;
        coins = read.coins;
        sound = read.sound;
        rate = read.rate;
        progress_ended_levels = read.progress_ended_levels;
        indexSolvedWords = read.indexSolvedWords;
        bighint = read.bighint;
        smallhint = read.smallhint;
        dopsmall = read.dopsmall;
    }

    /// <summary>Finishes the current level of the current language: one more finished level, its lists cleared.</summary>
    public void DeleteProgress()
    {
        LoadSave();
        FinishLevel(Translation.languageindex);
        ValueSave();
    }

    /// <summary>
    /// Records a solved word of the current language and credits its coins in one save; when it
    /// is the level's last word, the level's finish goes into the same save, so that no file
    /// can hold every word solved and the level not finished.
    /// </summary>
    public void SolveWord(int word, int coi, bool lastOfLevel)
    {
        var lang = Translation.languageindex;
        LoadSave();
        indexSolvedWords[lang].Add(word);
        if (word >= 0 && word < dopsmall[lang].Count)
        {
            dopsmall[lang][word] = -1;
        }

        coins = Saturated((long)coins + coi);
        if (lastOfLevel)
        {
            FinishLevel(lang);
        }

        ValueSave();
    }

    public string ShowCoins()
    {
        LoadSave();
        return coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Adds coins; the balance stops at the largest number it can hold instead of wrapping.</summary>
    public void PlusCoins(int coi)
    {
        LoadSave();
        coins = Saturated((long)coins + coi);
        ValueSave();
    }

    public void MinusCoins(int coi)
    {
        LoadSave();
        coins = Saturated((long)coins - coi);
        ValueSave();
    }

    private static int Saturated(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    private void FinishLevel(int lang)
    {
        progress_ended_levels[lang] = Saturated((long)progress_ended_levels[lang] + 1);
        indexSolvedWords[lang].Clear();
        bighint[lang].Clear();
        smallhint[lang].Clear();
        dopsmall[lang].Clear();
        AppendTwentyZeros(dopsmall[lang]);
    }

    private static List<int>[] NewLists()
    {
        var lists = new List<int>[7];
        for (var i = 0; i < lists.Length; i++)
        {
            lists[i] = [];
        }

        return lists;
    }

    private static void AppendTwentyZeros(List<int> list)
    {
        for (var i = 0; i < 20; i++)
        {
            list.Add(0);
        }
    }
}
