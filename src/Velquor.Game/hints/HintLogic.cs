using Velquor.Engine;

namespace Velquor.Game;

/// <summary>Sells hints for coins (one square, one word) and shuffles the board for free.</summary>
public class HintLogic : Component
{
    public SaveValue saves = new();

    /// <summary>The board container.</summary>
    public GameObject tile = null!;

    public MainLogic? mainLogic;
    public CreateButtonWithText? buttonWithText;
    public CreateButtonWithImage? buttonWithImage;

    protected override void Start()
    {
        mainLogic = GetComponent<MainLogic>();
        buttonWithText = GetComponent<CreateButtonWithText>();
        buttonWithImage = GetComponent<CreateButtonWithImage>();
    }

    /// <summary>Reveals every letter tile of one word: the word in focus, else a random one.</summary>
    public void BgHint()
    {
        saves.LoadSave();
        var price = HintOffers.Price(HintOffers.WordSlot);
        if (saves.coins < price)
        {
            return;
        }

        var lang = Translation.languageindex;
        var candidates = Candidates();
        Remove(candidates, saves.bighint[lang]);
        if (candidates.Count == 0)
        {
            Host.Log.Debug("нечего отгадывать");
            return;
        }

        var w = candidates[Host.Random.Range(0, candidates.Count)];
        if (Translation.imageindex != -1 && !JustSolved(Translation.imageindex))
        {
            w = Translation.imageindex;
        }

        GreyOut();
        foreach (var (_, record) in TileRecords.Children(tile))
        {
            if (record.index == w)
            {
                Highlight(record, withOrder: true);
            }
        }

        Translation.imageindex = -1;
        saves.bighint[lang].Add(w);
        saves.smallhint[lang].Add(w);
        SetDopsmall(lang, w, -1);
        saves.ValueSave();
        Charge(price, s => s.WordHints++);
    }

    /// <summary>
    /// Sells one more square of a word (buyed false), or shows again the squares already bought
    /// for the word in focus, free (buyed true).
    /// </summary>
    public void SmallHint(bool buyed)
    {
        saves.LoadSave();
        var price = HintOffers.Price(HintOffers.SquareSlot);
        if (saves.coins < price && !buyed)
        {
            return;
        }

        var lang = Translation.languageindex;
        var candidates = Candidates();
        Remove(candidates, saves.bighint[lang]);
        Remove(candidates, saves.smallhint[lang]);
        var dopsmall = saves.dopsmall[lang];
        var partly = dopsmall.FindIndex(v => v is not 0 and not -1);
        if (partly >= 0 && Translation.imageindex == -1)
        {
            Translation.imageindex = partly;
        }

        var w = 0;
        if (candidates.Count > 0 && Translation.imageindex == -1)
        {
            w = candidates[Host.Random.Range(0, candidates.Count)];
            Translation.imageindex = w;
        }

        if (Translation.imageindex != -1)
        {
            w = Translation.imageindex;
        }

        var d = w < dopsmall.Count ? dopsmall[w] : -1;
        if (d == -1)
        {
            Host.Log.Debug("решено");
            return;
        }

        GreyOut();
        var letters = TileRecords.Of(buttonWithText!.ListGame).Where(t => t.Record.index == w).Select(t => t.Record).ToList();
        if (buyed)
        {
            Reveal(letters, d, w);
            return;
        }

        // Only part of a word's tiles may be dealt yet; a square that is not on the board is
        // neither shown nor sold, so the word keeps its count and the coins stay.
        if (letters.Count < d + 1)
        {
            Reveal(letters, d, w);
            return;
        }

        Reveal(letters, d + 1, w);
        if (d == 0)
        {
            saves.smallhint[lang].Add(w);
        }

        if (letters.Count == d + 1)
        {
            dopsmall[w] = -1;
            saves.bighint[lang].Add(w);
            saves.ValueSave();
            Translation.imageindex = -1;
        }
        else
        {
            dopsmall[w] = d + 1;
            saves.ValueSave();
        }

        Charge(price, s => s.SquareHints++);
    }

    /// <summary>Moves each tile in turn to a random position; the last position is never a target.</summary>
    public void Shuffle()
    {
        GameServices.Run.Stats.Count(s => s.Shuffles++);
        for (var p = 0; p < tile.Children.Count; p++)
        {
            tile.Children[p].SetSiblingIndex(Host.Random.Range(0, tile.Children.Count - 1));
        }
    }

    /// <summary>
    /// The unsolved words whose photo tiles are on the board, in photo order. A solved word's
    /// photo stays shown while its solve clip plays; it is not for sale.
    /// </summary>
    private List<int> Candidates() =>
        [.. TileRecords.Of(buttonWithImage!.ListGame).Where(t => t.Tile.ActiveInScene && !JustSolved(t.Record.index)).Select(t => t.Record.index)];

    private bool JustSolved(int word) =>
        word >= 0 && word < buttonWithText!.textingame.Count && buttonWithText.textingame[word] == MainLogic.SolvedMarker;

    private static void Remove(List<int> candidates, List<int> words) => candidates.RemoveAll(words.Contains);

    private void GreyOut()
    {
        foreach (var (_, record) in TileRecords.Children(tile))
        {
            record.border?.Color = BoardColors.NeutralBorder;
        }
    }

    /// <summary>Highlights the first squares of the word (no more than are dealt) and its photo's border.</summary>
    private void Reveal(List<PrefabComponents> letters, int squares, int w)
    {
        foreach (var record in letters.Take(squares))
        {
            Highlight(record, withOrder: true);
        }

        if (w < buttonWithImage!.ListGame.Count && TileRecords.Of(buttonWithImage.ListGame[w]) is { } photo)
        {
            Highlight(photo, withOrder: false);
        }
    }

    private static void Highlight(PrefabComponents record, bool withOrder)
    {
        record.border?.Color = BoardColors.Highlight;
        if (withOrder)
        {
            record.poriadokText?.Text = (record.hintindex + 1).ToString();
        }
    }

    private void SetDopsmall(int lang, int w, int value)
    {
        if (w < saves.dopsmall[lang].Count)
        {
            saves.dopsmall[lang][w] = value;
        }
    }

    /// <summary>Takes the hint's price, and counts the hint and what it cost.</summary>
    private void Charge(int price, Action<LanguageStats> bought)
    {
        saves.MinusCoins(price);
        GameServices.Run.Stats.Count(s =>
        {
            bought(s);
            s.CoinsSpent += price;
        });
        mainLogic!.coinsText.Text = saves.ShowCoins();
    }
}
