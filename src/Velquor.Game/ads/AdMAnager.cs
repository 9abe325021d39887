/*
 * Keeps one manager per run in charge of the ads and ties the rewarded video's events to the
 * player's coins. Start requests an interstitial and a video, while the banner and the Show
 * methods wait for a caller. The video goes round in a loop: once loaded it starts a wait, after
 * which the watch control appears; a reward hides the control and credits the coins; closing the
 * video requests the next. The video comes from the run's network, so the handlers Start adds to
 * it must be the ones OnDestroy takes off.
 */
using System.Collections;
using System.Globalization;
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// Drives the advertising network: a banner while a level is played, an interstitial at two
/// points of a level, and a rewarded video that credits 15 coins.
/// </summary>
public class AdMAnager : Component
{
    public const int RewardCoins = 15;
    public const float WatchVideoDelay = 30f;

    /// <summary>The manager in charge; a manager whose scene has ended counts as none.</summary>
    public static AdMAnager? instance
    {
        // Kept in the run's values rather than a static field, so each run has its own; before a
        // run has begun, GameServices.Run throws.
        get => GameServices.Run.Values.AdManager;
        set => GameServices.Run.Values.AdManager = value;
    }

    public MainLogic? mainlogic;
    public IBannerAd? bannerView;
    public string bannerID = GameSettings.BannerAdUnit;
    public IInterstitialAd? interstitialAd;
    public string interstinalID = GameSettings.InterstitialAdUnit;
    public IRewardedVideo? videoAd;
    public string videoAdID = GameSettings.RewardedVideoAdUnit;

    /// <summary>Element 0 is the watch-video control, hidden until a video is ready.</summary>
    public GameObject[] VIDEOButtons = [];

    protected override void Awake()
    {
        // A live manager stays in charge and the newcomer destroys itself. OnDestroy leaves the
        // old reference in place, so IsDestroyed is what lets the next scene's manager take over.
        if (instance is { IsDestroyed: false })
        {
            Destroy(this);
            return;
        }

        instance = this;
    }

    protected override void Start()
    {
        mainlogic = GetComponent<MainLogic>();
        RequestInterstinal();
        videoAd = GameServices.Run.Ads.RewardedVideo;
        // Runs before the handlers are added, so a video already loaded by now is noticed through
        // IsLoaded in RequestVideoAD, not through the event.
        RequestVideoAD();
        videoAd.OnAdLoaded += HandleRewardBasedVideoLoaded;
        videoAd.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        videoAd.OnAdOpening += HandleRewardBasedVideoOpened;
        videoAd.OnAdStarted += HandleRewardBasedVideoStarted;
        videoAd.OnAdRewarded += HandleRewardBasedVideoRewarded;
        videoAd.OnAdClosed += HandleRewardBasedVideoClosed;
        videoAd.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplication;
    }

    protected override void OnDestroy()
    {
        // Without a video, Start has subscribed to nothing.
        if (videoAd is null)
        {
            return;
        }

        // A handler left behind would keep this manager referenced by the video, and a later
        // reward would be credited through it as well.
        videoAd.OnAdLoaded -= HandleRewardBasedVideoLoaded;
        videoAd.OnAdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
        videoAd.OnAdOpening -= HandleRewardBasedVideoOpened;
        videoAd.OnAdStarted -= HandleRewardBasedVideoStarted;
        videoAd.OnAdRewarded -= HandleRewardBasedVideoRewarded;
        videoAd.OnAdClosed -= HandleRewardBasedVideoClosed;
        videoAd.OnAdLeavingApplication -= HandleRewardBasedVideoLeftApplication;
    }

    public void RequestBanner()
    {
        bannerView = GameServices.Run.Ads.CreateBanner(bannerID);
        bannerView.LoadAd(new AdRequest());
        bannerView.Show();
    }

    public void HideBanner() => bannerView?.Hide();

    public void RequestInterstinal()
    {
        interstitialAd = GameServices.Run.Ads.CreateInterstitial(interstinalID);
        interstitialAd.LoadAd(new AdRequest());
    }

    public void ShowFullScreen()
    {
        // Comparing with true covers both an ad never requested and one still loading; neither is
        // waited for.
        if (interstitialAd?.IsLoaded() == true)
        {
            interstitialAd.Show();
        }
        else
        {
            Host.Log.Debug("Межстраничная реклама не загружена!");
        }
    }

    /// <summary>
    /// Starts the countdown itself when a video is already in hand; otherwise
    /// HandleRewardBasedVideoLoaded starts it when the load ends.
    /// </summary>
    public void RequestVideoAD()
    {
        videoAd ??= GameServices.Run.Ads.RewardedVideo;
        videoAd.LoadAd(new AdRequest(), videoAdID);
        if (videoAd.IsLoaded())
        {
            StartCoroutine(WatchVideoControl());
        }
    }

    public void ShowVideoAD()
    {
        if (videoAd?.IsLoaded() == true)
        {
            videoAd.Show();
        }
        else
        {
            Host.Log.Debug("Видеовознаграждение не доступно!");
        }
    }

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args)
    {
        Host.Log.Debug("HandleRewardBasedVideoLoaded event received");
        StartCoroutine(WatchVideoControl());
    }

    public void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedEventArgs args) =>
        Host.Log.Debug("HandleRewardBasedVideoFailedToLoad event received with message: " + args.Message);

    public void HandleRewardBasedVideoOpened(object? sender, EventArgs args) =>
        Host.Log.Debug("HandleRewardBasedVideoOpened event received");

    public void HandleRewardBasedVideoStarted(object? sender, EventArgs args) =>
        Host.Log.Debug("HandleRewardBasedVideoStarted event received");

    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        Host.Log.Debug("HandleRewardBasedVideoClosed event received");
        // Runs whether or not the video was rewarded, so a video closed early is followed by a new
        // request too.
        RequestVideoAD();
    }

    public void HandleRewardBasedVideoRewarded(object? sender, Reward args)
    {
        // The network's amount and type go only to the log; a reward of 10 still credits
        // RewardCoins, 15.
        Host.Log.Debug(LogLines.Rewarded(args.Amount, args.Type));
        if (VIDEOButtons.Length > 0)
        {
            VIDEOButtons[0].SetActive(false);
        }

        // The save is loaded first so that the coins are added to the stored balance: 40 becomes
        // 55.
        var saves = new SaveValue();
        saves.LoadSave();
        saves.PlusCoins(RewardCoins);
        GameServices.Run.Stats.Count(s =>
        {
            s.VideosWatched++;
            s.CoinsEarned += RewardCoins;
        });
        // With no MainLogic on the object the label is skipped, but the coins and statistics above
        // are already counted.
        mainlogic?.coinsText.Text = saves.ShowCoins();
    }

    public void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs args) =>
        Host.Log.Debug("HandleRewardBasedVideoLeftApplication event received");

    /// <summary>Shows the watch-video control 30 seconds after a video is ready; ends with the manager.</summary>
    private IEnumerator WatchVideoControl()
    {
        yield return new WaitForSeconds(WatchVideoDelay);
        if (VIDEOButtons.Length > 0)
        {
            VIDEOButtons[0].SetActive(true);
            VIDEOButtons[0].GetComponentInChildren<AnimationPlayer>()?.Play("ADSButton_start");
        }
    }
}
