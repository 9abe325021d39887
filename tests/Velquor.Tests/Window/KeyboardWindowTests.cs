/*
 * Sends X key presses to the running game and follows it from outside, through its log, its save
 * file and the picture coming to rest. Each press goes through Display.Settle where another
 * follows, because a key sent during a scene change is lost. The results are kept in locals set
 * inside the callback and asserted after the run, so a run that stops early fails too. For the
 * arrow test, Plan first plays the same seeded level in a HeadlessHost and returns the keys that
 * the window is then given.
 */
using System.Globalization;
using Velquor.Desktop;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.FrontEnd;

namespace Velquor.Tests.Window;

/// <summary>The real window played with the keyboard alone: Enter on what has the focus, the arrows and Tab to move it.</summary>
public sealed class KeyboardWindowTests : WindowTest, IClassFixture<XvfbDisplay>
{
    /// <summary>
    /// The longest wait for a single change to show in the save or the log.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(8);

    /// <summary>
    /// The names xdotool knows the keys by. A planned key without an entry here would throw at the
    /// lookup.
    /// </summary>
    private static readonly Dictionary<Key, string> XKeys = new()
    {
        [Key.Up] = "Up",
        [Key.Down] = "Down",
        [Key.Left] = "Left",
        [Key.Right] = "Right",
        [Key.Enter] = "Return",
        [Key.Escape] = "Escape",
    };

    public KeyboardWindowTests(XvfbDisplay display)
        : base(display)
    {
    }

    private string Log => LogOf(Folder.FullName);

    [SkippableFact]
    public void Keys_alone_play_from_a_first_start_to_level_two()
    {
        Display.RequireScreen();
        var xdotool = new Xdotool(Display);
        // The words of the first level in the first language, matching the choices that the Enter
        // presses below make.
        var words = TypedWordsWindowTests.WordsOf(0, 0);
        var reached = false;

        PlayedUntilEnded(
            () =>
            {
                Assert.True(Display.Settle(() => xdotool.WaitForWindow()), "the language choice came up");
                // Enter on the first language, then on PLAY, then on the current level, then on the rules' OK.
                Assert.True(Display.Settle(() => xdotool.Key("Return")), "the menu came up");
                // The save is checked besides the picture, as it proves which language Enter took.
                // The stored index 0 is English.
                Assert.True(RunSave.WaitFor(Folder.FullName, r => r.lanindex == 0, Limit), "English was stored");
                Assert.True(Display.Settle(() => xdotool.Key("Return")), "the level grid came up");
                Assert.True(Display.Settle(() => xdotool.Key("Return")), "the level came up");
                Assert.True(RunLog.WaitFor(Log, LogLines.LevelChosen(0), Limit), "level 1 was chosen");
                Assert.True(Display.Settle(() => xdotool.Key("Return")), "the rules closed");

                for (var k = 0; k < words.Count; k++)
                {
                    var solved = false;
                    // Settle's own result is left aside: what counts is the save, read inside the
                    // action, and Settle then holds the next word back until the picture is still.
                    Display.Settle(() =>
                    {
                        xdotool.Type(TypedWordsWindowTests.Keys(words[k]));
                        // A word counts as solved when its index is stored, or when the level is
                        // already counted as finished, which is how the last word may show up.
                        solved = RunSave.WaitFor(Folder.FullName, r => r.indexSolvedWords[0].Contains(k) || r.progress_ended_levels[0] > 0, Limit);
                    });
                    Assert.True(solved, $"{words[k]} was solved");
                }

                Assert.True(RunLog.WaitFor(Log, LogLines.LevelFinished, Limit), "the level was finished");
                // On a first start the rate panel opens over NEXT: Enter on its "later", then on NEXT, then on level 2.
                Assert.True(Display.Settle(() => xdotool.Key("Return")), "the rate panel closed");
                Assert.True(Display.Settle(() => xdotool.Key("Return")), "the level grid came back");
                // Nothing is pressed after this, so there is no need to settle; the log tells
                // whether the level was chosen. Levels are logged from zero, so LevelChosen(1) is
                // level 2.
                xdotool.Key("Return");
                reached = RunLog.WaitFor(Log, LogLines.LevelChosen(1), Limit);
            },
            "--window", "432x768", "--data-dir", Folder.FullName, "--seed", "3", "--ads", "none");

        Assert.True(reached, "level 2 was chosen with Enter");
    }

    [SkippableFact]
    public void In_the_menu_Down_or_Tab_then_Enter_opens_the_language_choice()
    {
        Display.RequireScreen();
        var xdotool = new Xdotool(Display);
        var opened = new List<string>();

        PlayedUntilEnded(
            () =>
            {
                Assert.True(Display.Settle(() => xdotool.WaitForWindow()), "the language choice came up");
                // Each round starts and ends at the language choice, so the second key is tried
                // from the same state as the first.
                foreach (var move in new[] { "Down", "Tab" })
                {
                    Assert.True(Display.Settle(() => xdotool.Key("Return")), "the menu came up");
                    // The previous round left -1 in the save, so finding 0 here shows that this
                    // round's Enter was taken.
                    Assert.True(RunSave.WaitFor(Folder.FullName, r => r.lanindex == 0, Limit), "English was stored");
                    Assert.True(Display.Settle(() => xdotool.Key(move)), $"{move} moved the ring");
                    xdotool.Key("Return");
                    // The language choice forgets the stored language as it opens.
                    if (!RunSave.WaitFor(Folder.FullName, r => r.lanindex == -1, Limit))
                    {
                        // Leaves the list short instead of asserting, so that the comparison at
                        // the end shows which of the two keys worked.
                        return;
                    }

                    // Presses nothing: it lets the language choice finish drawing before the next
                    // round's Enter.
                    Display.Settle(() => { });
                    opened.Add(move);
                }
            },
            "--window", "432x768", "--data-dir", Folder.FullName, "--ads", "none");

        Assert.Equal(["Down", "Tab"], opened);
    }

    /// <summary>The arrows are worked out on the same game without a window, seeded alike, by the real focus; the window then takes them one by one.</summary>
    [SkippableFact]
    public void The_arrows_move_the_focus_over_the_board_and_Enter_spells_a_word()
    {
        Display.RequireScreen();
        // Plan and the window share these arguments, seed and window size included. If they
        // differed, the board or its layout could too, and the planned arrows would lead to other
        // letters.
        string[] args = ["--window", "432x768", "--seed", "5", "--ads", "none", "--scene", SceneIndex.Game.ToString(CultureInfo.InvariantCulture), "--lang", "0", "--level", "0"];
        var plan = Plan(args);
        var xdotool = new Xdotool(Display);
        var solved = false;

        PlayedUntilEnded(
            () =>
            {
                Assert.True(Display.Settle(() => xdotool.WaitForWindow()), "the level came up");
                // Plan closes the rules with Esc before it begins to record, so that key is not in
                // the list and has to be sent here.
                Assert.True(Display.Settle(() => xdotool.Key("Escape")), "Esc closed the rules");
                foreach (var key in plan)
                {
                    Assert.True(Display.Settle(() => xdotool.Key(XKeys[key])), $"{key} was drawn");
                }

                solved = RunSave.WaitFor(Folder.FullName, r => r.indexSolvedWords[0].Contains(0), Limit);
            },
            [.. args, "--data-dir", Folder.FullName]);

        Assert.True(solved, $"the first word was spelled with {string.Join(" ", plan)}");
    }

    private static List<Key> Plan(string[] args)
    {
        // Declared before the host, so it is disposed of after it: the folder goes once the game
        // using it has ended.
        using var data = new TempFolder();
        Assert.True(CommandLine.TryParse([.. args, "--data-dir", data.Path], out var launch, out var error), error);
        using var host = new HeadlessHost(GameStart.HostOptions(launch, audio: null));
        GameStart.Begin(host, launch);
        host.Step();
        host.PressKey(Key.Escape);
        host.Wait(0.5);
        // FocusSteps moves the real focus by pressing keys on this host and keeps what it pressed.
        // It is made after the rules are closed, so its record starts at the board.
        var steps = new FocusSteps(host, host.PressKey);
        steps.SpellWord(0);
        host.Wait(0.6);
        // Reads the save back to prove that the plan solves the word here, so a later failure in
        // the window is not the plan's fault.
        var record = new SaveValue();
        record.LoadSave();
        Assert.Contains(0, record.indexSolvedWords[0]);
        return steps.Pressed;
    }

    /// <summary>
    /// A data folder of its own keeps the planning game's save away from the one the window test
    /// watches.
    /// </summary>
    private sealed class TempFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("velquor-plan-").FullName;

        /// <summary>
        /// Recursive, since the game has written its files into the folder and a plain delete would
        /// throw.
        /// </summary>
        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
