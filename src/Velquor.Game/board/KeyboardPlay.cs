using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// Plays the board from the keyboard through the same presses as the pointer: typed letters
/// select the tiles that spell them, Backspace deselects the last selected tile, Space
/// shuffles, Enter takes a last single letter, Delete clears the whole selection. Tiles that match what is typed so far are
/// highlighted. Letters come as typed characters, so any keyboard layout works; a letter
/// typed without its accent matches the accented tile when no tile matches exactly.
/// </summary>
public class KeyboardPlay : Component
{
    public const string HighlightName = "Typed";

    public CreateButtonWithText? letters;
    public HintLogic? hints;

    /// <summary>The word field's feedback: shaken when typed letters match no tile; clears the selection.</summary>
    public WordFieldFeedback? feedback;

    private readonly HashSet<GameObject> pressedThisFrame = [];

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

        if (input.GetKeyDown(Key.Enter) && Pending.Length == 1)
        {
            TakeSingle(Pending);
        }

        ShowHighlight();
    }

    private void Resolve()
    {
        if (Pending.Length == 1)
        {
            // A single letter waits while some longer tile label (AB, or SS typed for ẞ) could still begin with it.
            if (!WaitsForMore())
            {
                TakeSingle(Pending);
            }

            return;
        }

        if (Find(Pending) is { } tile)
        {
            Press(tile);
            Pending = "";
        }
        else if (WaitsForMore())
        {
            return;
        }
        else if (Find(Pending[..1]) is { } single)
        {
            // The first letter was a one-letter tile of its own; the second begins the next tile.
            Press(single);
            Pending = Pending[1..];
            Resolve();
        }
        else
        {
            Refuse();
        }
    }

    private void TakeSingle(string letter)
    {
        if (Find(letter) is { } tile)
        {
            Press(tile);
            Pending = "";
        }
        else
        {
            Refuse();
        }
    }

    private void Refuse()
    {
        Pending = "";
        feedback?.Shake();
    }

    /// <summary>The first unselected tile with exactly that label, else with it when accents are set aside.</summary>
    private GameObject? Find(string label) =>
        Candidates().FirstOrDefault(t => Label(t) == label)
        ?? Candidates().FirstOrDefault(t => LetterMatch.Fold(Label(t)) == LetterMatch.Fold(label));

    /// <summary>Shown, unselected letter tiles in board order, not already pressed this frame.</summary>
    private IEnumerable<GameObject> Candidates() =>
        TileRecords.Children(letters!.trText)
            .Where(t => t.Child.ActiveInScene && t.Record is { type: PrefabComponents.LetterTile, click: false } && !pressedThisFrame.Contains(t.Child))
            .Select(t => t.Child);

    private static string Label(GameObject tile) => TileRecords.Of(tile)?.textBut?.Text ?? "";

    /// <summary>
    /// Whether a tile could still take what is typed so far and more: a two-letter tile after its
    /// first letter, or a tile whose letters are typed as more (SS for ẞ) before they are all in.
    /// </summary>
    private bool WaitsForMore() =>
        Candidates().Any(t => LetterMatch.Fold(Label(t)).Length > Pending.Length && StartsWith(Label(t), Pending));

    private static bool StartsWith(string label, string typed) =>
        label.StartsWith(typed, StringComparison.Ordinal) || LetterMatch.Fold(label).StartsWith(LetterMatch.Fold(typed), StringComparison.Ordinal);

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
        var matching = Pending.Length == 0 ? [] : Candidates().Where(t => StartsWith(Label(t), Pending)).ToHashSet();
        foreach (var tile in letters!.ListGame)
        {
            tile.Find(HighlightName)?.SetActive(matching.Contains(tile));
        }
    }
}
