using System.Globalization;
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// The hint panel's offers as the balance stands: an offer it cannot pay for is dimmed with its
/// price in a warning colour, and pressing it tells the player so, and of a ready video, instead
/// of running the hint. Nothing is charged here; the hint engine charges what it sells.
/// </summary>
public class HintOffers : Component
{
    public static readonly Color Dimmed = new(0.86f, 0.87f, 0.9f);
    public static readonly Color Warning = new(0.7f, 0.08f, 0.08f);
    public static readonly Color CaptionOnDimmed = Ui.Ink;

    /// <summary>The coin beside a price the balance cannot pay: greyed with its offer, not a gold that says "yes".</summary>
    public static readonly Color CoinOnDimmed = new(0.66f, 0.67f, 0.7f);

    /// <summary>The offers' buttons and their price labels, in slot order; the other labels on an offer are its captions.</summary>
    public Image[] offers = [];
    public Label[] prices = [];

    /// <summary>What each offer runs when the balance pays for it, in slot order.</summary>
    public Action[] hints = [];

    public Action closePanel = () => { };

    /// <summary>The note under the offers and the button beside it that plays a ready video.</summary>
    public Label message = null!;
    public GameObject watch = null!;

    /// <summary>The coin label: when it changes (a hint bought, a video watched) the offers follow.</summary>
    public Label coins = null!;

    /// <summary>The watch-video control of the scene; while it is shown a video is ready.</summary>
    public GameObject? videoControl;

    /// <summary>The panel's box, and its height with the offers alone and with the note under them: it grows down for the note, its top and everything in it staying put.</summary>
    public GameObject? box;
    public float offersHeight, noteHeight;

    private readonly SaveValue saves = new();
    private readonly Dictionary<Component, Color> looks = [];
    private string seenCoins = "";

    /// <summary>The offers' slots, top down: one square, one word, shuffle.</summary>
    public const int SquareSlot = 0, WordSlot = 1, ShuffleSlot = 2;

    /// <summary>What an offer costs at the current level; shuffling is free.</summary>
    public static int Price(int slot) => slot switch
    {
        SquareSlot => Translation.ForLevel(Translation.smallcoi),
        WordSlot => Translation.ForLevel(Translation.bigcoi),
        _ => 0,
    };

    // The looks of an offer the balance pays for, as the scene made them; set before the panel opens.
    protected override void Awake()
    {
        foreach (var offer in offers)
        {
            looks[offer] = offer.Color;
            foreach (var label in Labels(offer))
            {
                looks[label] = label.Color;
            }

            foreach (var coin in Coins(offer))
            {
                looks[coin] = coin.Color;
            }
        }
    }

    protected override void Start() => Open();

    protected override void Update()
    {
        if (coins.Text != seenCoins)
        {
            Open();
        }
    }

    /// <summary>Shows the offers for the balance as it is now, with no note.</summary>
    public void Open()
    {
        seenCoins = coins.Text;
        message.Text = "";
        watch.SetActive(false);
        Fit(offersHeight);
        var balance = Balance();
        for (var slot = 0; slot < offers.Length; slot++)
        {
            var affordable = balance >= Price(slot);
            offers[slot].Color = affordable ? looks[offers[slot]] : Dimmed;
            foreach (var label in Labels(offers[slot]))
            {
                label.Color = affordable ? looks[label] : label == prices[slot] ? Warning : CaptionOnDimmed;
            }

            foreach (var coin in Coins(offers[slot]))
            {
                coin.Color = affordable ? looks[coin] : CoinOnDimmed;
            }
        }
    }

    /// <summary>Runs the offer and closes the panel, or, when the balance is short, says so.</summary>
    public void Choose(int slot)
    {
        var balance = Balance();
        var price = Price(slot);
        if (balance >= price)
        {
            hints[slot]();
            closePanel();
            return;
        }

        var lang = Translation.languageindex;
        var note = string.Format(CultureInfo.CurrentCulture, Translation.m_notEnoughCoins[lang], price, balance);
        var videoReady = videoControl is { ActiveInScene: true };
        if (videoReady)
        {
            note += " " + string.Format(CultureInfo.CurrentCulture, Translation.m_watchVideoForCoins[lang], AdMAnager.RewardCoins);
        }

        message.Text = note;
        watch.SetActive(videoReady);
        Fit(noteHeight);
    }

    private void Fit(float height)
    {
        if (box is null || height <= 0 || height == box.Size.Y)
        {
            return;
        }

        var down = (height - box.Size.Y) / 2;
        box.Size = box.Size with { Y = height };
        box.LocalPosition += new System.Numerics.Vector3(0, down, 0);
        foreach (var child in box.Children)
        {
            child.LocalPosition -= new System.Numerics.Vector3(0, down, 0);
        }
    }

    private static IEnumerable<Label> Labels(Image offer) => offer.GameObject.Children.Select(c => c.GetComponent<Label>()).OfType<Label>();

    /// <summary>The pictures on an offer: the coin beside its price.</summary>
    private static IEnumerable<Image> Coins(Image offer) => offer.GameObject.Children.Select(c => c.GetComponent<Image>()).OfType<Image>();

    private int Balance()
    {
        saves.LoadSave();
        return saves.coins;
    }
}
