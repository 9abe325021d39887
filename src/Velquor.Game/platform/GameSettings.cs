namespace Velquor.Game;

/// <summary>The build's settings: ad unit ids and store addresses.</summary>
public static class GameSettings
{
    public static string BannerAdUnit { get; set; } = "velquor-house-banner";

    public static string InterstitialAdUnit { get; set; } = "velquor-house-interstitial";

    public static string RewardedVideoAdUnit { get; set; } = "velquor-house-rewarded";
}
