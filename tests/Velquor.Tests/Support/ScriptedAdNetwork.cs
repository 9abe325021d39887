/*
 * Lets a test play the part of the ad network step by step. Requests from the game are only
 * recorded or counted, and video events are raised only when the test calls a method such as Load,
 * Fail or Watch. Banners and interstitials are kept in the order they were created, so a test can
 * reach the very objects the game holds, while one video serves the network's whole life.
 */
using Velquor.Game;

namespace Velquor.Tests.Support;

/// <summary>An ad network that loads, fails, opens, rewards and closes on the test's command.</summary>
public sealed class ScriptedAdNetwork : IAdNetwork
{
    public List<Banner> Banners { get; } = [];

    public List<Interstitial> Interstitials { get; } = [];

    public Video Rewarded { get; } = new();

    public IRewardedVideo RewardedVideo => Rewarded;

    /// <summary>Whether new interstitials report loaded.</summary>
    public bool FillInterstitials { get; set; }

    public IBannerAd CreateBanner(string adUnitId)
    {
        var banner = new Banner();
        Banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        // The fill setting is copied at creation. Changing it later leaves existing interstitials
        // alone; set their own Loaded instead.
        var ad = new Interstitial { Loaded = FillInterstitials };
        Interstitials.Add(ad);
        return ad;
    }

    public sealed class Banner : IBannerAd
    {
        public bool Shown { get; private set; }

        public void LoadAd(AdRequest request)
        {
        }

        public void Show() => Shown = true;

        public void Hide() => Shown = false;
    }

    public sealed class Interstitial : IInterstitialAd
    {
        public bool Loaded { get; set; }

        public int Shows { get; private set; }

        public void LoadAd(AdRequest request)
        {
        }

        public bool IsLoaded() => Loaded;

        public void Show() => Shows++;
    }

    public sealed class Video : IRewardedVideo
    {
        public event EventHandler<EventArgs>? OnAdLoaded;
        public event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;
        public event EventHandler<EventArgs>? OnAdOpening;
        public event EventHandler<EventArgs>? OnAdStarted;
        public event EventHandler<Reward>? OnAdRewarded;
        public event EventHandler<EventArgs>? OnAdClosed;
        public event EventHandler<EventArgs>? OnAdLeavingApplication;

        public bool Loaded { get; set; }

        public int Loads { get; private set; }

        public int Shows { get; private set; }

        /// <summary>
        /// Counts the request and leaves it open: Loaded stays as it is and no event comes until
        /// the test calls Load or Fail.
        /// </summary>
        public void LoadAd(AdRequest request, string adUnitId) => Loads++;

        public bool IsLoaded() => Loaded;

        /// <summary>
        /// Counts the call without playing anything; the test follows with Watch to raise the
        /// events.
        /// </summary>
        public void Show() => Shows++;

        public void Load()
        {
            // Set before the event, so that a handler asking IsLoaded already gets true.
            Loaded = true;
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        }

        public void Fail(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedEventArgs(message));

        /// <summary>Plays a watched video through: opening, started, rewarded with the amount, closed.</summary>
        public void Watch(double amount, string type)
        {
            // Cleared before any handler runs, so that the video counts as used up during the
            // events, and a handler's own change to Loaded is not overwritten afterwards.
            Loaded = false;
            OnAdOpening?.Invoke(this, EventArgs.Empty);
            OnAdStarted?.Invoke(this, EventArgs.Empty);
            OnAdRewarded?.Invoke(this, new Reward(amount, type));
            OnAdClosed?.Invoke(this, EventArgs.Empty);
        }

        public void LeaveApplication() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
    }
}
