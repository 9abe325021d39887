using System.Numerics;

namespace Velquor.Engine;

/// <summary>
/// A viewport that shows part of its first child, the content, and scrolls it vertically: the
/// wheel and the paging keys glide it (eased, never a jump), the pointer drags it, the focus
/// brings what it rests on into view. Drawing and presses are clipped to the viewport. A thumb,
/// when given, is laid along the right edge to show where the view is.
/// </summary>
public sealed class ScrollArea : Component
{
    /// <summary>Seconds for a glide to cover about two thirds of its way.</summary>
    private const float GlideTime = 0.07f;

    /// <summary>The thumb's width and its gap from the edge, in canvas units.</summary>
    private const float ThumbWidth = 8f, ThumbGap = 4f;

    public float Offset { get; private set; }

    /// <summary>Where a glide is heading; the offset itself while at rest.</summary>
    public float Target { get; private set; }

    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>The object laid along the right edge to show where the view is, or null.</summary>
    public GameObject? Thumb { get; private set; }

    /// <summary>Lays the object along the right edge, as tall as the view's share of the content and
    /// where the view is; hidden when all of the content shows.</summary>
    public void ShowThumb(GameObject thumb)
    {
        Thumb = thumb;
        Place();
    }

    public float ContentHeight => GameObject.Children.Count == 0 ? 0
        : GameObject.Children[0].GetComponent<GridLayout>()?.ContentHeight ?? GameObject.Children[0].Size.Y;

    public float MaxOffset => Math.Max(0, ContentHeight - GameObject.Size.Y);

    /// <summary>The scroll area an object is scrolled by, the nearest one above it, or null.</summary>
    public static ScrollArea? Around(GameObject node)
    {
        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            if (n.GetComponent<ScrollArea>() is { } area)
            {
                return area;
            }
        }

        return null;
    }

    public void ScrollBy(float units) => ScrollTo(Offset + units);

    /// <summary>Jumps there at once.</summary>
    public void ScrollTo(float offset)
    {
        Offset = Target = Math.Clamp(offset, 0, MaxOffset);
        Place();
    }

    /// <summary>Glides there over the next frames.</summary>
    public void GlideTo(float offset) => Target = Math.Clamp(offset, 0, MaxOffset);

    /// <summary>Follows the pointer dragged by that many canvas units (down shows what is above).</summary>
    public void Drag(float units) => ScrollTo(Offset - units / Scale);

    /// <summary>Glides just far enough that the object, which it scrolls, is wholly in view.</summary>
    public void Reveal(GameObject node)
    {
        var content = GameObject.Children[0];
        var y = (node.WorldPosition.Y - content.WorldPosition.Y) / Scale;
        var half = node.Size.Y * Math.Abs(node.WorldScale.Y) / Scale / 2;
        var view = GameObject.Size.Y / 2;
        GlideTo(Math.Clamp(Target, y + half - view, y - half + view));
    }

    /// <summary>Whether a canvas point lies in the viewport.</summary>
    public bool Shows(Vector2 point)
    {
        var centre = GameObject.WorldPosition;
        var half = GameObject.Size * new Vector2(Math.Abs(GameObject.WorldScale.X), Math.Abs(GameObject.WorldScale.Y)) / 2;
        return Math.Abs(point.X - centre.X) <= half.X && Math.Abs(point.Y - centre.Y) <= half.Y;
    }

    private float Scale => Math.Max(1e-6f, Math.Abs(GameObject.WorldScale.Y));

    protected override void Start() => Place();

    protected override void Update()
    {
        var input = Input;
        var page = GameObject.Size.Y * 0.9f;
        if (input.Wheel != 0)
        {
            GlideTo(Target - input.Wheel * WheelStep);
        }

        if (input.GetKeyDown(Key.PageDown))
        {
            GlideTo(Target + page);
        }

        if (input.GetKeyDown(Key.PageUp))
        {
            GlideTo(Target - page);
        }

        if (input.GetKeyDown(Key.Home))
        {
            GlideTo(0);
        }

        if (input.GetKeyDown(Key.End))
        {
            GlideTo(MaxOffset);
        }

        // The content may have shrunk under a glide's target.
        Target = Math.Clamp(Target, 0, MaxOffset);
        var next = Target + (Offset - Target) * MathF.Exp(-Host.Time.FrameTime / GlideTime);
        Offset = MathF.Abs(next - Target) < 0.5f ? Target : next;
        Place();
    }

    private void Place()
    {
        if (GameObject.Children.Count > 0)
        {
            GameObject.Children[0].LocalPosition = new Vector3(0, -Offset, 0);
        }

        if (Thumb is null)
        {
            return;
        }

        var view = GameObject.Size;
        Thumb.SetActive(MaxOffset > 0);
        if (MaxOffset > 0)
        {
            var length = Math.Max(ThumbWidth * 4, view.Y * view.Y / ContentHeight);
            var y = -view.Y / 2 + length / 2 + (view.Y - length) * Offset / MaxOffset;
            Thumb.Size = new Vector2(ThumbWidth, length);
            Thumb.LocalPosition = new Vector3(view.X / 2 - ThumbGap - ThumbWidth / 2, y, 0);
        }
    }
}
