namespace Velquor.Engine;

/// <summary>
/// What of an object depends on the canvas's shape. It is applied as it is added and again
/// whenever the canvas changes shape, parents before children, so that a scene is described once
/// with what differs between a canvas taller than wide and one wider than tall.
/// </summary>
public abstract class ShapeRule : Component
{
    protected override void Awake() => Apply();

    internal void Apply()
    {
        if (GameObject.Host is { } host)
        {
            Lay(host.Landscape);
        }
    }

    protected abstract void Lay(bool landscape);
}
