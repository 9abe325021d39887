using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// The hint panel: a title and three offers bound to the hint engine, opened by the hint button;
/// a note under the offers when the balance is short, and a button that plays a ready video.
/// </summary>
public static class HintPanel
{
    public const string Name = "HintPanel";

    /// <summary>The button under the board that opens the panel.</summary>
    public const string ButtonPath = "HintButton";

    public const float OfferWidth = 600, OfferHeight = 160;

    /// <summary>The box's height with its title and three offers, and with the note and the video under them as well.</summary>
    public const float OffersHeight = 700, NoteHeight = 890;

    /// <summary>Where an offer's price stands, from the offer's centre: beside a coin, or alone when it is a word.</summary>
    public const float CoinX = 122, PriceX = 222, PriceWidth = 120, FreeX = 192, FreeWidth = 184;

    public static GameObject Build(GameObject root, HintLogic hints, Label coins)
    {
        var panel = Ui.ModalPanel(Name, root);
        var box = Ui.Box("Box", panel, 0, -40, 640, OffersHeight, Color.White, 40).GameObject;
        var title = Ui.Text("Title", box, 0, -280, 440, 80, "", 56, Ui.Ink);
        var window = panel.AddComponent(new HintPanelWindow { HintPanel = panel, PanelText = title });
        panel.AddComponent<AnimationInGame>();
        panel.AddComponent<AnimationPlayer>()
            .Add(Clips.Open("HintPanel_start", "Box"))
            .Add(Clips.Close("HintPanel_close", "Box"));

        var offers = new Image[3];
        var big = new Label[3];
        var small = new Label[3];
        var prices = new Label[3];
        for (var slot = 0; slot < 3; slot++)
        {
            offers[slot] = Ui.Box(OfferName(slot), box, 0, -120 + slot * 180, OfferWidth, OfferHeight, Ui.Accent, 30);
            var offer = offers[slot].GameObject;
            big[slot] = Ui.Text("Big", offer, -96, -26, 360, 60, "", 44, Ui.TextOn(Ui.Accent), TextAlign.Left);
            small[slot] = Ui.Text("Small", offer, -96, 32, 360, 44, "", 30, Ui.TextOn(Ui.Accent), TextAlign.Left);
            var free = HintOffers.Price(slot) == 0;
            if (!free)
            {
                Ui.Box("Coin", offer, CoinX, 0, 40, 40, Ui.Gold, 20);
            }

            prices[slot] = free
                ? Ui.Text("Price", offer, FreeX, 0, FreeWidth, 60, "", 36, Ui.TextOn(Ui.Accent))
                : Ui.Text("Price", offer, PriceX, 0, PriceWidth, 60, "", 38, Ui.TextOn(Ui.Accent), TextAlign.Left);
            offer.AddComponent<Button>();
        }

        // Below the offers, where the box grows to when a note is due.
        var message = Ui.Node("Message", box, 0, 370, 560, 96).AddComponent(new Label { FontSize = 30, Color = HintOffers.Warning, Wrap = true });
        var watch = Ui.Button("Video", box, 0, 470, 300, 76, "▶ +" + AdMAnager.RewardCoins, Ui.Gold, 36);
        watch.OnClick.AddListener(() => AdMAnager.instance?.ShowVideoAD());
        var choices = panel.AddComponent(new HintOffers
        {
            offers = offers,
            prices = prices,
            hints = [() => hints.SmallHint(false), hints.BgHint, hints.Shuffle],
            closePanel = window.CloseWithAnim,
            message = message,
            watch = watch.GameObject,
            coins = coins,
            box = box,
            offersHeight = OffersHeight,
            noteHeight = NoteHeight,
        });
        for (var slot = 0; slot < 3; slot++)
        {
            var chosen = slot;
            offers[slot].GameObject.GetComponent<Button>()!.OnClick.AddListener(() => choices.Choose(chosen));
        }

        window.BigText = big;
        window.SmallText = small;
        window.CoinsText = prices;
        Ui.Button("Close", box, 270, -290, 80, 80, "X", Ui.SoftInk, 40).OnKey(Key.Escape).Sounding().OnClick.AddListener(window.CloseWithAnim);

        var open = Ui.Button(ButtonPath, root, -170, 478, 300, 92, Translation.m_help[Math.Max(0, Translation.languageindex)], Ui.Accent, 40).OnKey(Key.Hints).Sounding();
        open.GameObject.Landscape(LandscapeAnchors.RightColumn, LandscapeAnchors.FieldCentre.Y + 145);
        var opener = open.GameObject.AddComponent(new TrueGameObject { game = panel });
        open.OnClick.AddListener(() => opener.SetActiveObject(true));
        open.OnClick.AddListener(choices.Open);
        return panel;
    }

    /// <summary>The path of an offer's button from the panel.</summary>
    public static string OfferPath(int slot) => "Box/" + OfferName(slot);

    /// <summary>
    /// Build and OfferPath both take the name from here, so paths keep matching the objects: slot 1
    /// is "Box/Offer1".
    /// </summary>
    private static string OfferName(int slot) => "Offer" + slot;
}
