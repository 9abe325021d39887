using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// Plays the board from the keyboard through the same presses as the pointer: typed letters
/// select the tiles that spell them, Backspace deselects the last selected tile, Space
/// shuffles, Delete clears the whole selection. Tiles that match what is typed so far are
/// highlighted. Letters come as typed characters, so any keyboard layout works; a letter
/// typed without its accent matches the accented tile when no tile matches exactly; Œ, Æ
/// and ẞ are typed as OE, AE and SS, and Ä, Ö, Ü as the plain vowel or as AE, OE, UE. A typed tile that a longer one could still begin (P
/// before PI) is taken at once when it ends a word whose picture is on the board; otherwise it
/// waits for the next letter, or for Enter.
/// </summary>
public class KeyboardPlay : Component
{
    public const string HighlightName = "Typed";

    public CreateButtonWithText? letters;
    public HintLogic? hints;

    /// <summary>The word field's feedback: shaken when typed letters match no tile; clears the selection.</summary>
    public WordFieldFeedback? feedback;

    /// <summary>Tiles pressed this frame, in order; the presses reach them next frame.</summary>
    private readonly List<GameObject> pressedThisFrame = [];

    /// <summary>Letters typed towards the next tile.</summary>
    public string Pending { get; private set; } = "";

    public void DropPending() => Pending = "";

    protected override void Start()
    {
        letters = GetComponent<CreateButtonWithText>();
        hints = GetComponent<HintLogic>();
    }

    protected override void Update()
    {
        pressedThisFrame.Clear();
        // Under an open panel, an ad or the enlarged picture the board hears no keys.
        var input = Input;
        if (ReferenceEquals(input, InputState.None))
        {
            Pending = "";
            ShowHighlight();
            return;
        }

        if (input.GetKeyDown(Key.Space))
        {
            hints?.Shuffle();
        }

        if (input.GetKeyDown(Key.Delete))
        {
            feedback?.ClearSelection();
        }

        if (input.GetKeyDown(Key.Backspace))
        {
            if (Pending.Length > 0)
            {
                Pending = "";
            }
            else if (letters!.atom.Count > 0)
            {
                Press(letters.atom[^1]);
            }
        }

        foreach (var c in input.TypedText)
        {
            if (char.IsLetter(c))
            {
                Pending += LetterMatch.Typed(c.ToString());
                Resolve();
            }
        }

        // Enter takes what waits: a one-letter tile, or LÖ typed LO.
        if (input.GetKeyDown(Key.Enter) && Pending.Length > 0)
        {
            TakeWhole(Pending);
        }

        // A letter that waits is taken once it ends a word: a refill may have dealt that word's picture.
        if (Pending.Length > 0 && Completing() is { } last)
        {
            Take(last);
        }

        ShowHighlight();
    }

    private void Resolve()
    {
        if (Completing() is { } last)
        {
            Take(last);
            return;
        }

        // Some tile could still take more of what comes (P before PI, SS typed for ẞ, OE for Ö).
        if (WaitsForMore())
        {
            return;
        }

        if (Find(Pending) is { } tile)
        {
            Take(tile);
            return;
        }

        // The longest beginning that is a tile of its own is taken; the rest begins the next tile
        // (LOW: the LÖ that waited for an E, then W).
        for (var length = Pending.Length - 1; length > 0; length--)
        {
            if (Find(Pending[..length]) is { } first)
            {
                Press(first);
                Pending = Pending[length..];
                Resolve();
                return;
            }
        }

        Refuse();
    }

    private void TakeWhole(string typed)
    {
        if (Find(typed) is { } tile)
        {
            Take(tile);
        }
        else
        {
            Refuse();
        }
    }

    private void Take(GameObject tile)
    {
        Press(tile);
        Pending = "";
    }

    /// <summary>A tile whose whole label is what is typed so far and that ends, after the selection, an unsolved word whose picture is on the board.</summary>
    private GameObject? Completing()
    {
        var spelled = Spelled();
        var words = letters!.textingame;
        var onBoard = Math.Min(words.Count, letters.buttonWithImage?.ListGame.Count ?? 0);
        return Candidates().FirstOrDefault(t =>
            LetterMatch.Spells(Label(t), Pending)
            && words.Take(onBoard).Any(w => w != MainLogic.SolvedMarker && TextServices.Upper(w) == spelled + Label(t)));
    }

    /// <summary>The selection's letters once this frame's presses are taken: a tile pressed while selected leaves it, any other joins it.</summary>
    private string Spelled()
    {
        var text = new System.Text.StringBuilder();
        foreach (var tile in letters!.atom.Where(t => !pressedThisFrame.Contains(t)).Concat(pressedThisFrame.Where(t => !letters.atom.Contains(t))))
        {
            text.Append(Label(tile));
        }

        return text.ToString();
    }

    private void Refuse()
    {
        Pending = "";
        feedback?.Shake();
    }

    /// <summary>The first unselected tile with exactly that label, else one that it spells with accents set aside.</summary>
    private GameObject? Find(string label) =>
        Candidates().FirstOrDefault(t => Label(t) == label)
        ?? Candidates().FirstOrDefault(t => LetterMatch.Spells(Label(t), label));

    /// <summary>Shown, unselected letter tiles in board order, not already pressed this frame.</summary>
    private IEnumerable<GameObject> Candidates() =>
        TileRecords.Children(letters!.trText)
            .Where(t => t.Child.ActiveInScene && t.Record is { type: PrefabComponents.LetterTile, click: false } && !pressedThisFrame.Contains(t.Child))
            .Select(t => t.Child);

    private static string Label(GameObject tile) => TileRecords.Of(tile)?.textBut?.Text ?? "";

    /// <summary>
    /// Whether a tile could still take what is typed so far and more: a two-letter tile after its
    /// first letter, or a tile whose letters are typed as more (SS for ẞ, OE for Ö) before they are all in.
    /// </summary>
    private bool WaitsForMore() => Candidates().Any(t => LetterMatch.WantsMore(Label(t), Pending));

    private void Press(GameObject tile)
    {
        pressedThisFrame.Add(tile);
        if (tile.GetComponentInChildren<Button>() is { } button)
        {
            Host.QueuePress(button);
        }
    }

    private void ShowHighlight()
    {
        var matching = Pending.Length == 0 ? [] : Candidates().Where(t => LetterMatch.Begins(Label(t), Pending)).ToHashSet();
        foreach (var tile in letters!.ListGame)
        {
            tile.Find(HighlightName)?.SetActive(matching.Contains(tile));
        }
    }
}
