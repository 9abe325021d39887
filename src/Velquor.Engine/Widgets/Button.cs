namespace Velquor.Engine;

/// <summary>
/// A pressable rectangle; its press event runs only while it is interactable and shown. It also
/// knows how the player is pointing at it (over it, holding it down, reaching it with Enter), and
/// eases its hover lift and its push in and out, so that whoever draws it can show that.
/// </summary>
public sealed class Button : Component
{
    // Seconds for an eased look to cover about two thirds of the way to its target: the hover
    // lift settles in a tenth of a second, the push comes in at once and springs back quickly.
    private const float LiftTime = 0.04f, PushInTime = 0.015f, PushOutTime = 0.05f;

    public GameEvent OnClick { get; private set; } = new();

    /// <summary>Runs on a press with the secondary (right) pointer button.</summary>
    public GameEvent OnSecondaryClick { get; private set; } = new();

    /// <summary>False switches the button off: it takes no press and is drawn greyed.</summary>
    public bool Interactable { get; set; } = true;

    public bool CanPress => Interactable && Enabled && !IsDestroyed && GameObject.ActiveInScene;

    /// <summary>False for a surface that takes presses without being one to the eye (a panel's
    /// backdrop, the word field): the pointer resting on it or holding it is not shown.</summary>
    public bool ShowsPointer { get; set; } = true;

    /// <summary>The pointer rests over it and nothing is held down.</summary>
    public bool Hovered => GameObject.Host?.Pointer.Hovered == this;

    /// <summary>The primary pointer button went down on it and is still down over it.</summary>
    public bool Held => GameObject.Host?.Pointer.Held == this;

    /// <summary>The keyboard is in use and Enter would press it.</summary>
    public bool Focused => GameObject.Host?.Pointer.Focused == this;

    /// <summary>How far it is lifted by the pointer resting on it, from 0 to 1.</summary>
    public float Lift { get; private set; }

    /// <summary>How far it is pushed in, from 0 to 1: while held, and for a moment after any press.</summary>
    public float Push { get; private set; }

    /// <summary>While the gamepad is in use, the letter of its button that presses this one: A where
    /// the focus is, else the button its key shortcut stands for; null otherwise, and under a modal layer.</summary>
    public string? Glyph => GameObject.Host is not { Pointer.PadLast: true } host || !CanPress || ReferenceEquals(host.InputFor(GameObject), InputState.None) ? null
        : Focused ? GamepadKeys.GlyphFor(Key.Enter)
        : GameObject.Components.OfType<KeyShortcut>().Select(s => GamepadKeys.GlyphFor(s.Key)).FirstOrDefault(g => g is not null);

    public PressLook Look => new(Lift, Push, Interactable, Focused, Glyph);

    /// <summary>Presses the button as the player does; a switched-off or hidden button does nothing.</summary>
    public bool Press(PointerButton with = PointerButton.Primary)
    {
        if (!CanPress)
        {
            return false;
        }

        // A tap whose down and up fall in one frame is never seen held; it still shows a push.
        Push = 1f;
        (with == PointerButton.Primary ? OnClick : OnSecondaryClick).Invoke();
        return true;
    }

    protected override void Update()
    {
        var step = Host.Time.FrameTime;
        Lift = Ease(Lift, Hovered ? 1f : 0f, step, LiftTime);
        var held = Held;
        Push = Ease(Push, held ? 1f : 0f, step, held ? PushInTime : PushOutTime);
    }

    private static float Ease(float value, float target, float step, float time)
    {
        var next = target + (value - target) * MathF.Exp(-step / time);
        return MathF.Abs(next - target) < 0.01f ? target : next;
    }

    protected override void OnCloned()
    {
        OnClick = new GameEvent();
        OnSecondaryClick = new GameEvent();
        Lift = 0f;
        Push = 0f;
    }
}
