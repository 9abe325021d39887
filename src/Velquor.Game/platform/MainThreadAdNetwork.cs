/*
 * Puts a forwarding layer between the game and an ad network. Calls go straight to the inner
 * network on the caller's thread, while each rewarded-video event is packed into an action and
 * handed to the post delegate, which decides when and where it runs. Banners and interstitials are
 * returned unwrapped.
 */
namespace Velquor.Game;

/// <summary>
/// Wraps a network so that the rewarded video's events reach their handlers on the main
/// thread, in the next frame, whichever thread the network raised them on.
/// </summary>
public sealed class MainThreadAdNetwork(IAdNetwork inner, Action<Action> post) : IAdNetwork
{
    /// <summary>
    /// Reads inner.RewardedVideo once, at construction, so handlers added through RewardedVideo at
    /// different times all sit on this one wrapper.
    /// </summary>
    private readonly MainThreadVideo video = new(inner.RewardedVideo, post);

    public IRewardedVideo RewardedVideo => video;

    public IBannerAd CreateBanner(string adUnitId) => inner.CreateBanner(adUnitId);

    public IInterstitialAd CreateInterstitial(string adUnitId) => inner.CreateInterstitial(adUnitId);

    private sealed class MainThreadVideo : IRewardedVideo
    {
        private readonly IRewardedVideo inner;
        private readonly Action<Action> post;

        public MainThreadVideo(IRewardedVideo inner, Action<Action> post)
        {
            this.inner = inner;
            this.post = post;
            // The handler list is read when the posted action runs, not when the network raises
            // the event: a handler removed in between is not called, one added in between is. The
            // sender becomes this wrapper; the arguments pass on unchanged.
            inner.OnAdLoaded += (_, e) => Post(() => OnAdLoaded?.Invoke(this, e));
            inner.OnAdFailedToLoad += (_, e) => Post(() => OnAdFailedToLoad?.Invoke(this, e));
            inner.OnAdOpening += (_, e) => Post(() => OnAdOpening?.Invoke(this, e));
            inner.OnAdStarted += (_, e) => Post(() => OnAdStarted?.Invoke(this, e));
            inner.OnAdRewarded += (_, e) => Post(() => OnAdRewarded?.Invoke(this, e));
            inner.OnAdClosed += (_, e) => Post(() => OnAdClosed?.Invoke(this, e));
            inner.OnAdLeavingApplication += (_, e) => Post(() => OnAdLeavingApplication?.Invoke(this, e));
        }

        public event EventHandler<EventArgs>? OnAdLoaded;
        public event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;
        public event EventHandler<EventArgs>? OnAdOpening;
        public event EventHandler<EventArgs>? OnAdStarted;
        public event EventHandler<Reward>? OnAdRewarded;
        public event EventHandler<EventArgs>? OnAdClosed;
        public event EventHandler<EventArgs>? OnAdLeavingApplication;

        public void LoadAd(AdRequest request, string adUnitId) => inner.LoadAd(request, adUnitId);

        /// <summary>
        /// Asks the inner video directly, so it can already be true while the posted OnAdLoaded
        /// still waits to run.
        /// </summary>
        public bool IsLoaded() => inner.IsLoaded();

        public void Show() => inner.Show();

        private void Post(Action raise) => post(raise);
    }
}
