namespace Velquor.Engine;

/// <summary>A pressable rectangle; its press event runs only while it is interactable and shown.</summary>
public sealed class Button : Component
{
    public GameEvent OnClick { get; private set; } = new();

    public bool Interactable { get; set; } = true;

    public bool CanPress => Interactable && Enabled && !IsDestroyed && GameObject.ActiveInScene;

    /// <summary>Presses the button as the player does; a switched-off or hidden button does nothing.</summary>
    public bool Press()
    {
        if (!CanPress)
        {
            return false;
        }

        OnClick.Invoke();
        return true;
    }

    protected override void OnCloned() => OnClick = new GameEvent();
}
