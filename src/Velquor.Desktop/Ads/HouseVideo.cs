using System.Globalization;
using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Desktop.Ads;

/// <summary>
/// The one rewarded video of the run: a countdown with a progress bar, then the reward. Its X, or
/// Esc, closes it before its end, as every full-screen ad closes, and then it pays nothing.
/// </summary>
public sealed class HouseVideo(HouseAdNetwork network) : IRewardedVideo
{
    public const float Seconds = 5f;
    /// <summary>The amount the house video reports: the coins the game credits for it, so that the log says what was credited.</summary>
    public const double ReportedAmount = AdMAnager.RewardCoins;

    private bool loaded;

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdStarted;
    public event EventHandler<Reward>? OnAdRewarded;
    public event EventHandler<EventArgs>? OnAdClosed;

    // The house video never sends the player away from the game.
    public event EventHandler<EventArgs>? OnAdLeavingApplication { add { } remove { } }

    public void LoadAd(AdRequest request, string adUnitId) =>
        network.Load(filled =>
        {
            if (filled)
            {
                loaded = true;
                OnAdLoaded?.Invoke(this, EventArgs.Empty);
            }
            else
            {
                OnAdFailedToLoad?.Invoke(this, new AdFailedEventArgs("no fill: the house network is switched off"));
            }
        });

    public bool IsLoaded() => loaded;

    public void Show()
    {
        if (!loaded || network.SceneRoot is not { } root)
        {
            return;
        }

        loaded = false;
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        var overlay = Ui.Box("HouseVideo", root, 0, 0, root.Size.X, root.Size.Y, new Color(0.05f, 0.06f, 0.1f)).GameObject;
        overlay.AddComponent<FillShown>();
        overlay.AddComponent(new Layer { Order = LayerOrder.Ads, Modal = true });
        Ui.Text("Title", overlay, 0, -200, 640, 100, "Velquor", 88, new Color(0.98f, 0.76f, 0.18f));
        var countdown = Ui.Text("Countdown", overlay, 0, 0, 400, 160, "", 120, Color.White);
        var promise = string.Format(CultureInfo.InvariantCulture, HouseAdTexts.Current(HouseAdTexts.VideoReward), AdMAnager.RewardCoins);
        Ui.Text("Reward", overlay, 0, 240, 640, 70, promise, 40, Color.White);
        var bar = Ui.Node("Progress", overlay, 0, 140, 520, 28).AddComponent(new ProgressBar { MaxValue = Seconds });
        overlay.AddComponent(new VideoCountdown(countdown, bar, () =>
        {
            overlay.SetActive(false);
            OnAdRewarded?.Invoke(this, new Reward(ReportedAmount, "coins"));
            OnAdClosed?.Invoke(this, EventArgs.Empty);
        }));
        Ui.Button("Close", overlay, 290, -570, 90, 90, "X", new Color(0.35f, 0.38f, 0.45f), 44).OnKey(Key.Escape)
            .OnClick.AddListener(() =>
            {
                overlay.SetActive(false);
                OnAdClosed?.Invoke(this, EventArgs.Empty);
            });
        OnAdStarted?.Invoke(this, EventArgs.Empty);
    }
}
