namespace Velquor.Desktop.Window;

/// <summary>
/// Keeps the window's place in the data folder: a short while after the window stops moving or
/// changing size, and at the end of the run, so that an end the game does not see coming (the
/// machine switched off, a kill) forgets at most the last moment's move.
/// </summary>
/// <param name="remembered">The placement the file holds already, which needs no write.</param>
public sealed class PlacementKeeper(string dataFolder, Func<bool> remakeFolder, WindowPlacement? remembered)
{
    /// <summary>How long the window holds still before its place is saved.</summary>
    private const long SettleMilliseconds = 1000;

    private WindowPlacement? current;
    private WindowPlacement? saved = remembered;
    private long changedAt;

    /// <summary>Where the window is this frame.</summary>
    public void Seen(WindowPlacement now)
    {
        if (now != current)
        {
            current = now;
            changedAt = Environment.TickCount64;
        }
        else if (current != saved && Environment.TickCount64 - changedAt >= SettleMilliseconds)
        {
            SaveNow();
        }
    }

    /// <summary>Saves the place last seen, unless it is saved already.</summary>
    public void SaveNow()
    {
        if (current is { } place && place != saved && place.Save(dataFolder, remakeFolder))
        {
            saved = place;
        }
    }
}
