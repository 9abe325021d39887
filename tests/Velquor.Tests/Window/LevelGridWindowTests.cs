using System.Globalization;
using System.Numerics;
using Velquor.Game;

namespace Velquor.Tests.Window;

/// <summary>The level grid in the real window: paged with the keys, dragged with the pointer.</summary>
public sealed class LevelGridWindowTests : WindowTest, IClassFixture<XvfbDisplay>
{
    private const int Width = 432, Height = 768;

    /// <summary>The first level's card, in window pixels, and a place off the window, where the pointer
    /// does not hover anything and is not drawn over the game.</summary>
    private static readonly Vector2 FirstCard = new(80, 170), Off = new(Width + 40, 40);

    public LevelGridWindowTests(XvfbDisplay display)
        : base(display)
    {
    }

    [SkippableFact]
    public void Page_Down_and_Home_scroll_the_grid_and_a_drag_scrolls_it_and_presses_nothing()
    {
        Display.RequireScreen();
        var xdotool = new Xdotool(Display);
        var (paged, home, dragged) = (false, false, false);

        PlayedUntilEnded(
            () =>
            {
                string? window = null;
                Assert.True(Display.Settle(() => window = xdotool.WaitForWindow()), "the grid came up");
                xdotool.MoveTo(window!, Off);
                Assert.True(Display.AtRest(), "the grid came to rest");
                var untouched = Display.Screen();

                // A first key shows the ring on the current level; the grid is at its top.
                Assert.True(Display.Settle(() => xdotool.Key("Home")), "the ring came");
                var top = Display.Screen();
                var origin = xdotool.WindowOrigin(window!);
                paged = Display.Settle(() => xdotool.Key("Next")) && !SameInWindow(Display.Screen(), top, origin);
                home = Display.Settle(() => xdotool.Key("Home")) && SameInWindow(Display.Screen(), top, origin);

                // Down on the first card, up by 300 pixels, and let go: the grid follows, the card is not pressed.
                xdotool.MoveTo(window!, FirstCard);
                xdotool.Button(down: true);
                for (var y = FirstCard.Y - 60; y >= FirstCard.Y - 300; y -= 60)
                {
                    var at = FirstCard with { Y = y };
                    Display.Settle(() => xdotool.MoveTo(window!, at));
                }

                xdotool.Button(down: false);
                xdotool.MoveTo(window!, Off);
                Assert.True(Display.AtRest(), "the grid came to rest");
                // The pointer is off the window again and the ring hidden, as when untouched: only the scroll can make the window differ.
                dragged = !SameInWindow(Display.Screen(), untouched, origin) && !RunLog.Has(LogOf(Folder.FullName), LogLines.LevelChosen(0));
            },
            "--window", $"{Width}x{Height}", "--data-dir", Folder.FullName, "--ads", "none",
            "--scene", SceneIndex.LevelSelect.ToString(CultureInfo.InvariantCulture), "--lang", "0");

        Assert.True(paged, "Page Down scrolled the grid");
        Assert.True(home, "Home brought it back to its top");
        Assert.True(dragged, "the drag scrolled the grid and pressed no card");
    }

    /// <summary>Whether the window shows the same pixels on both screens; the pointer, drawn by the display, lies outside it.</summary>
    private static bool SameInWindow(XvfbScreen a, XvfbScreen b, (int X, int Y) origin)
    {
        for (var y = origin.Y; y < origin.Y + Height; y++)
        {
            for (var x = origin.X; x < origin.X + Width; x++)
            {
                if (a[x, y] != b[x, y])
                {
                    return false;
                }
            }
        }

        return true;
    }
}
