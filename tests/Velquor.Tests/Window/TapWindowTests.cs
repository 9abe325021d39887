using System.Globalization;
using System.Numerics;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Window;

/// <summary>Taps with no hold and typed words in the real window, as a touchpad and a keyboard send them.</summary>
public sealed class TapWindowTests : WindowTest, IClassFixture<XvfbDisplay>
{
    private const int Width = 432, Height = 768, Taps = 20;
    private static readonly string Content = TapSetup.Content;

    public TapWindowTests(XvfbDisplay display)
        : base(display)
    {
    }

    private string Log => Path.Combine(Folder.FullName, "velquor.log");

    [SkippableFact]
    public void Every_zero_hold_tap_on_the_current_level_opens_it()
    {
        Display.RequireScreen();
        var xdotool = new Xdotool(Display);
        Save(p => p.progress_ended_levels[0] = 1);
        var card = CurrentLevelCard();

        var (code, errors) = Run(() =>
        {
            // Enter opens the level too, and says when the game has come up and hears the pointer.
            // A key that comes before the window is drawn and has the keyboard goes elsewhere.
            var window = "";
            Assert.True(Display.Settle(() =>
            {
                window = xdotool.WaitForWindow();
                Assert.True(AwaitScene(SceneIndex.LevelSelect, 1), "the level grid came up");
            }), "the level grid was drawn");
            xdotool.Focus(window);
            xdotool.Key("Return");
            for (var tap = 1; tap <= Taps && Await(() => Count(LogLines.LevelChosen(1)) == tap) && AwaitScene(SceneIndex.Game, tap); tap++)
            {
                // The grid is tapped once it is drawn where the player sees it.
                Assert.True(Display.Settle(() =>
                {
                    xdotool.Key("Escape");
                    Assert.True(AwaitScene(SceneIndex.LevelSelect, 1 + tap), "Esc went back to the level grid");
                }), "the level grid was drawn");
                xdotool.Tap(window, card);
            }

            Assert.True(Await(() => Count(LogLines.LevelChosen(1)) == 1 + Taps), "every tap opened the level");
            Assert.True(AwaitScene(SceneIndex.Game, 1 + Taps), "the last tap's level came up");
            Quit(xdotool, SceneIndex.Game);
        }, "--scene", SceneIndex.LevelSelect.ToString(CultureInfo.InvariantCulture));

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Equal(1 + Taps, Count(LogLines.LevelChosen(1)));
    }

    [SkippableFact]
    public void French_chevre_is_typed_after_the_words_that_share_its_tiles()
    {
        Display.RequireScreen();
        var xdotool = new Xdotool(Display);
        Save(p => (p.lanindex, p.rate) = (1, true));
        string[] words = ["chat", "chien", "cochon", "cheval", "chevre"];

        var (code, errors) = Run(() =>
        {
            // The level comes up with its rules, which Enter closes.
            Assert.True(Display.Settle(() => xdotool.WaitForWindow()), "the level came up");
            Assert.True(Display.Settle(() => xdotool.Key("Return")), "Enter closed the rules");
            for (var k = 0; k < words.Length; k++)
            {
                // Each word's solve, its tiles' leaving and the refill are drawn before the next is typed.
                var solved = k + 1;
                Assert.True(Display.Settle(() =>
                {
                    xdotool.Type(words[solved - 1]);
                    xdotool.Key("Return");
                    Assert.True(RunSave.WaitFor(Folder.FullName, p => p.indexSolvedWords[1].Count >= solved || p.progress_ended_levels[1] > 0), $"{words[solved - 1]} was solved");
                }), "the solve was drawn to its end");
            }

            Quit(xdotool, SceneIndex.Game);
        }, "--scene", SceneIndex.Game.ToString(CultureInfo.InvariantCulture), "--lang", "1", "--level", "0", "--seed", "1");

        Assert.True(code == 0, $"exit code {code}: {errors}");
        using var test = new TestHost(Content, dataFolder: Folder.FullName);
        var record = new SaveValue();
        record.LoadSave();
        Assert.Equal(words.Length, record.indexSolvedWords[1].Count);
    }

    private Vector2 CurrentLevelCard() => TapSetup.CurrentLevelCard(Folder.FullName, Width, Height);

    private void Save(Action<SaveValue> progress) => TapSetup.Save(Folder.FullName, progress);

    private (int Code, string Errors) Run(Action play, params string[] args) => DesktopExecutable.Run(
        OnDisplay,
        play,
        [.. args, "--window", $"{Width}x{Height}", "--data-dir", Folder.FullName, "--ads", "none"]);

    /// <summary>Back out scene by scene, from the scene shown, until the menu's back key quits.</summary>
    private void Quit(Xdotool xdotool, int shown)
    {
        for (var scene = shown; scene > SceneIndex.Menu; scene--)
        {
            var before = Count(SceneManager.LoadedLine(scene - 1));
            xdotool.Key("Escape");
            AwaitScene(scene - 1, before + 1);
        }

        xdotool.Key("Escape");
    }

    /// <summary>Whether the scene has been loaded that many times in the run; from then on it takes the input.</summary>
    private bool AwaitScene(int scene, int times) => RunLog.WaitForCount(Log, SceneManager.LoadedLine(scene), times, TimeSpan.FromSeconds(20));

    private static bool Await(Func<bool> done) => RunLog.Wait(done, TimeSpan.FromSeconds(20));

    /// <summary>Lines of the log that are the line.</summary>
    private int Count(string line) => RunLog.Count(Log, line);

}
