using System.Numerics;

namespace Velquor.Game;

/// <summary>
/// Where the scenes' landscape layouts hang, named once: the landscape canvas's edges, from its
/// size, and the word field's box, which stands at the same place on either canvas. A landscape
/// place is given from one of these, so that a change to the canvas or the field moves everything
/// laid out from it.
/// </summary>
public static class LandscapeAnchors
{
    /// <summary>The landscape canvas's width.</summary>
    public static readonly float Width = VelquorScenes.LandscapeCanvasSize.X;

    /// <summary>The landscape canvas's left and right edges, from its centre.</summary>
    public static readonly float Left = -Width / 2, Right = Width / 2;

    /// <summary>The word field's centre and size, on either canvas.</summary>
    public static readonly Vector2 FieldCentre = new(0, -445), FieldSize = new(660, 96);

    /// <summary>The word field's top and right edges.</summary>
    public static readonly float FieldTop = FieldCentre.Y - FieldSize.Y / 2, FieldRight = FieldCentre.X + FieldSize.X / 2;

    /// <summary>The middle of the game's column right of the field: back and sound on the field's row, help and video below them.</summary>
    public static readonly float RightColumn = Right - 398;
}
