using System.Globalization;
using System.Numerics;
using Velquor.Desktop.Rendering;
using Velquor.Desktop.Window;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Window;

/// <summary>
/// The real window answers the pointer before a click ends: watched on the virtual display's
/// screen while the pointer rests on a button and while its button is held down.
/// </summary>
public sealed class PointerWindowTests : WindowTest, IClassFixture<XvfbDisplay>
{
    private const int Width = 432, Height = 768;

    // A pixel counts as changed past this much brightness; a look counts as shown when this many
    // pixels changed, or the inside darkened by this much on average.
    private const int Changed = 16, ChangedPixels = 40;
    private const double Darker = 8;

    // The pointer's own picture is drawn into the screen: pixels this near it are not looked at.
    private const int CursorReach = 28;

    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);
    private static readonly string Content = Path.Combine(Fixtures.RepositoryRoot, "content", "Resources");

    public PointerWindowTests(XvfbDisplay display)
        : base(display)
    {
    }

    private string Log => Path.Combine(Folder.FullName, "velquor.log");

    [SkippableTheory]
    [InlineData(HintPanel.ButtonPath)]
    [InlineData("tile")]
    public void Resting_on_it_and_holding_it_down_each_change_it_before_the_click_ends(string target)
    {
        Display.Require();
        Display.Screen();
        var xdotool = new Xdotool(Display);
        var (centre, size) = Place(target);
        var hovered = false;
        var held = false;
        var report = "";

        DesktopExecutable.RunAndEnd(OnDisplay, () =>
        {
            // The ad manager's first request, refused at once, says the level has come up. The
            // second level, as the first would open its rules over the board.
            var window = xdotool.WaitForWindow();
            Assert.True(RunLog.WaitFor(Log, "no fill: the house network is switched off", Limit), "the level came up");
            xdotool.MoveTo(window, new Vector2(Width - 4, Height - 4));
            var (x, y) = xdotool.WindowOrigin(window);
            var pointer = centre - new Vector2(size.X * 0.3f, 0);
            var area = new Area(x, y, centre, size, pointer);
            var rest = Settled(area);

            xdotool.MoveTo(window, pointer);
            hovered = Until(() => area.ChangedFrom(Display.Screen(), rest) >= ChangedPixels);
            var lifted = Settled(area);

            xdotool.Button(down: true);
            held = Until(() => area.InsideLuma(Display.Screen()) <= area.InsideLuma(rest) - Darker);
            report = $"inside at rest {area.InsideLuma(rest):F1}, lifted {area.InsideLuma(lifted):F1}, held {area.InsideLuma(Display.Screen()):F1}";
            xdotool.Button(down: false);
        }, "--scene", SceneIndex.Game.ToString(CultureInfo.InvariantCulture), "--lang", "0", "--level", "1", "--seed", "1",
            "--window", $"{Width}x{Height}", "--data-dir", Folder.FullName, "--ads", "none");

        Assert.True(hovered, $"{target} changed under the resting pointer");
        Assert.True(held, $"{target} darkened while held down: {report}");
    }

    /// <summary>The target's centre and size in window pixels, as the scene lays it out.</summary>
    private static (Vector2 Centre, Vector2 Size) Place(string target)
    {
        using var test = new TestHost(Content);
        Translation.languageindex = 0;
        Translation.LevelIndex = 1;
        test.Host.Start(SceneIndex.Game);
        test.Host.Wait(2);
        var node = target == HintPanel.ButtonPath ? test.Host.Get(target) : test.Host.Get(GameScene.BoardPath).Children[0];
        var box = Letterbox.Fit(new(Width, Height), VelquorScenes.CanvasSize);
        return (new Vector2(node.WorldPosition.X, node.WorldPosition.Y) * box.Scale + box.Offset, node.Size * box.Scale);
    }

    /// <summary>The screen once the area has stopped changing: the deal and the rules' closing are over.</summary>
    private XvfbScreen Settled(Area area)
    {
        var last = Display.Screen();
        var until = DateTime.UtcNow + Limit;
        while (DateTime.UtcNow < until)
        {
            Thread.Sleep(150);
            var now = Display.Screen();
            if (area.ChangedFrom(now, last) == 0)
            {
                return now;
            }

            last = now;
        }

        return last;
    }

    private static bool Until(Func<bool> done) => RunLog.Wait(done, Limit);

    /// <summary>A button's rectangle on the screen with a margin for its lift and shadow, less the pointer's surroundings.</summary>
    private sealed class Area(int windowX, int windowY, Vector2 centre, Vector2 size, Vector2 pointer)
    {
        public int ChangedFrom(XvfbScreen now, XvfbScreen before) =>
            Pixels(1.2f).Count(p => Math.Abs(now.Luma(p.X, p.Y) - before.Luma(p.X, p.Y)) > Changed);

        /// <summary>The mean brightness well inside the rectangle.</summary>
        public double InsideLuma(XvfbScreen screen) => Pixels(0.8f).Average(p => screen.Luma(p.X, p.Y));

        private IEnumerable<(int X, int Y)> Pixels(float share)
        {
            var half = size * share / 2;
            for (var y = (int)(centre.Y - half.Y); y < (int)(centre.Y + half.Y); y++)
            {
                for (var x = (int)(centre.X - half.X); x < (int)(centre.X + half.X); x++)
                {
                    if (Math.Abs(x - pointer.X) > CursorReach || Math.Abs(y - pointer.Y) > CursorReach)
                    {
                        yield return (windowX + x, windowY + y);
                    }
                }
            }
        }
    }

}
