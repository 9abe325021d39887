using System.Globalization;

namespace Velquor.Autoplay;

/// <summary>What the bot did, and the coins it expects each thing to have moved, from the game's own tables.</summary>
public sealed class AutoplayTally
{
    public int Levels { get; set; }

    public int Words { get; set; }

    /// <summary>The balance the coin label showed last.</summary>
    public int Coins { get; set; }

    public int Frames { get; set; }

    /// <summary>Error lines of the log (the expected first-start one aside), exceptions and the bot's own complaints.</summary>
    public int Errors { get; set; }

    /// <summary>Coins the solved words credit: each word the level's points.</summary>
    public int WordCoins { get; set; }

    /// <summary>Coins the bought hints cost: each the level's price of its kind.</summary>
    public int HintCoins { get; set; }

    public int HintsBought { get; set; }

    public int Shuffles { get; set; }

    /// <summary>Rewarded videos watched to their reward.</summary>
    public int Rewards { get; set; }

    public string Summary =>
        string.Create(CultureInfo.InvariantCulture, $"autoplay: {Levels} levels, {Words} words, {Coins} coins, {Frames} frames, {Errors} errors");
}
