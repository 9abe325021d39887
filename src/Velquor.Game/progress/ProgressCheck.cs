using Velquor.Game.Progress.Nrbf;

namespace Velquor.Game;

/// <summary>
/// Checks a record read from the file against what each value can mean, and repairs a value
/// that means nothing in its own field alone, so that the rest of the progress is kept.
/// </summary>
internal static class ProgressCheck
{
    public const int WordsPerLevel = 20;

    /// <summary>Repairs the record in place; one line for each field that was repaired.</summary>
    public static List<string> Repair(SaveValue record)
    {
        var faults = new List<string>();
        if (record.lanindex is < -1 or >= ProgressStreamFormat.Languages)
        {
            faults.Add($"lanindex {record.lanindex} is no language; the language choice opens");
            record.lanindex = -1;
        }

        for (var lang = 0; lang < ProgressStreamFormat.Languages; lang++)
        {
            if (record.progress_ended_levels[lang] < 0)
            {
                faults.Add($"progress_ended_levels[{lang}] {record.progress_ended_levels[lang]} below 0; set to 0");
                record.progress_ended_levels[lang] = 0;
            }

            // A word is solved once; the hint lists may name a word twice (a word hint on a word
            // already started), so only their range is checked.
            WordIndexes(nameof(record.indexSolvedWords), lang, record.indexSolvedWords[lang], once: true, faults);
            WordIndexes(nameof(record.smallhint), lang, record.smallhint[lang], once: false, faults);
            WordIndexes(nameof(record.bighint), lang, record.bighint[lang], once: false, faults);
            HintStates(lang, record.dopsmall[lang], faults);
        }

        return faults;
    }

    /// <summary>Word indexes 0 to 19, with <paramref name="once"/> each at most once: others are dropped, the order of the rest kept.</summary>
    private static void WordIndexes(string field, int lang, List<int> list, bool once, List<string> faults)
    {
        var seen = new HashSet<int>();
        var dropped = list.RemoveAll(w => w is < 0 or >= WordsPerLevel || (!seen.Add(w) && once));
        if (dropped > 0)
        {
            faults.Add($"{field}[{lang}]: {dropped} word indexes out of range{(once ? " or repeated" : "")}; dropped");
        }
    }

    /// <summary>Twenty entries, each -1 (word complete) or a number of revealed squares.</summary>
    private static void HintStates(int lang, List<int> list, List<string> faults)
    {
        var wrong = list.Count(s => s < -1);
        if (wrong == 0 && list.Count == WordsPerLevel)
        {
            return;
        }

        faults.Add($"dopsmall[{lang}]: {list.Count} entries, {wrong} below -1; made twenty, those set to 0");
        for (var i = 0; i < list.Count; i++)
        {
            list[i] = list[i] < -1 ? 0 : list[i];
        }

        if (list.Count > WordsPerLevel)
        {
            list.RemoveRange(WordsPerLevel, list.Count - WordsPerLevel);
        }

        while (list.Count < WordsPerLevel)
        {
            list.Add(0);
        }
    }
}
