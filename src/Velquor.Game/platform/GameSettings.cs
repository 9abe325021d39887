namespace Velquor.Game;

/// <summary>The build's settings: ad unit ids and store addresses.</summary>
public static class GameSettings
{
    public const string BannerAdUnit = "velquor-house-banner";

    public const string InterstitialAdUnit = "velquor-house-interstitial";

    public const string RewardedVideoAdUnit = "velquor-house-rewarded";

    /// <summary>The store page that lists the maker's other games.</summary>
    public const string OtherGamesUrl = "https://velquor.example/store/developer?id=velquor";

    /// <summary>The store's address of an app's details page, up to where the package identifier begins.</summary>
    public const string StoreDetailsPrefix = "https://velquor.example/store/details?id=";

    /// <summary>The game's package identifier in the store.</summary>
    public const string PackageId = "com.velquor.puzzle";
}
