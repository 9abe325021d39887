using Velquor.Engine;

namespace Velquor.Tests.Engine;

public class GameLogTests
{
    [Fact]
    public void Lines_are_captured_and_written_to_the_console_and_the_log_file()
    {
        var console = new StringWriter();
        string file;
        using (var scratch = new ScratchHost(o => o with { Console = console, LogFileName = "velquor.log" }))
        {
            file = System.IO.Path.Combine(scratch.Data, "velquor.log");
            scratch.Host.Log.Debug("hello");
            scratch.Host.Log.Capture = false;
            scratch.Host.Log.Error("bad");
            Assert.Equal([new LogLine(LogLevel.Debug, "hello")], scratch.Host.Log.Lines);
            scratch.Host.Dispose();
            Assert.Equal(["hello", "error: bad"], File.ReadAllLines(file));
        }

        Assert.Equal(["hello", "error: bad"], console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_an_error_line()
    {
        using var scratch = new ScratchHost(o => o with { DataFolder = System.IO.Path.Combine(o.DataFolder, "missing"), LogFileName = "velquor.log" });

        Assert.Contains(scratch.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("log file not opened"));
    }
}
