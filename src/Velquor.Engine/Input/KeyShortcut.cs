namespace Velquor.Engine;

/// <summary>
/// Lets a key press the button on the same object. When several shown buttons answer the same
/// key, the topmost one (the last drawn, such as an open panel's) takes it.
/// </summary>
public sealed class KeyShortcut : Component
{
    public Key Key { get; set; } = Key.Enter;
}
