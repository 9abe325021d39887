namespace Velquor.Engine;

/// <summary>
/// Lets a key press the button on the same object; an object may answer several keys. When
/// several shown buttons that the keys reach answer the same key, the topmost one takes it.
/// </summary>
public sealed class KeyShortcut : Component
{
    public Key Key { get; set; } = Key.Enter;
}
