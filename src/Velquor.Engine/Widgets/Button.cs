namespace Velquor.Engine;

/// <summary>A pressable rectangle; its press event runs only while it is interactable and shown.</summary>
public sealed class Button : Component
{
    public GameEvent OnClick { get; private set; } = new();

    /// <summary>Runs on a press with the secondary (right) pointer button.</summary>
    public GameEvent OnSecondaryClick { get; private set; } = new();

    public bool Interactable { get; set; } = true;

    public bool CanPress => Interactable && Enabled && !IsDestroyed && GameObject.ActiveInScene;

    /// <summary>Presses the button as the player does; a switched-off or hidden button does nothing.</summary>
    public bool Press(PointerButton with = PointerButton.Primary)
    {
        if (!CanPress)
        {
            return false;
        }

        (with == PointerButton.Primary ? OnClick : OnSecondaryClick).Invoke();
        return true;
    }

    protected override void OnCloned()
    {
        OnClick = new GameEvent();
        OnSecondaryClick = new GameEvent();
    }
}
