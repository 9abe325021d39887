using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// Owns the letter tiles: loads the level's words, cuts them into two-letter pieces, deals
/// them onto the board, refills it when room frees up, and handles presses on letter tiles.
/// </summary>
public class CreateButtonWithText : Component
{
    /// <summary>Tiles on the board, letter and photo tiles together; dealing stops at 20.</summary>
    public static int howmanytiles
    {
        get => GameServices.Run.Values.TilesOnBoard;
        set => GameServices.Run.Values.TilesOnBoard = value;
    }

    public const int BoardSize = 20;

    public MainLogic? mainLogic;
    public CreateButtonWithImage? buttonWithImage;

    /// <summary>The board container.</summary>
    public GameObject trText = null!;

    /// <summary>The letter tile template.</summary>
    public GameObject prText = null!;

    /// <summary>Every letter tile made in this scene, in creation order.</summary>
    public List<GameObject> ListGame = [];

    /// <summary>Scratch list: the pieces of the word being dealt.</summary>
    public List<string> ListString = [];

    /// <summary>The selected letter tiles, in selection order.</summary>
    public List<GameObject> atom = [];

    /// <summary>
    /// The level's words in the current language; a word's position is its word index. A word
    /// the content leaves out stands as the solved marker: never matched, never dealt.
    /// </summary>
    public List<string> textingame = [];

    /// <summary>The level's words as its files give them, the ones left out included.</summary>
    public LevelWords? level;

    protected override void Start()
    {
        mainLogic = GetComponent<MainLogic>();
        buttonWithImage = GetComponent<CreateButtonWithImage>();
    }

    /// <summary>The initial deal: every word in order, each keeping one place free for its photo tile.</summary>
    public void CreatorText()
    {
        LoadTextFromREesources(Translation.langKey[Translation.languageindex]);
        for (var i = 0; i < textingame.Count; i++)
        {
            ListString = textingame[i] == MainLogic.SolvedMarker ? [] : SliceWords(textingame[i], -1);
            for (var j = 0; j < ListString.Count && i + trText.Children.Count < BoardSize; j++)
            {
                CreatButtonWithText(ListString[j], i, j);
            }
        }

        ListString.Clear();
    }

    /// <summary>
    /// The refill: completes the pending word, adds its photo tile, then deals whole words after
    /// it, each followed by its photo tile, until the board holds 20 tiles.
    /// </summary>
    public void CreatorTextMainLogic(CreateButtonWithImage create)
    {
        var photos = create.ListGame.Count;
        for (var i = photos; i < textingame.Count; i++)
        {
            var placed = TileRecords.Children(trText)
                .Count(t => t.Child.ActiveInScene && t.Record.type == PrefabComponents.LetterTile && t.Record.index == i);
            // A word already solved (in an earlier visit) gets no tiles, only its photo's turn.
            ListString = textingame[i] == MainLogic.SolvedMarker ? [] : SliceWords(textingame[i], 2 * placed);
            for (var j = 0; j < ListString.Count && howmanytiles < BoardSize; j++)
            {
                CreatButtonWithText(ListString[j], i, placed + j);
            }

            create.CreatorImageMainLogic();
        }
    }

    private void CreatButtonWithText(string str, int ind, int hintind)
    {
        var tile = Templates.Instantiate(prText, trText);
        tile.GetComponentInChildren<Label>()!.Text = TextServices.Upper(str);
        var record = TileRecords.Of(tile)!;
        record.index = ind;
        record.hintindex = hintind;
        record.type = PrefabComponents.LetterTile;
        tile.GetComponentInChildren<Button>()!.OnClick.AddListener(() => PressLetter(tile));
        howmanytiles++;
        ListGame.Add(tile);
    }

    private void PressLetter(GameObject tile)
    {
        var field = mainLogic!.fildWords;
        field.Text = "";
        SoundMain.ClickSound();
        var record = TileRecords.Of(tile);
        if (record is null)
        {
            return;
        }

        if (record.click)
        {
            record.click = false;
            SetLook(record, BoardColors.UnselectedLetter, BoardColors.TileBackground);
            atom.Remove(tile);
        }
        else
        {
            record.click = true;
            SetLook(record, Ui.TextOn(BoardColors.Selection), BoardColors.Selection);
            atom.Add(tile);
        }

        field.Text = string.Concat(atom.Select(t => t.GetComponentInChildren<Label>()?.Text));
    }

    /// <summary>
    /// Deselects every letter tile, the ones an earlier word took from another word's pieces
    /// included, so that every shown tile answers its next press and can be typed.
    /// </summary>
    public void ClearSelection()
    {
        foreach (var (_, record) in TileRecords.Of(ListGame))
        {
            record.click = false;
            SetLook(record, BoardColors.UnselectedLetter, BoardColors.TileBackground);
        }

        atom.Clear();
    }

    /// <summary>Gives a letter tile its letter and background colours.</summary>
    public static void SetLook(PrefabComponents record, Color letter, Color background)
    {
        if (record.textBut is { } label)
        {
            label.Color = letter;
        }

        if (record.fullImage is { } image)
        {
            image.Color = background;
        }
    }

    /// <summary>Two-unit pieces from getindex on (from 0 for -1); an odd word's last piece has one unit.</summary>
    private static List<string> SliceWords(string words, int getindex)
    {
        var pieces = new List<string>();
        var start = getindex == -1 ? 0 : getindex;
        for (var s = start; s < words.Length; s += 2)
        {
            var last = !IsNumberChetnoe(words) && s == words.Length - 1;
            pieces.Add(words.Substring(s, last ? 1 : Math.Min(2, words.Length - s)));
        }

        return pieces;
    }

    private static bool IsNumberChetnoe(string str) => str.Length % 2 == 0;

    private void LoadTextFromREesources(string langkey)
    {
        level = LevelWords.Load(Host.Resources, Translation.LevelIndex, langkey, Translation.langKey2[Translation.languageindex]);
        foreach (var problem in level.Problems)
        {
            Host.Log.Error(problem);
        }

        if (level.Refusal is { } refusal)
        {
            Host.Log.Error(refusal);
        }

        textingame.AddRange(level.Words.Select(w => w ?? MainLogic.SolvedMarker));
    }
}
