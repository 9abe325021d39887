using System.Globalization;

namespace Velquor.Game;

/// <summary>The log lines of play that the player bot, the tests and anyone reading a log go by.</summary>
public static class LogLines
{
    /// <summary>A level card was pressed: the level about to be played.</summary>
    public static string LevelChosen(int level) => level.ToString(CultureInfo.InvariantCulture) + " tr";

    public const string LevelFinished = "уровень пройден";

    /// <summary>The start of the line that says a video's reward has come in.</summary>
    public const string RewardReceived = "HandleRewardBasedVideoRewarded event received for ";

    public static string Rewarded(double amount, string type) => RewardReceived + amount.ToString(CultureInfo.CurrentCulture) + " " + type;
}
