using System.Collections;
using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Desktop.Ads;

/// <summary>
/// The desktop's own ad network: house ads drawn in the window, made of the game's own words. A
/// banner strip at the bottom of the screen, a full-screen ad with a close button and a rewarded
/// video that plays a slideshow before it pays, all in the player's language. A full-screen ad
/// asked for is not shown at once but at the next pause, when the player leaves the scene, before
/// the next one opens, and at most one at a pause. A load completes a short while of game time
/// later, as a real network's does, on the main thread between frames, so that a seeded run meets
/// its ads at the same frames every time; with fill off every load fails, as offline.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    /// <summary>How long a load takes, in seconds of game time.</summary>
    public const float LoadSeconds = 1f;

    /// <summary>The log's lines about the full-screen ad: asked for, opened, closed, not shown and why.</summary>
    public const string Asked = "interstitial asked for: shown when the player leaves the level",
        Opened = "interstitial opened: ",
        Closed = "interstitial closed",
        NotShownWaiting = "interstitial not shown: one full-screen ad at a pause, and one is already waiting",
        NotShownNothing = "interstitial not shown: no level left to show in another language",
        NotShownEnded = "interstitial not shown: the game ended before the player left the level",
        Loaded = "interstitial loaded";

    private readonly EngineHost host;
    private readonly HouseVideo video;

    // The full-screen ad waiting for the next pause.
    private HouseInterstitial? waiting;

    public HouseAdNetwork(EngineHost host, bool fill)
    {
        this.host = host;
        Fill = fill;
        video = new HouseVideo(this);
        host.Scenes.AddInterlude(AtPause);
        host.AtEnd(() =>
        {
            if (waiting is not null)
            {
                host.Log.Debug(NotShownEnded);
            }
        });
    }

    public IRewardedVideo RewardedVideo => video;

    /// <summary>Whether loads succeed.</summary>
    public bool Fill { get; }

    public EngineHost Host => host;

    public IBannerAd CreateBanner(string adUnitId) => new HouseBanner(this);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new HouseInterstitial(this);

    /// <summary>The root of the scene being played, where the ads are drawn; null between scenes.</summary>
    public GameObject? SceneRoot => host.Scenes.Active?.Root;

    /// <summary>Tells whether the load filled once it has taken its time.</summary>
    public void Load(Action<bool> finished) => host.Tasks.Start(Loading(finished));

    /// <summary>Keeps the ad for the next pause; one waits at a time.</summary>
    public void Ask(HouseInterstitial ad)
    {
        if (waiting is not null)
        {
            host.Log.Debug(NotShownWaiting);
            return;
        }

        waiting = ad;
        host.Log.Debug(Asked);
    }

    /// <summary>The player leaves the scene: the ad waiting opens over it, and the next scene waits for it to close.</summary>
    private Func<bool>? AtPause(Scene leaving, int next)
    {
        if (waiting is null)
        {
            return null;
        }

        waiting = null;
        if (LevelShowcase.Now(host) is not { } showcase)
        {
            host.Log.Debug(NotShownNothing);
            return null;
        }

        var overlay = HouseInterstitial.Open(leaving.Root, showcase, host);
        host.Log.Debug(Opened + showcase.Title);
        return () => overlay.ActiveSelf;
    }

    private IEnumerator Loading(Action<bool> finished)
    {
        yield return new WaitForSeconds(LoadSeconds);
        finished(Fill);
    }
}
