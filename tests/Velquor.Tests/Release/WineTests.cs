using System.Globalization;
using System.Numerics;
using Velquor.Desktop;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Soak;
using Velquor.Tests.Support;
using Velquor.Tests.Window;

namespace Velquor.Tests.Release;

/// <summary>The Windows archive played under Wine: its version, a seeded level headless as the tested build plays it, and zero-hold taps in its window.</summary>
public sealed class WineTests : IClassFixture<WineGame>, IClassFixture<XvfbDisplay>, IDisposable
{
    private const int Width = 432, Height = 768, Taps = 20;
    private readonly WineGame wine;
    private readonly XvfbDisplay display;
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velquor-wine-");

    public WineTests(WineGame wine, XvfbDisplay display)
    {
        this.wine = wine;
        this.display = display;
    }

    private string Log => Path.Combine(folder.FullName, "velquor.log");

    [SkippableFact]
    public void Prints_its_version()
    {
        wine.Require();
        var (code, output, errors) = wine.Run(null, null, "--version");
        Assert.True(code == 0, output + errors);
        Assert.Equal($"velquor {AppVersion.Text}", output.Trim());
    }

    /// <summary>
    /// velquor.exe opens no console of its own; started from one, it prints there, in UTF-8 to
    /// Wine's console as to any: what it was given comes back as it was typed.
    /// </summary>
    [SkippableFact]
    public void Prints_a_usage_error_in_the_console_it_was_started_from()
    {
        wine.Require();
        var (code, output, errors) = wine.RunInConsole("velquor.exe --Ёж & velquor.exe --version");
        Assert.True(code == 0, output + errors);
        Assert.Contains("velquor: unknown option '--Ёж' (velquor --help lists the options)", output);
        Assert.Contains($"velquor {AppVersion.Text}", output);
    }

    [SkippableFact]
    public void Plays_a_seeded_level_headless_to_the_same_end_and_save_as_the_tested_build()
    {
        wine.Require();
        var tested = Directory.CreateDirectory(Path.Combine(folder.FullName, "tested")).FullName;
        string[] run = ["--headless", "--autoplay", "1", "--seed", "6", "--lang", "5"];

        var (code, output, errors) = wine.Run(null, null, [.. run, "--data-dir", WineGame.WindowsPath(folder.FullName)]);
        var alone = AutoplayCommandTests.Run([.. run, "--data-dir", tested]);

        Assert.True(code == 0, output + errors);
        Assert.StartsWith("autoplay: 1 levels,", output);
        Assert.Equal(alone.Output.ReplaceLineEndings(), output.ReplaceLineEndings());
        Assert.Equal(File.ReadAllBytes(Path.Combine(tested, SavesXMLLogic.FileName)), File.ReadAllBytes(Path.Combine(folder.FullName, SavesXMLLogic.FileName)));
    }

    /// <summary>The log names the copy of a damaged save by one Windows path, backslashes throughout.</summary>
    [SkippableFact]
    public void Names_a_damaged_saves_copy_by_a_windows_path()
    {
        wine.Require();
        File.WriteAllText(Path.Combine(folder.FullName, SavesXMLLogic.FileName), "no save at all");

        var (code, output, errors) = wine.Run(null, null, "--headless", "--frames", "5", "--data-dir", WineGame.WindowsPath(folder.FullName));

        Assert.True(code == 0, output + errors);
        Assert.Contains($"kept as {WineGame.WindowsPath(folder.FullName)}\\{SavesXMLLogic.FileName}.damaged", RunLog.Text(Log));
    }

    /// <summary>As on Linux: a touchpad's tap sends down and up at once, which the window procedure hears.</summary>
    [SkippableFact]
    public void Every_zero_hold_tap_on_the_current_level_opens_it()
    {
        wine.Require();
        display.RequireScreen();
        var xdotool = new Xdotool(display);
        Save(p => p.progress_ended_levels[0] = 1);
        var card = CurrentLevelCard();

        var (code, output, errors) = wine.Run(display.Name, () =>
        {
            // Enter opens the level too, and says when the game has come up and hears the pointer.
            // Wine drops a key that comes before its window is up, so the grid is drawn first.
            var window = "";
            Assert.True(display.Settle(() =>
            {
                window = xdotool.WaitForWindow();
                Assert.True(AwaitScene(SceneIndex.LevelSelect, 1), "the level grid came up");
            }), "the level grid was drawn");

            // A loaded machine can leave the new window without the keyboard a while longer.
            xdotool.Focus(window);
            xdotool.Key("Return");
            for (var tap = 1; tap <= Taps && Await(() => Count(LogLines.LevelChosen(1)) == tap) && AwaitScene(SceneIndex.Game, tap); tap++)
            {
                // The grid is tapped once it is drawn where the player sees it.
                display.Settle(() =>
                {
                    xdotool.Key("Escape");
                    AwaitScene(SceneIndex.LevelSelect, 1 + tap);
                });
                xdotool.Tap(window, card);
            }

            Await(() => Count(LogLines.LevelChosen(1)) == 1 + Taps);
            AwaitScene(SceneIndex.Game, 1 + Taps);

            // Back out scene by scene until the menu's back key quits.
            for (var scene = SceneIndex.Game; scene > SceneIndex.Menu; scene--)
            {
                var before = Count(SceneManager.LoadedLine(scene - 1));
                xdotool.Key("Escape");
                AwaitScene(scene - 1, before + 1);
            }

            xdotool.Key("Escape");
        }, "--scene", SceneIndex.LevelSelect.ToString(CultureInfo.InvariantCulture), "--window", $"{Width}x{Height}", "--ads", "none", "--data-dir", WineGame.WindowsPath(folder.FullName));

        Assert.True(code == 0, $"exit code {code}: {output}{errors}");
        Assert.Equal(1 + Taps, Count(LogLines.LevelChosen(1)));
    }

    /// <summary>
    /// With no remembered place the window opens in the monitor's shape, 16:9 on the 5:4 screen,
    /// centred on the work area Windows tells (which Wine takes from the X server's _NET_WORKAREA).
    /// </summary>
    [SkippableFact]
    public void A_first_window_opens_landscape_centred_on_the_work_area()
    {
        wine.Require();
        display.Require();
        using var workArea = new WorkAreaKeeper(display, "0, 40, 1280, 984");

        var (code, output, errors) = wine.Run(display.Name, null, "--frames", "30", "--ads", "none", "--lang", "0", "--data-dir", WineGame.WindowsPath(folder.FullName));

        Assert.True(code == 0, $"exit code {code}: {output}{errors}");
        Assert.Equal(new Desktop.Window.WindowPlacement(96, 226, 1088, 612), Desktop.Window.WindowPlacement.Load(folder.FullName, GameStart.Files, new GameLog()));
    }

    public void Dispose()
    {
        try
        {
            folder.Delete(recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private Vector2 CurrentLevelCard() => TapSetup.CurrentLevelCard(folder.FullName, Width, Height);

    private void Save(Action<SaveValue> progress) => TapSetup.Save(folder.FullName, progress);

    /// <summary>Whether the scene has been loaded that many times in the run; from then on it takes the input.</summary>
    private bool AwaitScene(int scene, int times) => Await(() => Count(SceneManager.LoadedLine(scene)) >= times);

    private static bool Await(Func<bool> done) => RunLog.Wait(done, TimeSpan.FromSeconds(30));

    /// <summary>Lines of the log that are exactly the line; the Windows build ends its lines with CR LF.</summary>
    private int Count(string line) => RunLog.Text(Log).ReplaceLineEndings("\n").Split('\n').Count(l => l == line);
}
