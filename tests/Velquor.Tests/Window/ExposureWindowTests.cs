using System.Diagnostics;

namespace Velquor.Tests.Window;

/// <summary>
/// A window at rest draws only when what it shows changes; one that another window covered and
/// then uncovered is drawn again, on a display without a compositor to keep its picture.
/// </summary>
public sealed class ExposureWindowTests : WindowTest, IClassFixture<UnkeptXvfbDisplay>
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    public ExposureWindowTests(UnkeptXvfbDisplay display)
        : base(display.Display)
    {
    }

    [SkippableFact]
    public void An_uncovered_window_at_rest_is_drawn_again()
    {
        Display.Require();
        var xdotool = new Xdotool(Display);
        var covered = false;
        var drawnAgain = false;
        DesktopExecutable.RunAndEnd(OnDisplay, () =>
        {
            var window = xdotool.WaitForWindow();
            var (x, y) = xdotool.WindowOrigin(window);
            var (width, height) = xdotool.WindowSize(window);
            // The pointer rests beside both windows: the focus, which follows it here, stays where it
            // is, and only the exposure can have the window drawn again.
            var (screenWidth, screenHeight) = xdotool.DisplaySize();
            xdotool.MoveTo(window, new System.Numerics.Vector2(screenWidth - x - 4, screenHeight - y - 4));
            Assert.True(Display.AtRest(), "the menu came to rest with the pointer away");
            var rest = Display.Screen();
            using (var cover = Cover(screenWidth - 20, screenHeight - 20))
            {
                covered = RunLog.Wait(() => Differing(Display.Screen(), rest, x, y, width, height) > 0.9, Limit);
                cover.Kill();
                cover.WaitForExit();
            }

            drawnAgain = RunLog.Wait(() => Display.Screen().SameAs(rest), Limit);
        }, "--window", "405x720", "--data-dir", Folder.FullName, "--ads", "none");

        Assert.True(covered, "another window covered the game's");
        Assert.True(drawnAgain, "the uncovered window showed the menu again");
    }

    /// <summary>The share of the window's pixels, on a coarse grid, that differ between the two screens.</summary>
    private static double Differing(XvfbScreen now, XvfbScreen before, int x, int y, int width, int height)
    {
        var (looked, differ) = (0, 0);
        for (var py = y + 4; py < y + height; py += 8)
        {
            for (var px = x + 4; px < x + width; px += 8)
            {
                looked++;
                differ += now[px, py] != before[px, py] ? 1 : 0;
            }
        }

        return (double)differ / looked;
    }

    /// <summary>A plain X window over the whole screen, as another program's would lie.</summary>
    private Process Cover(int width, int height)
    {
        var start = new ProcessStartInfo("xmessage") { ArgumentList = { "-geometry", $"{width}x{height}+0+0", "-bg", "black", "covering" } };
        start.Environment["DISPLAY"] = Display.Name;
        return Process.Start(start) ?? throw new InvalidOperationException("xmessage did not start");
    }
}
