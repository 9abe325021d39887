namespace Velquor.Engine;

/// <summary>Covers the whole of the parent, whatever its shape: a background, a backdrop, a full-canvas panel.</summary>
public sealed class FillParent : ShapeRule
{
    protected override void Lay(bool landscape)
    {
        if (GameObject.Parent is { } parent)
        {
            GameObject.LocalPosition = new(0, 0, GameObject.LocalPosition.Z);
            GameObject.Size = parent.Size;
        }
    }
}
