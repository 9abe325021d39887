using System.Diagnostics;

namespace Velquor.Tests.Window;

/// <summary>
/// A window at rest draws only when what it shows changes; one that another window covered and
/// then uncovered is drawn again, on a display without a compositor to keep its picture.
/// </summary>
public sealed class ExposureWindowTests : WindowTest, IClassFixture<XvfbDisplay>
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    public ExposureWindowTests(XvfbDisplay display)
        : base(display)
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
            Assert.True(Display.AtRest(), "the menu came to rest");
            var rest = Display.Screen();
            var (x, y) = xdotool.WindowOrigin(window);
            var (width, height) = xdotool.WindowSize(window);
            using (var cover = Cover(x, y, width, height))
            {
                covered = RunLog.Wait(() => !Display.Screen().SameAs(rest), Limit);
                cover.Kill();
                cover.WaitForExit();
            }

            drawnAgain = RunLog.Wait(() => Display.Screen().SameAs(rest), Limit);
        }, "--window", "405x720", "--data-dir", Folder.FullName, "--ads", "none");

        Assert.True(covered, "another window covered the game's");
        Assert.True(drawnAgain, "the uncovered window showed the menu again");
    }

    /// <summary>A plain X window over the game's, as another program's would lie.</summary>
    private Process Cover(int x, int y, int width, int height)
    {
        var start = new ProcessStartInfo("xmessage") { ArgumentList = { "-geometry", $"{width}x{height}+{x}+{y}", "covering" } };
        start.Environment["DISPLAY"] = Display.Name;
        return Process.Start(start) ?? throw new InvalidOperationException("xmessage did not start");
    }
}
