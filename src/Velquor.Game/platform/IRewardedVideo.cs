/*
 * Splits a rewarded video into calls and events. LoadAd returns nothing, so its outcome arrives
 * through OnAdLoaded or OnAdFailedToLoad, or by asking IsLoaded before Show.
 */
namespace Velquor.Game;

/// <summary>The network's one shared rewarded-video object, with its seven events.</summary>
public interface IRewardedVideo
{
    event EventHandler<EventArgs>? OnAdLoaded;

    event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;

    event EventHandler<EventArgs>? OnAdOpening;

    event EventHandler<EventArgs>? OnAdStarted;

    event EventHandler<Reward>? OnAdRewarded;

    event EventHandler<EventArgs>? OnAdClosed;

    event EventHandler<EventArgs>? OnAdLeavingApplication;

    void LoadAd(AdRequest request, string adUnitId);

    bool IsLoaded();

    void Show();
}
