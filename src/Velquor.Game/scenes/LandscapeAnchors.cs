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

    /// <summary>The word field's centre and size on the portrait canvas.</summary>
    public static readonly Vector2 PortraitFieldCentre = new(0, -445), FieldSize = new(660, 96);

    /// <summary>The board's size in its own units, its place on the portrait canvas, and the gap between it and the field.</summary>
    public static readonly Vector2 BoardSize = new(640, 800), PortraitBoardCentre = new(0, 25);

    public const float BoardGap = 20;

    /// <summary>The bottom of what the board may take: above the house banner along the canvas's bottom, with a margin.</summary>
    public static readonly float Bottom = VelquorScenes.LandscapeCanvasSize.Y / 2 - 112;

    /// <summary>
    /// The board's scale on the landscape canvas: as large as the canvas's height lets it stand
    /// between the field, higher up there, and the bottom.
    /// </summary>
    public const float BoardScale = 1.26f;

    /// <summary>The word field's centre on the landscape canvas: high enough for the board below it at its scale.</summary>
    public static readonly Vector2 FieldCentre = new(0, Bottom - BoardSize.Y * BoardScale - BoardGap - FieldSize.Y / 2);

    /// <summary>The board's centre on the landscape canvas, under the field.</summary>
    public static readonly Vector2 BoardCentre = new(0, FieldCentre.Y + FieldSize.Y / 2 + BoardGap + BoardSize.Y * BoardScale / 2);

    /// <summary>The landscape word field's top edge, and the right edge of what stands in the middle, the field or the board, whichever is wider.</summary>
    public static readonly float FieldTop = FieldCentre.Y - FieldSize.Y / 2, FieldRight = Math.Max(FieldSize.X, BoardSize.X * BoardScale) / 2;

    /// <summary>The middle of the game's column right of the field: back and sound on the field's row, help and video below them.</summary>
    public static readonly float RightColumn = Right - 398;
}
