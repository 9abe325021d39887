/*
 * Checks where log lines end up: in the captured Lines, in the log file and on the console. The
 * first two tests go through a ScratchHost whose options name the file, and the last opens a
 * GameLog directly on a path where something else already stands. The log is disposed before its
 * file is read back.
 */
using Velquor.Engine;

namespace Velquor.Tests.Engine;

public class GameLogTests
{
    [Theory]
    [InlineData(false, new[] { "warning: low", "error: bad" })]
    [InlineData(true, new[] { "hello", "warning: low", "error: expected", "error: bad" })]
    public void Lines_are_captured_and_written_to_the_log_file_and_the_console_shows_what_it_is_asked_for(bool verbose, string[] onConsole)
    {
        var console = new StringWriter();
        string file;
        using (var scratch = new ScratchHost(o => o with { Console = console, Verbose = verbose, LogFileName = "velquor.log" }))
        {
            file = System.IO.Path.Combine(scratch.Data, "velquor.log");
            scratch.Host.Log.Debug("hello");
            // Turning Capture off only stops Lines from growing. The three later lines still reach
            // the file, and the console as far as Verbose allows.
            scratch.Host.Log.Capture = false;
            scratch.Host.Log.Warning("low");
            // A quiet error is written to the file like other errors, but the console shows it
            // only when verbose.
            scratch.Host.Log.QuietError("expected");
            scratch.Host.Log.Error("bad");
            Assert.Equal([new LogLine(LogLevel.Debug, "hello")], scratch.Host.Log.Lines);
            // The host is disposed first so that its log is finished with the file before the file
            // is read.
            scratch.Host.Dispose();
            Assert.Equal(["hello", "warning: low", "error: expected", "error: bad"], File.ReadAllLines(file));
        }

        // Dropping empty entries removes the one that the last line's newline would leave.
        Assert.Equal(onConsole, console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_an_error_line()
    {
        // The data folder points at a subfolder that does not exist, so the file cannot be opened,
        // yet the host must still start.
        using var scratch = new ScratchHost(o => o with { DataFolder = System.IO.Path.Combine(o.DataFolder, "missing"), LogFileName = "velquor.log" });

        Assert.Contains(scratch.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("log file not opened"));
    }

    /// <summary>A pipe, a link to a device or a link to someone's file where the log file goes: replaced by the log's own file at once, never waited on or written through.</summary>
    [SkippableTheory]
    [InlineData("fifo")]
    [InlineData("link to /dev/zero")]
    [InlineData("link to a file")]
    public void What_stands_where_the_log_file_goes_is_replaced_never_written_through(string kind)
    {
        Skip.If(OperatingSystem.IsWindows(), "pipes and device links are made the Unix way here");
        var data = Directory.CreateTempSubdirectory("velquor-log-").FullName;
        // The link's target lives in a folder of its own, apart from the one the log writes in.
        var elsewhere = Directory.CreateTempSubdirectory("velquor-log-target-").FullName;
        try
        {
            var path = System.IO.Path.Combine(data, "velquor.log");
            var target = System.IO.Path.Combine(elsewhere, "notes.txt");
            File.WriteAllText(target, "the player's own file");
            switch (kind)
            {
                case "fifo":
                    // Waiting for mkfifo to exit makes sure the pipe is there before the log opens
                    // the path.
                    System.Diagnostics.Process.Start("mkfifo", [path]).WaitForExit();
                    break;
                case "link to /dev/zero":
                    File.CreateSymbolicLink(path, "/dev/zero");
                    break;
                default:
                    File.CreateSymbolicLink(path, target);
                    break;
            }

            var log = new GameLog();
            // Opening a pipe for writing can block until a reader comes, so the open runs on a
            // task with a time limit and a hang becomes a failed assertion.
            Assert.True(Task.Run(() => log.OpenFile(path)).Wait(TimeSpan.FromSeconds(30)), "the log waited on its file");
            log.Debug("goes on");
            log.Dispose();
            // LinkTarget is null only if the path is no link any more; the target's unchanged text
            // then shows that nothing was written through it.
            Assert.Null(new FileInfo(path).LinkTarget);
            Assert.Equal(["goes on"], File.ReadAllLines(path));
            Assert.Equal("the player's own file", File.ReadAllText(target));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
            Directory.Delete(elsewhere, recursive: true);
        }
    }
}
