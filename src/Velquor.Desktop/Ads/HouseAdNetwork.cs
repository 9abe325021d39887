using System.Collections;
using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Desktop.Ads;

/// <summary>
/// The desktop's own ad network: house ads drawn in the window. A banner strip at the bottom
/// of the screen, a full-screen interstitial with a close button and a rewarded video that
/// counts down before it pays, all in the player's language. A load completes a short while of
/// game time later, as a real network's does, on the main thread between frames, so that a
/// seeded run meets its ads at the same frames every time; with fill off every load fails, as offline.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    /// <summary>How long a load takes, in seconds of game time.</summary>
    public const float LoadSeconds = 1f;

    private readonly EngineHost host;
    private readonly HouseVideo video;

    public HouseAdNetwork(EngineHost host, bool fill)
    {
        this.host = host;
        Fill = fill;
        video = new HouseVideo(this);
    }

    public IRewardedVideo RewardedVideo => video;

    /// <summary>Whether loads succeed.</summary>
    public bool Fill { get; }

    public IBannerAd CreateBanner(string adUnitId) => new HouseBanner(this);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new HouseInterstitial(this);

    /// <summary>The root of the scene being played, where the ads are drawn; null between scenes.</summary>
    public GameObject? SceneRoot => host.Scenes.Active?.Root;

    /// <summary>Tells whether the load filled once it has taken its time.</summary>
    public void Load(Action<bool> finished) => host.Tasks.Start(Loading(finished));

    private IEnumerator Loading(Action<bool> finished)
    {
        yield return new WaitForSeconds(LoadSeconds);
        finished(Fill);
    }
}
