/*
 * Tests where a log line ends up: in the captured Lines, on the console and in the log file. The
 * first test sends one line of each kind through a scratch host and compares the three places. The
 * other two make the log file impossible to open and expect an error line in the log instead of an
 * exception or a hang.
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
            // Turning Capture off stops Lines from growing, so it keeps "hello" alone, while the
            // file still receives the three later lines.
            scratch.Host.Log.Capture = false;
            scratch.Host.Log.Warning("low");
            scratch.Host.Log.QuietError("expected");
            scratch.Host.Log.Error("bad");
            Assert.Equal([new LogLine(LogLevel.Debug, "hello")], scratch.Host.Log.Lines);
            // The host is disposed before the file is read back, so the log is finished with it by
            // then.
            scratch.Host.Dispose();
            Assert.Equal(["hello", "warning: low", "error: expected", "error: bad"], File.ReadAllLines(file));
        }

        // Without Verbose the debug line and the quiet error stay off the console, though both are
        // in the file.
        Assert.Equal(onConsole, console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_an_error_line()
    {
        // The log path lies in a subfolder that the test does not create, so opening the file
        // fails.
        using var scratch = new ScratchHost(o => o with { DataFolder = System.IO.Path.Combine(o.DataFolder, "missing"), LogFileName = "velquor.log" });

        Assert.Contains(scratch.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("log file not opened"));
    }

    /// <summary>A pipe, or a link to a device, where the log file goes: refused at once, and the log goes on without a file.</summary>
    [SkippableTheory]
    [InlineData("fifo")]
    [InlineData("link to /dev/zero")]
    public void A_log_file_that_is_no_regular_file_is_refused_without_waiting(string kind)
    {
        Skip.If(OperatingSystem.IsWindows(), "pipes and device links are made the Unix way here");
        var data = Directory.CreateTempSubdirectory("velquor-log-").FullName;
        try
        {
            var path = System.IO.Path.Combine(data, "velquor.log");
            if (kind == "fifo")
            {
                System.Diagnostics.Process.Start("mkfifo", [path]).WaitForExit();
            }
            else
            {
                File.CreateSymbolicLink(path, "/dev/zero");
            }

            var log = new GameLog();
            // Opening a pipe blocks until something opens its other end. Running the call on a
            // task with a time limit turns such a wait into a failed assertion rather than a stuck
            // run.
            Assert.True(Task.Run(() => log.OpenFile(path, Desktop.GameStart.Files)).Wait(TimeSpan.FromSeconds(30)), "the log waited on its file");
            log.Debug("goes on");
            Assert.Equal(LogLevel.Error, log.Lines[0].Level);
            Assert.StartsWith("log file not opened", log.Lines[0].Text, StringComparison.Ordinal);
            Assert.Equal("goes on", log.Lines[1].Text);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
