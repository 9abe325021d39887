/*
 * Starts the packed Linux game as a separate process, brings one fault about, and judges it from
 * outside by exit code, console text, log and the files left in its data folder. Each test works
 * in temporary folders it deletes in a finally block, so a failed assertion leaves none behind.
 * Tests that need a window call display.Require first and steer it with Xdotool; those whose start
 * ends before a window opens run without that call. Where the game must do something while it
 * runs, the test polls with RunLog.Wait and only then signals it, ends it or waits for its end.
 */
using System.Diagnostics;
using System.Text.Json;
using Velquor.Desktop.Window;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Window;

namespace Velquor.Tests.Release;

/// <summary>
/// The Linux player build where things go wrong around it: a second copy on its data folder, the
/// folder removed while it runs, a display it cannot open, a window far past the screen, a damaged
/// install, links planted in its folder, and the signals that end it.
/// </summary>
public sealed partial class ReleaseArchiveTests
{
    /// <summary>
    /// Bounds each poll for a saved window place or a second window, so a game that never gets
    /// there fails the test with its own message instead of hanging it.
    /// </summary>
    private static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(60);

    private string Player => Path.Combine(archives.LinuxGame, "velquor");

    /// <summary>
    /// The system adds a random ending to the name, so tests running at once do not share a folder.
    /// The caller has to delete it.
    /// </summary>
    private string NewFolder(string name) => Directory.CreateTempSubdirectory($"velquor-{name}-").FullName;

    /// <summary>
    /// The expected text is only the start of the line. A changed length gives "it holds", while
    /// one changed byte keeps the length and can be told only from the content, so its line goes
    /// straight on to "unpack". The pipe's text stops after the file name and leaves the rest of
    /// the wording open.
    /// </summary>
    [Theory]
    [InlineData("libraylib.so", "removed", "the game's file libraylib.so is missing")]
    [InlineData("libraylib.so", "cut to half", "the game's file libraylib.so is damaged: it holds")]
    [InlineData("libraylib.so", "one byte changed", "the game's file libraylib.so is damaged; unpack")]
    [InlineData("content/fonts/DejaVuSans.ttf", "removed", "the game's file content/fonts/DejaVuSans.ttf is missing")]
    [InlineData("content/fonts/DejaVuSans.ttf", "padded to 20 MB", "the game's file content/fonts/DejaVuSans.ttf is damaged: it holds")]
    [InlineData("content/fonts/DejaVuSans.ttf", "a pipe", "the game's file content/fonts/DejaVuSans.ttf ")]
    [InlineData("velquor.files", "removed", "the game's list of its files, velquor.files, is missing")]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_damaged_install_ends_the_start_with_one_line_naming_the_file(string file, string damage, string line)
    {
        // The damage is done to a copy, since the unpacked game in archives.LinuxGame is also what
        // the other tests here start.
        var copy = NewFolder("damaged-install");
        try
        {
            var game = Path.Combine(copy, "velquor");
            foreach (var shipped in Directory.EnumerateFiles(archives.LinuxGame, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(copy, Path.GetRelativePath(archives.LinuxGame, shipped));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                // On Linux File.Copy carries the file's permissions over, so the copied program
                // can still be executed.
                File.Copy(shipped, target);
            }

            var damaged = Path.Combine(copy, file);
            switch (damage)
            {
                case "removed":
                    File.Delete(damaged);
                    break;
                case "padded to 20 MB" or "a pipe":
                    WindowScreenshotTests.DamageFont(damaged, damage == "a pipe" ? "fifo" : "20 MB");
                    break;
                case "cut to half":
                    using (var stream = File.OpenWrite(damaged))
                    {
                        // OpenWrite does not empty an existing file, so the first half stays as
                        // shipped and only the length is wrong.
                        stream.SetLength(stream.Length / 2);
                    }

                    break;
                default:
                    var bytes = File.ReadAllBytes(damaged);
                    // XOR with a mask other than zero changes whatever byte stands there, 0x00
                    // becoming 0x5A for example, so the damage cannot come to nothing.
                    bytes[bytes.Length / 2] ^= 0x5A;
                    File.WriteAllBytes(damaged, bytes);
                    break;
            }

            // Any display name will do, even one that does not exist, because the start must end
            // at the file check before it opens a window.
            var (code, output, errors) = RunWithoutDotnet(game, display.Name ?? ":0", "--frames", "5", "--data-dir", Path.Combine(copy, "data"));

            Assert.Equal(1, code);
            Assert.Equal("", output);
            Assert.StartsWith("velquor: " + line, Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
            // The data folder is named on the command line but not created by the test, so its
            // absence shows that the check comes before anything is written there.
            Assert.False(Directory.Exists(Path.Combine(copy, "data")), "the start went on past the check");
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    /// <summary>
    /// A null stands for a variable that is not set, as the third case's text says. That case names
    /// a Wayland display to show that it does not take the place of an X one.
    /// </summary>
    [Theory]
    [InlineData(":77", null, "the X display ':77' cannot be opened")]
    [InlineData("nonsense:::x", null, "the X display 'nonsense:::x' cannot be opened")]
    [InlineData(null, "wayland-0", "no X display: DISPLAY is not set, and the window opens through X11")]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_display_that_cannot_be_opened_ends_the_start_with_one_line_and_exit_1(string? x11, string? wayland, string reason)
    {
        var data = NewFolder("display");
        try
        {
            var (code, _, errors) = Finish(StartWithoutDotnet(Player, new() { ["DISPLAY"] = x11, ["WAYLAND_DISPLAY"] = wayland }, "--data-dir", data));

            Assert.Equal(1, code);
            var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("velquor: " + reason, line, StringComparison.Ordinal);
            // Console and log carry the same reason behind different prefixes: "velquor: the X
            // display ':77' ..." becomes "error: the X display ':77' ...". It must be the last
            // line logged, so nothing may follow it.
            Assert.Equal("error: " + line["velquor: ".Length..], File.ReadLines(Path.Combine(data, "velquor.log")).Last());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [SkippableFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_driver_without_OpenGL_3_3_ends_the_start_with_one_line_and_exit_1()
    {
        display.Require();
        var data = NewFolder("old-driver");
        try
        {
            // Mesa, which the display's software GL is, can be told to offer no more than OpenGL 2.1.
            var (code, _, errors) = Finish(StartWithoutDotnet(Player, new() { ["DISPLAY"] = display.Name, ["MESA_GL_VERSION_OVERRIDE"] = "2.1" }, "--frames", "5", "--data-dir", data));

            Assert.True(code == 1, $"exit code {code}: {errors}");
            // Only lines starting with "error: " are counted, so other output on the error stream
            // does not fail the test. Unlike the display failure, this line has the same prefix on
            // the console as in the log and is compared whole.
            var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("error: ", StringComparison.Ordinal));
            Assert.StartsWith("error: the graphics driver gives no OpenGL 3.3, which the game draws with (GLX: ", line, StringComparison.Ordinal);
            Assert.Equal(line, File.ReadLines(Path.Combine(data, "velquor.log")).Last());
            Assert.False(File.Exists(Path.Combine(data, SavesXMLLogic.FileName)), "the start went on past the window");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// The sizes sit at number limits: 32767 is the largest signed 16-bit value, 65536 is one past
    /// the largest unsigned one and would be 0 if cut to 16 bits, as X11 sizes are, and 2147483647
    /// is the largest int, which overflows when anything is added.
    /// </summary>
    [SkippableTheory]
    [InlineData("32767x32767")]
    [InlineData("65536x65536")]
    [InlineData("2147483647x2147483647")]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_window_asked_far_past_the_screen_opens_cut_to_it(string size)
    {
        display.Require();
        var data = NewFolder("huge-window");
        try
        {
            var shot = Path.Combine(data, "shot.png");
            var (code, output, errors) = RunWithoutDotnet(Player, display.Name, "--window", size, "--frames", "5", "--screenshot", shot, "--data-dir", data);

            Assert.True(code == 0, output + errors);
            var screen = new Xdotool(display).DisplaySize();
            // A PNG starts with 8 signature bytes, then the length and the type of its header
            // chunk at 4 bytes each, so the width lies at byte 16 and the height at 20, both
            // big-endian. A width of 1280 reads 00 00 05 00.
            var header = File.ReadAllBytes(shot)[16..24];
            Assert.Equal(screen, (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4))));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [SkippableFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void Links_planted_for_the_log_the_window_place_and_the_lock_are_replaced_and_their_targets_left_as_they_are()
    {
        display.Require();
        var data = NewFolder("links");
        var elsewhere = NewFolder("link-targets");
        try
        {
            var targets = new[] { "velquor.log", WindowPlacement.FileName, DataFolderLock.FileName }.ToDictionary(name => name, name => Path.Combine(elsewhere, name + ".precious"));
            foreach (var (name, target) in targets)
            {
                // The target exists before the link does, so a game that wrote through the link
                // would change this text and be caught below.
                File.WriteAllText(target, "the player's own file");
                File.CreateSymbolicLink(Path.Combine(data, name), target);
            }

            var (code, output, errors) = RunWithoutDotnet(Player, display.Name, "--frames", "5", "--data-dir", data);

            Assert.True(code == 0, output + errors);
            foreach (var (name, target) in targets)
            {
                Assert.Equal("the player's own file", File.ReadAllText(target));
                // LinkTarget is null for an ordinary file. Together with the log and placement
                // checks below, this shows that the game put files of its own there and did not
                // just drop the links.
                Assert.Null(new FileInfo(Path.Combine(data, name)).LinkTarget);
            }

            Assert.StartsWith("velquor ", File.ReadAllText(Path.Combine(data, "velquor.log")), StringComparison.Ordinal);
            Assert.NotNull(WindowPlacement.Load(data, Desktop.GameStart.Files, new GameLog()));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
            Directory.Delete(elsewhere, recursive: true);
        }
    }

    /// <summary>A signal ends the game as its close button does: the place the window was last given is kept, the folder let go, exit code 0.</summary>
    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_signal_ends_the_game_keeping_the_windows_last_place(string signal)
    {
        display.Require();
        // An ignored signal stays ignored in the programs a process starts, so the game would
        // never see this one and the wait for its end would fail for a reason outside it.
        Skip.If(signal == "INT" && InterruptIgnored(), "this process was started with SIGINT ignored (a background job's), which the game inherits and keeps, as programs do");
        var xdotool = new Xdotool(display);
        var data = NewFolder("signal");
        try
        {
            var game = StartWithoutDotnet(Player, new() { ["DISPLAY"] = display.Name }, "--data-dir", data);
            var window = xdotool.WaitForWindow();

            // Saved a moment after it stops changing, before any end.
            xdotool.Resize(window, 700, 500);
            Assert.True(RunLog.Wait(() => Placement(data) is { Width: 700, Height: 500 }, WaitLimit), "the window's new size was not saved while it ran");
            xdotool.Resize(window, 640, 480);
            // Seeing two different sizes saved in turn proves that the file follows the window. It
            // also makes the check after the end meaningful, as 700x500 would then be a stale
            // place.
            Assert.True(RunLog.Wait(() => Placement(data) is { Width: 640, Height: 480 }, WaitLimit), "the window's new size was not saved while it ran");

            // Process.Kill sends SIGKILL, which no program can handle, so the kill command is used
            // to send the signal under test.
            using (var kill = Process.Start("kill", ["-s", signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                kill.WaitForExit();
            }

            var (code, output, errors) = Finish(game);
            Assert.True(code == 0, output + errors);
            // With no readable placement the default (0, 0) is compared, so the test fails with
            // both values shown instead of a null error.
            Assert.Equal((640, 480), Placement(data) is { } place ? (place.Width, place.Height) : default);
            Assert.Contains($"SIG{signal} received: the game ends", File.ReadAllText(Path.Combine(data, "velquor.log")), StringComparison.Ordinal);
            // The lock can be owned here only if the game gave it up. It is released at the end of
            // the try block, before the folder is deleted.
            using var after = DataFolderLock.Take(data, Desktop.GameStart.Files);
            Assert.True(after.Owned, "the data folder was not let go");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Whether this process ignores SIGINT, as a shell's background job does: its programs start with it ignored too.</summary>
    private static bool InterruptIgnored()
    {
        // SigIgn is a hexadecimal mask in which signal n has bit n - 1, so SIGINT, number 2, is
        // the bit worth 2. A mask ending in 6 (binary 0110) has it set, one ending in 4 (0100)
        // does not. Without the line the answer is false and the test runs.
        var ignored = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return ignored is not null && (Convert.ToUInt64(ignored["SigIgn:".Length..].Trim(), 16) & (1UL << (2 - 1))) != 0;
    }

    /// <summary>
    /// Two copies on one data folder never write over each other's progress: a copy started while
    /// one plays ends at once, naming the running one, and the running one's level is kept; a copy
    /// started after it has ended takes up its save. A copy on another folder opens beside it.
    /// </summary>
    [SkippableFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_second_copy_on_the_data_folder_ends_at_once_and_the_first_keeps_its_level()
    {
        display.Require();
        var xdotool = new Xdotool(display);
        var data = NewFolder("two-copies");
        var other = NewFolder("two-copies-other");
        try
        {
            var first = StartWithoutDotnet(Player, new() { ["DISPLAY"] = display.Name }, "--autoplay", "1", "--seed", "6", "--lang", "0", "--time-scale", "4", "--data-dir", data);
            // The second start must not come before the first copy is up, or it could be the one
            // to take the folder.
            var window = xdotool.WaitForWindow();

            var (code, output, errors) = RunWithoutDotnet(Player, display.Name, "--autoplay", "1", "--lang", "0", "--data-dir", data);
            Assert.Equal(1, code);
            Assert.Equal("", output);
            Assert.Equal($"velquor: the game is already running on the data folder '{data}'; its window is brought to the front, and this start ends", errors.Trim());

            // A copy on a folder of its own opens its first window where the first one's lies: it moves aside.
            var beside = StartWithoutDotnet(Player, new() { ["DISPLAY"] = display.Name }, "--data-dir", other);
            // The refused start has already ended, so the two windows are those of the first copy
            // and the one on the other folder.
            Assert.True(RunLog.Wait(() => xdotool.Windows().Length == 2, WaitLimit), "the second window did not open");
            var origins = xdotool.Windows().Select(xdotool.WindowOrigin).ToArray();
            Assert.NotEqual(origins[0], origins[1]);
            // Nothing this copy saves is looked at, so it may be killed outright. Waiting for its
            // end keeps it from writing into the folder while that is deleted.
            beside.Kill();
            beside.WaitForExit();

            var played = Finish(first);
            Assert.True(played.ExitCode == 0, played.Output + played.Errors);
            Assert.StartsWith("autoplay: 1 levels,", played.Output, StringComparison.Ordinal);
            // One finished level shows that the first copy's save went through and that the
            // refused start did not write over it.
            Assert.Equal(1, SavedLevels(data));
            Assert.StartsWith("velquor ", File.ReadAllText(Path.Combine(data, "velquor.log")), StringComparison.Ordinal);

            // The first has ended: the next copy goes on from its save.
            var later = RunWithoutDotnet(Player, null, "--headless", "--autoplay", "1", "--seed", "7", "--lang", "0", "--data-dir", data);
            Assert.True(later.ExitCode == 0, later.Output + later.Errors);
            // Two is the first copy's level plus this run's one; a run that began afresh would
            // have left 1.
            Assert.Equal(2, SavedLevels(data));
            Assert.NotEqual("", window);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
            Directory.Delete(other, recursive: true);
        }
    }

    /// <summary>The data folder removed while the game plays is made again at the next save, with all the run held.</summary>
    [SkippableFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_data_folder_removed_while_the_game_plays_is_made_again_with_what_it_held()
    {
        display.Require();
        var xdotool = new Xdotool(display);
        var data = NewFolder("removed-folder");
        try
        {
            var game = StartWithoutDotnet(Player, new() { ["DISPLAY"] = display.Name }, "--autoplay", "1", "--seed", "6", "--lang", "5", "--time-scale", "4", "--data-dir", data);
            xdotool.WaitForWindow();
            // The folder goes once the window is up, while the level is still to be played, so the
            // save read below must have been written into a folder made anew.
            Directory.Delete(data, recursive: true);

            var (code, output, errors) = Finish(game);

            Assert.True(code == 0, output + errors);
            var saved = Velquor.Game.Progress.Nrbf.ProgressStreamReader.Read(File.ReadAllBytes(Path.Combine(data, SavesXMLLogic.FileName)));
            Assert.Equal(5, saved.lanindex);
            // The run was started with --lang 5, and finished levels are counted per language, so
            // its one level stands at index 5.
            Assert.Equal(1, saved.progress_ended_levels[5]);
            Assert.Contains("was removed while the game ran: it is made again", File.ReadAllText(Path.Combine(data, "velquor.log")), StringComparison.Ordinal);
        }
        finally
        {
            // If the game failed to make the folder again, deleting it here would throw and hide
            // the assertion that tells why.
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    /// <summary>
    /// The first text is the expected reason, the rest are the arguments passed. In the first case
    /// the argument holds a real line break and an escape character, which must come back as the
    /// visible \n and \x1B, or the message would break into two lines and steer the terminal.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--a\\nb\\x1B[2J'", "--a\nb\u001b[2J")]
    [InlineData("--scene takes a scene from 0 to 3, not '4'", "--scene", "4")]
    [InlineData("--window takes a size of at least 180x180, not '50x50'", "--window", "50x50")]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_bad_command_line_gets_one_line_with_its_argument_escaped_and_exit_2(string reason, params string[] args)
    {
        var (code, output, errors) = RunWithoutDotnet(Player, null, args);

        // Exit code 2 sets a wrong command line apart from a start that fails, which gives 1. No
        // display is passed, as the arguments must be refused before one is needed.
        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.Equal($"velquor: {reason} (velquor --help lists the options)", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    /// <summary>With no sound server, ALSA writes dozens of its own lines as the sound device is looked for: they go to the log, and to the console only when asked.</summary>
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void The_sound_librarys_own_lines_go_to_the_log_not_the_console_unless_verbose(bool verbose)
    {
        display.Require();
        Skip.If(Directory.Exists("/dev/snd"), "this machine has a sound card, so ALSA finds a device and says nothing");
        Skip.IfNot(new[] { "/lib/x86_64-linux-gnu/libasound.so.2", "/usr/lib/x86_64-linux-gnu/libasound.so.2" }.Any(File.Exists), "ALSA's library is not installed, so nothing looks for a sound card");
        var data = NewFolder("sound-lines");
        try
        {
            string[] args = ["--frames", "30", "--data-dir", data, .. verbose ? ["--verbose"] : Array.Empty<string>()];
            // PULSE_SERVER points at a socket that does not exist, so no sound server running on
            // the machine can answer and keep ALSA quiet.
            var (code, output, errors) = Finish(StartWithoutDotnet(Player, new() { ["DISPLAY"] = display.Name, ["PULSE_SERVER"] = "unix:/nonexistent/pulse" }, args));

            Assert.True(code == 0, output + errors);
            var console = (output + errors).Split('\n').Count(l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
            var logged = File.ReadLines(Path.Combine(data, "velquor.log")).Count(l => l.StartsWith("sound library: ALSA lib", StringComparison.Ordinal));
            // The lines must go to one place only: verbose needs some on the console and none in
            // the log, the plain run the reverse. Asking for more than zero on the one side keeps
            // a silent library from passing.
            Assert.True(verbose ? console > 0 && logged == 0 : console == 0 && logged > 0, $"{console} ALSA lines on the console, {logged} in the log");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Reads the saved window place while the game may be writing it. A missing file, an empty or
    /// half-written one and a missing property all give null, so a poll simply tries again; any
    /// other exception fails the test.
    /// </summary>
    private static WindowPlacement? Placement(string data)
    {
        try
        {
            var json = JsonDocument.Parse(File.ReadAllText(WindowPlacement.PathIn(data))).RootElement;
            return new WindowPlacement(json.GetProperty("X").GetInt32(), json.GetProperty("Y").GetInt32(), json.GetProperty("Width").GetInt32(), json.GetProperty("Height").GetInt32());
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Index 0 is the language of --lang 0, which the two-copies test passes to its autoplay runs.
    /// A missing save throws and so fails the test instead of counting as no levels.
    /// </summary>
    private static int SavedLevels(string data) =>
        Velquor.Game.Progress.Nrbf.ProgressStreamReader.Read(File.ReadAllBytes(Path.Combine(data, SavesXMLLogic.FileName))).progress_ended_levels[0];
}
