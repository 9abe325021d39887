using Velquor.Desktop;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.FrontEnd;

namespace Velquor.Tests.Window;

/// <summary>
/// The real window played with a gamepad alone, worked from a script file through the window's own
/// frames. The pad's presses are worked out on the same seeded game without a window, by the real
/// focus; the window then takes them one by one.
/// </summary>
public sealed class GamepadWindowTests : WindowTest, IClassFixture<XvfbDisplay>
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(8);

    /// <summary>How long the picture holds still after a press of A before the next: a solve pauses before its refill.</summary>
    private static readonly TimeSpan AfterA = TimeSpan.FromMilliseconds(800);

    private static readonly string[] Args = ["--window", "432x768", "--seed", "7", "--ads", "none"];

    public GamepadWindowTests(XvfbDisplay display)
        : base(display)
    {
    }

    [SkippableFact]
    public void The_pad_alone_plays_from_a_first_start_to_level_two_and_is_taken_when_plugged_in()
    {
        Display.RequireScreen();
        var plan = Plan();
        var xdotool = new Xdotool(Display);
        var script = FileNamed("pad.txt");
        File.WriteAllText(script, "");
        var log = LogOf(Folder.FullName);
        var reached = false;
        var environment = new Dictionary<string, string?>(OnDisplay) { ["VELQUOR_PAD_SCRIPT"] = script };

        DesktopExecutable.RunAndEnd(
            environment,
            () =>
            {
                Assert.True(Display.Settle(() => xdotool.WaitForWindow()), "the language choice came up");
                // The pad is plugged in once the game runs.
                File.AppendAllText(script, "plug\n");
                Assert.True(RunLog.WaitFor(log, "gamepad connected", Limit), "the pad was taken");
                foreach (var key in plan)
                {
                    var pressed = Display.Settle(() => File.AppendAllText(script, $"tap {PadPresses.PadFor[key]}\n"), key == Key.Enter ? AfterA : TimeSpan.FromMilliseconds(300));
                    Assert.True(pressed || RunLog.Has(log, LogLines.LevelChosen(1)), $"{key} was drawn");
                }

                reached = RunLog.WaitFor(log, LogLines.LevelChosen(1), Limit);
            },
            [.. Args, "--data-dir", Folder.FullName]);

        Assert.True(reached, "level 2 was chosen with the pad");
    }

    /// <summary>The pad's presses from a first start to level 2, as the same game takes them without a window.</summary>
    private static List<Key> Plan()
    {
        var data = Directory.CreateTempSubdirectory("velquor-pad-plan-");
        try
        {
            Assert.True(CommandLine.TryParse([.. Args, "--data-dir", data.FullName], out var launch, out var error), error);
            var pad = new ScriptedPad();
            using var host = new HeadlessHost(GameStart.HostOptions(launch, audio: null) with { Gamepad = pad });
            GameStart.Begin(host, launch);
            host.Step();
            var steps = new FocusSteps(host, PadPresses.Tapping(host, pad));

            // A on the first language, PLAY, the current level and the rules' OK.
            for (var press = 0; press < 4; press++)
            {
                steps.Press(Key.Enter);
                host.Wait(0.5);
            }

            var words = host.Get(GameScene.MainPath).GetComponent<CreateButtonWithText>()!.textingame.Count;
            for (var k = 0; k < words; k++)
            {
                steps.SpellWord(k);
                host.Wait(0.6);
            }

            // The rate panel's "later", NEXT, and level 2.
            host.Wait(1);
            for (var press = 0; press < 3; press++)
            {
                steps.Press(Key.Enter);
                host.Wait(0.5);
            }

            Assert.Equal((SceneIndex.Game, 1), (host.Scenes.ActiveBuildIndex, Translation.LevelIndex));
            return steps.Pressed;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
