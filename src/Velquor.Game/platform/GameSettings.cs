namespace Velquor.Game;

/// <summary>The build's settings: ad unit ids and store addresses.</summary>
public static class GameSettings
{
    public static string BannerAdUnit { get; set; } = "velquor-house-banner";

    public static string InterstitialAdUnit { get; set; } = "velquor-house-interstitial";

    public static string RewardedVideoAdUnit { get; set; } = "velquor-house-rewarded";

    /// <summary>The store page that lists the maker's other games.</summary>
    public static string OtherGamesUrl { get; set; } = "https://velquor.example/store/developer?id=velquor";

    /// <summary>The store's address of an app's details page, up to where the package identifier begins.</summary>
    public static string StoreDetailsPrefix { get; set; } = "https://velquor.example/store/details?id=";

    /// <summary>The game's package identifier in the store.</summary>
    public static string PackageId { get; set; } = "com.velquor.puzzle";
}
