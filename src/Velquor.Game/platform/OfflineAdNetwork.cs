/*
 * Answers ad calls without contacting anything: banners and interstitials do nothing, and the
 * rewarded video reports a failure on each load. IsLoaded stays false, so a caller that checks it
 * first never gets to Show.
 */
namespace Velquor.Game;

/// <summary>A network with no fill: every load fails, as when the player is offline.</summary>
public sealed class OfflineAdNetwork : IAdNetwork
{
    private readonly OfflineVideo video = new();

    public IRewardedVideo RewardedVideo => video;

    public IBannerAd CreateBanner(string adUnitId) => new NoBanner();

    public IInterstitialAd CreateInterstitial(string adUnitId) => new NoInterstitial();

    private sealed class NoBanner : IBannerAd
    {
        public void LoadAd(AdRequest request)
        {
        }

        public void Show()
        {
        }

        public void Hide()
        {
        }
    }

    private sealed class NoInterstitial : IInterstitialAd
    {
        public void LoadAd(AdRequest request)
        {
        }

        /// <summary>
        /// Stays false after LoadAd too, and the interface has no failure event, so a caller that
        /// polls for a loaded ad needs its own way to give up.
        /// </summary>
        public bool IsLoaded() => false;

        public void Show()
        {
        }
    }

    private sealed class OfflineVideo : IRewardedVideo
    {
        /// <summary>
        /// Keeps its handlers, unlike the events below, whose empty accessors accept a handler and
        /// drop it, because LoadAd raises this one.
        /// </summary>
        public event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;

        // Nothing loads, so nothing else is ever raised.
        public event EventHandler<EventArgs>? OnAdLoaded { add { } remove { } }

        public event EventHandler<EventArgs>? OnAdOpening { add { } remove { } }

        public event EventHandler<EventArgs>? OnAdStarted { add { } remove { } }

        public event EventHandler<Reward>? OnAdRewarded { add { } remove { } }

        public event EventHandler<EventArgs>? OnAdClosed { add { } remove { } }

        public event EventHandler<EventArgs>? OnAdLeavingApplication { add { } remove { } }

        /// <summary>
        /// Raises the failure before returning, on the caller's thread, so a handler that directly
        /// calls LoadAd again recurses without end. Behind MainThreadAdNetwork the failure goes
        /// through post instead.
        /// </summary>
        public void LoadAd(AdRequest request, string adUnitId) => OnAdFailedToLoad?.Invoke(this, new AdFailedEventArgs("no fill (offline)"));

        public bool IsLoaded() => false;

        public void Show()
        {
        }
    }
}
