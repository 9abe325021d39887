using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Desktop.Ads;

/// <summary>
/// A full-screen house ad: the level just played in another language, its pictures with their
/// words there, a button to that language's levels and a close button. Shown is asked for: the
/// network opens it at the next pause. It reports loaded once its load has finished.
/// </summary>
public sealed class HouseInterstitial(HouseAdNetwork network) : IInterstitialAd
{
    public const string Name = "HouseInterstitial";
    public const string TitlePath = Name + "/Title", GridPath = Name + "/Cards", PlayPath = Name + "/Play", ClosePath = Name + "/Close";

    private const int Columns = 4;
    private const float CardWidth = 160, CardHeight = 190, Picture = 132;

    private bool loaded;

    public void LoadAd(AdRequest request)
    {
        network.Load(filled =>
        {
            loaded = filled;
            if (filled)
            {
                network.Host.Log.Debug(HouseAdNetwork.Loaded);
            }
        });
    }

    public bool IsLoaded() => loaded;

    public void Show()
    {
        if (!loaded)
        {
            return;
        }

        loaded = false;
        network.Ask(this);
    }

    /// <summary>Draws the ad over the scene; it is up while the returned object is shown.</summary>
    public static GameObject Open(GameObject root, LevelShowcase showcase, EngineHost host)
    {
        var overlay = Ui.Box(Name, root, 0, 0, root.Size.X, root.Size.Y, new Color(0.1f, 0.12f, 0.2f)).GameObject;
        overlay.AddComponent<FillShown>();
        overlay.AddComponent(new Layer { Order = LayerOrder.Ads, Modal = true });
        Ui.Text("Title", overlay, 0, -540, 560, 90, showcase.Title, 52, Ui.Gold);
        var cards = Ui.Node("Cards", overlay, 0, 0, Columns * CardWidth, 0);
        for (var i = 0; i < showcase.Cards.Count; i++)
        {
            var card = showcase.Cards[i];
            var (column, row) = (i % Columns, i / Columns);
            var cell = Ui.Node("Card" + i, cards, (column - (Columns - 1) / 2f) * CardWidth, -450 + CardHeight / 2 + row * CardHeight, CardWidth, CardHeight);
            Ui.Box("Frame", cell, 0, -22, Picture + 8, Picture + 8, Color.White, 18);
            Ui.Node("Picture", cell, 0, -22, Picture, Picture).AddComponent(new Image { Picture = card.Picture, CornerRadius = 14 });
            Ui.Text("Word", cell, 0, Picture / 2 + 14, CardWidth - 6, 40, showcase.WordOf(card), 30, Color.White);
        }

        var name = TextServices.Upper(Translation.language[showcase.Choice.Language]);
        // Only a click takes the player to another language: an Enter meant for the level grid
        // coming up behind the ad must not change the language played.
        var play = Ui.Button("Play", overlay, 0, 565, 520, 96, string.Format(System.Globalization.CultureInfo.InvariantCulture, CurrentText.Of(HouseAdTexts.PlayIn), name), Ui.Gold, 42);
        var close = HouseAdClose.Build(overlay);
        void Shut()
        {
            overlay.SetActive(false);
            host.Log.Debug(HouseAdNetwork.Closed);
        }

        close.OnClick.AddListener(Shut);
        play.OnClick.AddListener(() =>
        {
            Shut();
            showcase.Play(host);
        });
        return overlay;
    }
}
