using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// What the player sees of the word field: the selected letters with a typed letter that waits
/// for its tile, underlined; a shake with a red tint and a soft low sound when the selection can no longer
/// begin any word on the board (a refused word's trailing space included), after which the
/// selection clears by itself; and the clear at once (right-click on the field, Delete).
/// </summary>
public class WordFieldFeedback : Component
{
    public const string ShakeClip = "WordField_shake";
    public const string TintClip = "WordField_wrong";

    public static readonly Color WrongTint = new(0.98f, 0.7f, 0.7f);

    /// <summary>How long a wrong selection stays, shaken, before it clears: long enough to be read.</summary>
    public const float WrongClearDelay = 0.6f;

    /// <summary>The word field that the level play checks.</summary>
    public Label field = null!;

    /// <summary>The label drawn for the field: its letters and a typed one that waits.</summary>
    public Label? shown;

    public CreateButtonWithText? letters;
    public KeyboardPlay? keyboard;

    /// <summary>The player of the field's red overlay.</summary>
    public AnimationPlayer? tint;

    private double? wrongSince;

    public void Shake()
    {
        GetComponent<AnimationPlayer>()?.Play(ShakeClip);
        tint?.Play(TintClip);
        EffectSounds.Play(EffectSounds.Wrong);
    }

    /// <summary>Deselects every tile, drops a half-typed letter and empties the field.</summary>
    public void ClearSelection()
    {
        letters?.ClearSelection();
        keyboard?.DropPending();
        field.Text = "";
        wrongSince = null;
    }

    protected override void Update()
    {
        if (shown is not null)
        {
            // Typed letters that wait for their tile are underlined, so that a player sees they are not in yet.
            var waiting = keyboard?.Pending ?? "";
            shown.Text = field.Text + waiting;
            shown.UnderlineLast = waiting.Length;
        }

        if (!IsWrong())
        {
            wrongSince = null;
        }
        else if (wrongSince is null)
        {
            wrongSince = Host.Time.Now;
            Shake();
        }
        else if (Host.Time.Now - wrongSince >= WrongClearDelay)
        {
            ClearSelection();
        }
    }

    /// <summary>Tiles are selected and their letters begin none of the unsolved words that have tiles on the board.</summary>
    private bool IsWrong()
    {
        if (letters is not { atom.Count: > 0 } board)
        {
            return false;
        }

        var onBoard = Math.Min(board.textingame.Count, (board.buttonWithImage?.ListGame.Count ?? 0) + 1);
        var text = field.Text;
        return !board.textingame.Take(onBoard)
            .Any(w => w != MainLogic.SolvedMarker && TextServices.Upper(w).StartsWith(text, StringComparison.Ordinal));
    }

    public static AnimationClip Clip(float restX) => new(
        ShakeClip,
        0.35f,
        new AnimationTrack(AnimatedProperty.PositionX, [new(0f, restX), new(0.06f, restX - 18), new(0.14f, restX + 16), new(0.22f, restX - 10), new(0.29f, restX + 5), new(0.35f, restX)]));

    /// <summary>The red comes with the first swing and stays until the wrong letters have cleared.</summary>
    public static AnimationClip TintOf() => new(
        TintClip,
        WrongClearDelay + 0.15f,
        new AnimationTrack(AnimatedProperty.Alpha, [new(0f, 0f), new(0.06f, 1f), new(WrongClearDelay, 1f), new(WrongClearDelay + 0.15f, 0f)]));
}
