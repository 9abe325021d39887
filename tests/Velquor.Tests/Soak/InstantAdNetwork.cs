using Velquor.Game;

namespace Velquor.Tests.Soak;

/// <summary>
/// An ad network that fills every load at once and plays a rewarded video through the moment
/// it is shown, with no timers, so that a long in-process run meets rewards and interstitials
/// the same way every time.
/// </summary>
public sealed class InstantAdNetwork : IAdNetwork
{
    private readonly Video video = new();

    public IRewardedVideo RewardedVideo => video;

    public IBannerAd CreateBanner(string adUnitId) => new Banner();

    public IInterstitialAd CreateInterstitial(string adUnitId) => new Interstitial();

    private sealed class Banner : IBannerAd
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

    private sealed class Interstitial : IInterstitialAd
    {
        public void LoadAd(AdRequest request)
        {
        }

        public bool IsLoaded() => true;

        public void Show()
        {
        }
    }

    private sealed class Video : IRewardedVideo
    {
        private bool loaded;

        public event EventHandler<EventArgs>? OnAdLoaded;
        public event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad { add { } remove { } }
        public event EventHandler<EventArgs>? OnAdOpening;
        public event EventHandler<EventArgs>? OnAdStarted;
        public event EventHandler<Reward>? OnAdRewarded;
        public event EventHandler<EventArgs>? OnAdClosed;
        public event EventHandler<EventArgs>? OnAdLeavingApplication { add { } remove { } }

        public void LoadAd(AdRequest request, string adUnitId)
        {
            loaded = true;
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        }

        public bool IsLoaded() => loaded;

        public void Show()
        {
            loaded = false;
            OnAdOpening?.Invoke(this, EventArgs.Empty);
            OnAdStarted?.Invoke(this, EventArgs.Empty);
            OnAdRewarded?.Invoke(this, new Reward(AdMAnager.RewardCoins, "coins"));
            OnAdClosed?.Invoke(this, EventArgs.Empty);
        }
    }
}
