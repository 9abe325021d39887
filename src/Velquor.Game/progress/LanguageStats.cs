namespace Velquor.Game;

/// <summary>What the player has done in one language, as the statistics panel shows it.</summary>
public sealed class LanguageStats
{
    public int LevelsFinished { get; set; }

    public int WordsSolved { get; set; }

    public int SquareHints { get; set; }

    public int WordHints { get; set; }

    public int Shuffles { get; set; }

    /// <summary>Rewarded videos watched to their end.</summary>
    public int VideosWatched { get; set; }

    public long CoinsEarned { get; set; }

    public long CoinsSpent { get; set; }

    /// <summary>Seconds spent in the language's levels.</summary>
    public double SecondsPlayed { get; set; }

    /// <summary>Days played one after another up to the last day played.</summary>
    public int DaysInRow { get; set; }

    /// <summary>The last day played, as the player's calendar counts it; none before the first.</summary>
    public DateOnly? LastDay { get; set; }

    /// <summary>A day of play: the day after the last adds one to the row, a later one starts it again.</summary>
    public void Played(DateOnly today)
    {
        if (LastDay == today)
        {
            return;
        }

        DaysInRow = LastDay is { } last && last.AddDays(1) == today ? DaysInRow + 1 : 1;
        LastDay = today;
    }
}
