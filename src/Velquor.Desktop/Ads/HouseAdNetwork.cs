using Velquor.Game;

namespace Velquor.Desktop.Ads;

/// <summary>
/// The desktop's own ad network: house ads drawn in the window. A banner strip at the bottom
/// of the screen, a full-screen interstitial with a close button and a rewarded video that
/// counts down before it pays, all in the player's language. Loads complete on a worker thread after a short while, as a
/// real network's do; with fill off every load fails, as offline.
/// </summary>
public sealed class HouseAdNetwork(bool fill) : IAdNetwork
{
    /// <summary>How long a load takes.</summary>
    public static readonly TimeSpan LoadTime = TimeSpan.FromSeconds(1);

    private readonly HouseVideo video = new(fill);

    public IRewardedVideo RewardedVideo => video;

    public IBannerAd CreateBanner(string adUnitId) => new HouseBanner(fill);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new HouseInterstitial(fill);
}
