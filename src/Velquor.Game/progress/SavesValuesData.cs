namespace Velquor.Game;

/// <summary>
/// The form in which the progress record is written; fields in file order, so
/// <see cref="smallhint"/> and <see cref="dopsmall"/> come before <see cref="bighint"/>.
/// Fields are matched to the record's by name.
/// </summary>
public class SavesValuesData
{
    public int lanindex;

    public int coins;

    public bool sound;

    public bool rate;

    public int[] progress_ended_levels;

    public List<int>[] indexSolvedWords;

    public List<int>[] smallhint;

    public List<int>[] dopsmall;

    public List<int>[] bighint;

    /// <summary>Copies the nine fields; arrays and lists are shared with the record, not copied.</summary>
    public SavesValuesData(SaveValue saveVal)
    {
        lanindex = saveVal.lanindex;
        coins = saveVal.coins;
        sound = saveVal.sound;
        rate = saveVal.rate;
        progress_ended_levels = saveVal.progress_ended_levels;
        indexSolvedWords = saveVal.indexSolvedWords;
        smallhint = saveVal.smallhint;
        dopsmall = saveVal.dopsmall;
        bighint = saveVal.bighint;
    }
}
