using System.Numerics;
using Velquor.Engine;

namespace Velquor.Tests.Engine;

/// <summary>What reaches beyond the canvas to the window's edges: a full-window fill, what fills it, and a strip along the bottom.</summary>
public class ShownAreaTests
{
    /// <summary>
    /// The canvas, and what the window shows around it (null: the canvas alone); whether the scene
    /// is loaded before the resize or after it. A background filling the root keeps to the canvas;
    /// a full-window panel and what fills it cover what is shown and a little past it, centred on
    /// the canvas; a fill deeper down keeps to its parent; the strip lies along the bottom edge of
    /// what is shown, across all of it.
    /// </summary>
    [Theory]
    [InlineData(2276, 1280, null, null, true)]
    [InlineData(2276, 1280, 2276f, 1707f, true)]
    [InlineData(2276, 1280, 2276f, 1707f, false)]
    [InlineData(2276, 1280, 2987f, 1280f, true)]
    [InlineData(720, 1280, 900f, 1280f, false)]
    public void Full_window_fills_and_the_bottom_strip_reach_the_edges_of_what_is_shown(float width, float height, float? shownWidth, float? shownHeight, bool loadedFirst)
    {
        using var scratch = new ScratchHost();
        var canvas = new Vector2(width, height);
        var shown = shownWidth is { } w ? new Vector2(w, shownHeight!.Value) : canvas;
        if (!loadedFirst)
        {
            scratch.Host.ResizeCanvas(canvas, shown);
        }

        scratch.Start(s =>
        {
            new GameObject("Background", s.Root).AddComponent<FillParent>();
            var panel = new GameObject("Panel", s.Root);
            panel.AddComponent<FillShown>();
            new GameObject("Backdrop", panel).AddComponent<FillParent>();
            var box = new GameObject("Box", panel) { Size = new(300, 200) };
            new GameObject("Inner", box).AddComponent<FillParent>();
            new GameObject("Strip", s.Root).AddComponent(new AlongShownBottom { Height = 96 });
        });
        if (loadedFirst)
        {
            scratch.Host.ResizeCanvas(canvas, shown);
        }

        scratch.Host.Step();
        var host = scratch.Host;
        Assert.Equal(shown, host.ShownSize);
        var bled = shown + new Vector2(2 * FillShown.Bleed);
        Assert.Equal((Vector2.Zero, canvas), Place(host.Get("Background")));
        Assert.Equal((Vector2.Zero, bled), Place(host.Get("Panel")));
        Assert.Equal((Vector2.Zero, bled), Place(host.Get("Panel/Backdrop")));
        Assert.Equal((Vector2.Zero, new Vector2(300, 200)), Place(host.Get("Panel/Box/Inner")));

        // Its top edge 96 units above what is shown's bottom, its other edges past what is shown.
        var strip = Place(host.Get("Strip"));
        Assert.Equal((shown.Y / 2 - 96, bled.X), (strip.Centre.Y - strip.Size.Y / 2, strip.Size.X));
        Assert.True(strip.Centre.X == 0 && strip.Centre.Y + strip.Size.Y / 2 > shown.Y / 2, $"the strip at {strip}");
    }

    /// <summary>A press on the spare side of the window reaches a backdrop that covers it, as one on the canvas does.</summary>
    [Fact]
    public void A_press_beside_the_canvas_reaches_the_backdrop_there()
    {
        using var scratch = new ScratchHost().Start(s =>
        {
            var backdrop = new GameObject("Backdrop", s.Root);
            backdrop.AddComponent<FillShown>();
            backdrop.AddComponent<Button>();
        });
        scratch.Host.ResizeCanvas(new(2276, 1280), new(2987, 1280));
        scratch.Host.Step();

        Assert.Same(scratch.Host.Get("Backdrop").GetComponent<Button>(), scratch.Host.TapAt(new(-300, 640)));
        Assert.Null(scratch.Host.TapAt(new(-400, 640)));
    }

    private static (Vector2 Centre, Vector2 Size) Place(GameObject node) => (new Vector2(node.LocalPosition.X, node.LocalPosition.Y), node.Size);
}
