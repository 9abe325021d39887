namespace Velquor.Engine;

/// <summary>
/// Covers all the window shows, the canvas and whatever lies beside or below it: a panel's
/// dimmed backdrop or a full-screen ad that reaches the window's edges whatever its shape. Its
/// parent is the scene's root, centred on the canvas.
/// </summary>
public sealed class FillShown : ShapeRule
{
    /// <summary>How far, in canvas units, what reaches the window's edges lies past them: a drawn edge is smoothed over a pixel or so, which would show there as a faint line.</summary>
    public const float Bleed = 4;

    protected override void Lay(bool landscape)
    {
        GameObject.LocalPosition = new(0, 0, GameObject.LocalPosition.Z);
        GameObject.Size = GameObject.Host!.ShownSize + new System.Numerics.Vector2(2 * Bleed);
    }
}
