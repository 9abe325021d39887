using System.Globalization;
using System.Numerics;
using Velquor.Desktop.Rendering;
using Velquor.Desktop;
using Velquor.Desktop.Ads;
using Velquor.Desktop.Window;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Window;

/// <summary>Every scene in windows of both shapes, the paper beyond the canvas; the on-screen back in a landscape window.</summary>
public sealed class LandscapeWindowTests(WideXvfbDisplay wide) : WindowTest(wide.Display), IClassFixture<WideXvfbDisplay>
{
    private static readonly (byte R, byte G, byte B) Paper = Bytes(Ui.Paper), Strip = Bytes(HouseBanner.Strip);

    /// <summary>
    /// Each scene fills the window with its canvas or shows the paper beyond it: no black bar. The
    /// window's edges (but where the level grid scrolls on under the canvas's bottom edge) and every
    /// pixel off the canvas are paper, but in the game scene the banner, which lies along the
    /// window's bottom edge across its whole width, on a spare side too.
    /// </summary>
    [SkippableTheory]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1280, 1024)]
    [InlineData(720, 1280)]
    public void Every_scene_shows_no_bar_at_the_window_shape(int width, int height)
    {
        Display.Require();
        var scenes = new[] { SceneIndex.Language, SceneIndex.Menu, SceneIndex.LevelSelect, SceneIndex.Game };
        var shots = scenes.AsParallel().Select(scene => Screenshot(width, height, scene)).ToArray();
        var box = Letterbox.Fit(new(width, height), VelquorScenes.CanvasFor(width, height));
        var (left, top) = ((int)box.Offset.X, (int)box.Offset.Y);
        var (right, bottom) = ((int)MathF.Ceiling(box.Offset.X + box.Shown.X), (int)MathF.Ceiling(box.Offset.Y + box.Shown.Y));
        var banner = (int)MathF.Ceiling(HouseBanner.Height * box.Scale);
        Assert.True(box.Shown.X >= width - 1 || box.Shown.Y >= height - 1, "the canvas is as large as fits");
        for (var i = 0; i < scenes.Length; i++)
        {
            var shot = shots[i];
            Assert.Equal((width, height), (shot.Width, shot.Height));
            var strip = scenes[i] == SceneIndex.Game ? height - banner - 1 : height;

            // The level grid's cards scroll on under the canvas's bottom edge.
            var scrolled = bottom - (int)(box.Shown.Y * 0.12f);
            for (var y = 0; y < strip; y += 3)
            {
                for (var x = 0; x < width; x += 3)
                {
                    var offCanvas = x < left - 1 || x > right + 1 || y < top - 1 || y > bottom + 1;
                    var edge = x < 2 || y < 2 || x >= width - 3 || y >= height - 3;
                    if (offCanvas || (edge && y < scrolled))
                    {
                        Assert.True(NearPaper(shot[x, y]), $"scene {scenes[i]}: {shot[x, y]} at {x},{y} is no paper");
                    }
                }
            }

            // The banner's strip meets both side edges of the window, from its top down to the window's bottom.
            for (var y = strip + 3; y < height && scenes[i] == SceneIndex.Game; y += banner / 2 - 3)
            {
                foreach (var x in new[] { 0, width - 1 })
                {
                    Assert.True(Near(shot[x, y], Strip), $"{shot[x, y]} at {x},{y} is not the banner's strip");
                }
            }
        }
    }

    /// <summary>
    /// A portrait window turned landscape while a level is played lays the level out anew at
    /// once: the game scene's back, clicked with the pointer where the landscape layout shows
    /// it, leaves the level, so that two presses of Esc then quit from the menu.
    /// </summary>
    [SkippableFact]
    public void The_on_screen_back_leaves_the_level_in_a_window_turned_landscape()
    {
        const int width = 1200, height = 675;
        Display.Require();
        var data = Folder.CreateSubdirectory("data").FullName;
        var log = Path.Combine(data, AppNames.LogFile);
        var xdotool = new Xdotool(Display);
        var back = BackInWindow(width, height);
        var quit = false;

        DesktopExecutable.RunAndEnd(
            OnDisplay,
            () =>
            {
                var window = xdotool.WaitForWindow();
                // The ad manager's first request, refused at once, says the level has come up.
                Assert.True(RunLog.WaitFor(log, "no fill: the house network is switched off", TimeSpan.FromSeconds(20)));
                // Each step waits for what it set off to have been drawn to its end: a key that comes
                // with a scene change goes nowhere.
                Assert.True(Display.Settle(() => xdotool.Resize(window, width, height)), "the resized window was laid out anew");
                Assert.Equal((width, height), xdotool.WindowSize(window));
                Assert.True(Display.Settle(() => xdotool.Click(window, back)), "the back was drawn pressed and the level grid came up");
                Assert.True(RunLog.WaitFor(log, SceneManager.LoadedLine(SceneIndex.LevelSelect), TimeSpan.FromSeconds(15)), "the back opened the level grid");
                Assert.True(Display.Settle(() => xdotool.Key("Escape")), "Esc opened the menu");
                Assert.True(RunLog.WaitFor(log, SceneManager.LoadedLine(SceneIndex.Menu), TimeSpan.FromSeconds(15)), "Esc in the level grid opened the menu");
                xdotool.Key("Escape");

                // The window's place is written as the game ends.
                quit = RunLog.Wait(() => File.Exists(WindowPlacement.PathIn(data)), TimeSpan.FromSeconds(15));
            },
            "--window", "432x768", "--data-dir", data, "--ads", "none", "--lang", "0",
            "--scene", SceneIndex.Game.ToString(CultureInfo.InvariantCulture), "--level", "1");

        Assert.True(quit, "the back left the level, so that two presses of Esc quit from the menu:\n" + RunLog.Text(log));
    }

    /// <summary>The window point at the centre of the game scene's back, as the landscape canvas lays it out.</summary>
    private Vector2 BackInWindow(int width, int height)
    {
        var canvas = VelquorScenes.CanvasFor(width, height);
        using var layout = new TestHost(Path.Combine(Fixtures.RepositoryRoot, "content", "Resources"), dataFolder: Folder.CreateSubdirectory("layout").FullName, canvas: canvas);
        Translation.LevelIndex = 1;
        layout.Host.Start(SceneIndex.Game);
        layout.Host.Step(2);
        var box = Letterbox.Fit(new(width, height), canvas);
        var centre = layout.Host.Get(GameScene.BackPath).WorldPosition;
        return new Vector2(centre.X, centre.Y) * box.Scale + box.Offset;
    }

    private static bool NearPaper((byte R, byte G, byte B) pixel) => Near(pixel, Paper);

    private static bool Near((byte R, byte G, byte B) pixel, (byte R, byte G, byte B) colour) =>
        Math.Abs(pixel.R - colour.R) <= 4 && Math.Abs(pixel.G - colour.G) <= 4 && Math.Abs(pixel.B - colour.B) <= 4;

    private static (byte R, byte G, byte B) Bytes(Color colour) => ((byte)MathF.Round(colour.R * 255), (byte)MathF.Round(colour.G * 255), (byte)MathF.Round(colour.B * 255));

    private PngImage Screenshot(int width, int height, int scene)
    {
        var path = Path.Combine(Folder.FullName, $"shot-{width}x{height}-{scene}.png");
        var (code, errors) = DesktopExecutable.Run(
            OnDisplay,
            [
                "--frames", "30", "--screenshot", path, "--window", $"{width}x{height}", "--scene", scene.ToString(CultureInfo.InvariantCulture),
                "--level", "1", "--data-dir", Folder.CreateSubdirectory($"data-{width}x{height}-{scene}").FullName,
                // A language chosen on the command line would skip the language scene.
                .. scene == SceneIndex.Language ? Array.Empty<string>() : ["--lang", "0"],
            ]);
        Assert.True(code == 0, $"exit code {code}: {errors}");
        return PngImage.Read(path);
    }

}
