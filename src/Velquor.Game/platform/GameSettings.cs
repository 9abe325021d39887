namespace Velquor.Game;

/// <summary>
/// The build's settings: ad unit ids, the package identifier, and the two store addresses, which
/// the build compiles in from its properties <c>StoreDetailsPrefix</c> and <c>OtherGamesUrl</c>
/// (empty unless the build is given them: see the project file).
/// </summary>
public static partial class GameSettings
{
    public const string BannerAdUnit = "velquor-house-banner";

    public const string InterstitialAdUnit = "velquor-house-interstitial";

    public const string RewardedVideoAdUnit = "velquor-house-rewarded";

    /// <summary>The game's package identifier in the store.</summary>
    public const string PackageId = "com.velquor.puzzle";
}
