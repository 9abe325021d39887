namespace Velquor.Engine;

public enum PointerButton
{
    /// <summary>The left mouse button, a tap on a touchpad or screen.</summary>
    Primary,

    /// <summary>The right mouse button.</summary>
    Secondary,
}
