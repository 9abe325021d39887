/*
 * Starts the game, or just loads and saves, while the save file is locked, damaged, or replaced by
 * a pipe, folder, link, socket or device. The start must not hang, the player must go on with the
 * values held in memory, and content that may still be good must not be overwritten. Some tests
 * drive whole scenes through FrontEndRun or GameSceneDriver, the others call SaveValue directly
 * under a TestHost. In each the obstacle is put in place before the load or save that has to cope
 * with it.
 */
using System.Diagnostics;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.FrontEnd;
using Velquor.Tests.Support;

namespace Velquor.Tests.Progress;

/// <summary>A save file that cannot be read, or is no file at all: the start goes on and nothing saved is thrown away.</summary>
public sealed class UnreadableFileTests : IDisposable
{
    /// <summary>
    /// One level folder for the tests that open the front end, removed by Dispose after each test.
    /// </summary>
    private readonly LevelFolder levels = new LevelFolder().Level(0, "cat");

    [Fact]
    public void A_file_held_locked_is_not_overwritten_until_it_can_be_read()
    {
        using var run = new FrontEndRun(levels, progress: p => { p.coins = 212; p.indexSolvedWords[0].Add(0); });
        // Taken before the lock, so the comparison after it proves that the failed save left every
        // byte alone.
        var before = File.ReadAllBytes(SavesXMLLogic.path);
        // FileShare.None keeps other opens out until the using block ends; the choice of a
        // language below therefore meets a file it can neither read nor replace.
        using (new FileStream(SavesXMLLogic.path, FileMode.Open, FileAccess.Read, FileShare.None))
        {
            run.Open(SceneIndex.Language);
            Assert.Equal(SceneIndex.Language, run.Scene);
            Assert.True(run.Host.Tap(run.Host.Get(LanguageScene.ListPath).Children[2]));
            run.Host.Step(2);

            Assert.Contains(run.Log, l => l.StartsWith(SavesXMLLogic.UnreadLine, StringComparison.Ordinal) && l.Contains("held locked", StringComparison.Ordinal));
            Assert.Contains(run.Log, l => l.StartsWith("progress not saved", StringComparison.Ordinal));
            // The notice appears in the language just tapped, index 2, so the choice took effect
            // in the run although it could not be saved.
            Assert.Equal(Translation.m_saveFailed[2], run.Host.Label(SaveFailureNotice.ObjectName));
        }

        Assert.Equal(before, File.ReadAllBytes(SavesXMLLogic.path));

        // Readable again: the next change is saved on top of what the file held.
        run.Host.Press(MenuScene.SoundPath);
        var saved = run.Saved;
        // The sound change reaches the file together with the 212 coins and the solved word. Had
        // the run saved the defaults it started on under the lock, those would be gone.
        Assert.Equal((212, false), (saved.coins, saved.sound));
        Assert.Equal([0], saved.indexSolvedWords[0]);
    }

    [Fact]
    public void Damaged_files_are_copied_aside_before_a_save_replaces_them_and_the_last_three_are_kept()
    {
        using var host = new TestHost();
        byte[][] damaged = [[1, 2], [3, 4], [5, 6], [7, 8]];
        foreach (var bytes in damaged)
        {
            File.WriteAllBytes(SavesXMLLogic.path, bytes);
            // Loading twice must not make a second copy of the same damaged file: four files give
            // four log lines and not eight. The save then replaces the damaged file, so the next
            // round starts with new damage.
            new SaveValue().LoadSave();
            new SaveValue().LoadSave();
            new SaveValue().ValueSave();
        }

        var copy = SavesXMLLogic.path + ".damaged";
        // The newest copy has the plain name and older ones move up a number. After four rounds 7,
        // 8 is at .damaged, 5, 6 at .1 and 3, 4 at .2, while 1, 2 has dropped out.
        Assert.Equal([damaged[3], damaged[2], damaged[1]], new[] { copy, copy + ".1", copy + ".2" }.Select(File.ReadAllBytes));
        Assert.False(File.Exists(copy + ".3"));
        Assert.Equal(4, host.Host.Log.Lines.Count(l => l.Text.Contains("kept as " + copy, StringComparison.Ordinal)));
        Assert.NotNull(SavesXMLLogic.LoadSave());
    }

    [SkippableTheory]
    [InlineData("fifo")]
    [InlineData("folder")]
    [InlineData("device")]
    public void Something_other_than_a_file_named_like_the_save_file_never_blocks_the_start(string kind)
    {
        Skip.If(OperatingSystem.IsWindows(), "named pipes and device files are made with Unix tools");
        using var run = new FrontEndRun(levels);
        // The run already exists, so the path points into its data folder, but no scene has been
        // opened yet.
        var file = SavesXMLLogic.path;
        switch (kind)
        {
            case "fifo":
                using (var mkfifo = Process.Start("mkfifo", [file]))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "folder":
                Directory.CreateDirectory(file);
                break;
            default:
                // A read of /dev/zero never reaches an end, so reading the whole file would not
                // return.
                File.CreateSymbolicLink(file, "/dev/zero");
                break;
        }

        // Runs as a task so that a blocked open or an endless read fails the test after a minute
        // instead of hanging the test run.
        var started = Task.Run(() =>
        {
            run.Open(SceneIndex.Language);
            run.Host.Step(3);
        });
        Assert.True(started.Wait(TimeSpan.FromSeconds(60)), "the start blocked");
        Assert.Equal(SceneIndex.Language, run.Scene);
    }

    [SkippableTheory]
    [InlineData("folder")]
    [InlineData("dangling link")]
    [InlineData("looping link")]
    [InlineData("socket")]
    [InlineData("held locked")]
    public void Whatever_stands_at_the_save_file_the_coin_label_shows_the_coins_held(string kind)
    {
        Skip.If(OperatingSystem.IsWindows(), "links, sockets and locks are made the Unix way here");
        using var level = new LevelFolder().Level(1, "cat", "dog", "cow");
        // Both are declared outside the try, because the callback assigns them and they must stay
        // open until the game has been disposed.
        System.Net.Sockets.Socket? socket = null;
        FileStream? held = null;
        try
        {
            // The callback runs before the game scene starts, so the scene's first load already
            // meets the obstacle.
            using var game = new Board.GameSceneDriver(level.Root, 1, 0, beforeStart: () =>
            {
                var file = SavesXMLLogic.path;
                switch (kind)
                {
                    case "folder":
                        Directory.CreateDirectory(file);
                        break;
                    case "dangling link":
                        File.CreateSymbolicLink(file, file + ".gone");
                        break;
                    case "looping link":
                        // The link points at itself, so resolving it never arrives at a file.
                        File.CreateSymbolicLink(file, file);
                        break;
                    case "socket":
                        socket = new(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
                        // Binding creates the socket's entry in the file system at this path.
                        socket.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(file));
                        break;
                    default:
                        // The file is empty as well as locked, so there are no earlier coins to
                        // recover and the count begins at StartCoins.
                        File.WriteAllBytes(file, []);
                        held = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.None);
                        break;
                }
            });
            var start = SaveValue.StartCoins;
            game.Spell(0);
            game.Host.Step(40);
            game.Spell(1);
            game.Host.Step(40);

            // Half of the gain over the starting coins is the reward for one word. It must be
            // positive, so the label moved although the file could not be used normally at the
            // start.
            var perWord = (int.Parse(game.Logic.coinsText.Text, System.Globalization.CultureInfo.InvariantCulture) - start) / 2;
            Assert.True(perWord > 0, game.Logic.coinsText.Text);
            // The label and a fresh record must agree, and both solved words must be recorded, so
            // the second word did not start again from a lost record.
            Assert.Equal(new SaveValue().ShowCoins(), game.Logic.coinsText.Text);
            Assert.Equal([0, 1], game.Saved.indexSolvedWords[0]);
        }
        finally
        {
            socket?.Dispose();
            held?.Dispose();
        }
    }

    [SkippableFact]
    public void A_symbolic_link_at_the_temporary_name_is_not_followed()
    {
        Skip.If(OperatingSystem.IsWindows(), "symbolic links need rights on Windows");
        using var host = new TestHost();
        var victim = Path.Combine(host.DataFolder, "victim.txt");
        File.WriteAllText(victim, "keep me");
        // If the save opened the temporary name for writing and followed the link, the text in the
        // victim file would be replaced by progress data.
        File.CreateSymbolicLink(SavesXMLLogic.path + ".tmp", victim);

        new SaveValue { coins = 900 }.ValueSave();

        Assert.Equal("keep me", File.ReadAllText(victim));
        // The save must still succeed despite the link, and nothing may remain at the temporary
        // name afterwards.
        Assert.Equal(900, SavesXMLLogic.LoadSave()!.coins);
        Assert.False(File.Exists(SavesXMLLogic.path + ".tmp"));
    }

    public void Dispose() => levels.Dispose();
}
