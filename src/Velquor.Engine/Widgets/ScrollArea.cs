using System.Numerics;

namespace Velquor.Engine;

/// <summary>
/// A viewport that shows part of its first child, the content, and scrolls it vertically with
/// the wheel. Drawing and presses are clipped to the viewport.
/// </summary>
public sealed class ScrollArea : Component
{
    public float Offset { get; private set; }

    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelStep { get; set; } = 120f;

    public float ContentHeight => GameObject.Children.Count == 0 ? 0
        : GameObject.Children[0].GetComponent<GridLayout>()?.ContentHeight ?? GameObject.Children[0].Size.Y;

    public float MaxOffset => Math.Max(0, ContentHeight - GameObject.Size.Y);

    public void ScrollBy(float units) => ScrollTo(Offset + units);

    public void ScrollTo(float offset)
    {
        Offset = Math.Clamp(offset, 0, MaxOffset);
        Place();
    }

    protected override void Start() => Place();

    protected override void Update()
    {
        if (Input.Wheel != 0)
        {
            ScrollBy(-Input.Wheel * WheelStep);
        }

        Place();
    }

    private void Place()
    {
        if (GameObject.Children.Count > 0)
        {
            GameObject.Children[0].LocalPosition = new Vector3(0, -Offset, 0);
        }
    }
}
