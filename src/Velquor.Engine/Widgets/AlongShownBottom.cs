using System.Numerics;

namespace Velquor.Engine;

/// <summary>
/// Lies along the bottom edge of all the window shows, across its whole width, at a height of
/// its own: a strip that meets the window's edges whatever the canvas's shape. Its parent is the
/// scene's root, centred on the canvas.
/// </summary>
public sealed class AlongShownBottom : ShapeRule
{
    public float Height { get; init; }

    protected override void Lay(bool landscape)
    {
        // Its edges lie just past the window's, where their smoothing is not seen.
        var shown = GameObject.Host!.ShownSize + new Vector2(2 * FillShown.Bleed);
        GameObject.LocalPosition = new Vector3(0, shown.Y / 2 - (Height + FillShown.Bleed) / 2, GameObject.LocalPosition.Z);
        GameObject.Size = new Vector2(shown.X, Height + FillShown.Bleed);
    }
}
