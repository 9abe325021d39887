using System.Globalization;
using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Desktop.Ads;

/// <summary>
/// The one rewarded video of the run: a slideshow of the level in a language the player has
/// played little, picture after picture with its word there, then the reward. Its X, or Esc,
/// closes it before its end, as every full-screen ad closes, and then it pays nothing.
/// </summary>
public sealed class HouseVideo(HouseAdNetwork network) : IRewardedVideo
{
    public const float Seconds = 15f;

    /// <summary>How long each picture of the slideshow stays.</summary>
    public const float SlideSeconds = 2.5f;

    public const string Name = "HouseVideo";
    public const string TitlePath = Name + "/Title", PicturePath = Name + "/Slide/Picture", WordPath = Name + "/Slide/Word";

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
        var showcase = LevelShowcase.Now(network.Host);
        var overlay = Ui.Box(Name, root, 0, 0, root.Size.X, root.Size.Y, new Color(0.05f, 0.06f, 0.1f)).GameObject;
        overlay.AddComponent<FillShown>();
        overlay.AddComponent(new Layer { Order = LayerOrder.Ads, Modal = true });
        Ui.Text("Title", overlay, 0, -500, 600, 90, showcase?.Title ?? "Velquor", 54, Ui.Gold);
        var slide = Ui.Node("Slide", overlay, 0, -80, 600, 640);
        var picture = Ui.Node("Picture", slide, 0, -60, 440, 440).AddComponent(new Image { CornerRadius = 30 });
        var word = Ui.Text("Word", slide, 0, 220, 600, 90, "", 72, Color.White);
        var countdown = Ui.Text("Countdown", overlay, 0, 330, 200, 80, "", 64, Color.White);
        var bar = Ui.Node("Progress", overlay, 0, 400, 520, 28).AddComponent(new ProgressBar { MaxValue = Seconds });
        var promise = string.Format(CultureInfo.InvariantCulture, CurrentText.Of(HouseAdTexts.VideoReward), AdMAnager.RewardCoins);
        Ui.Text("Reward", overlay, 0, 470, 640, 70, promise, 40, Color.White);

        void ShowSlide(float played)
        {
            if (showcase is null)
            {
                return;
            }

            var card = showcase.Cards[(int)(played / SlideSeconds) % showcase.Cards.Count];
            picture.Picture = card.Picture;
            word.Text = showcase.WordOf(card);
        }

        ShowSlide(0);
        overlay.AddComponent(new VideoCountdown(countdown, bar, ShowSlide, () =>
        {
            overlay.SetActive(false);
            OnAdRewarded?.Invoke(this, new Reward(ReportedAmount, "coins"));
            OnAdClosed?.Invoke(this, EventArgs.Empty);
        }));
        var close = HouseAdClose.Build(overlay);
        close.OnClick.AddListener(() =>
        {
            overlay.SetActive(false);
            OnAdClosed?.Invoke(this, EventArgs.Empty);
        });
        OnAdStarted?.Invoke(this, EventArgs.Empty);
    }
}
