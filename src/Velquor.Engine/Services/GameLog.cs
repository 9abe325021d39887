namespace Velquor.Engine;

/// <summary>
/// The engine's log: plain lines to standard error and to a log file in the data folder.
/// Tests read the captured lines back.
/// </summary>
public sealed class GameLog : IDisposable
{
    /// <summary>What an error line begins with on the console and in the file.</summary>
    public const string ErrorPrefix = "error: ";

    private readonly List<LogLine> captured = [];
    private readonly TextWriter? console;
    private StreamWriter? file;

    public GameLog(TextWriter? console = null)
    {
        this.console = console;
    }

    /// <summary>Every line written since the log was made, in order.</summary>
    public IReadOnlyList<LogLine> Lines => captured;

    /// <summary>Whether lines are kept for <see cref="Lines"/>; long runs switch it off.</summary>
    public bool Capture { get; set; } = true;

    /// <summary>Starts a fresh log file; a file that cannot be opened, or is no regular file, leaves the log on standard error only.</summary>
    public void OpenFile(string path, IFileOpening files)
    {
        try
        {
            file?.Dispose();
            file = new StreamWriter(SideFile.Create(files, path)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
            Write(LogLevel.Error, $"log file not opened: {e.Message}");
        }
    }

    public void Debug(string text) => Write(LogLevel.Debug, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    private void Write(LogLevel level, string text)
    {
        if (Capture)
        {
            captured.Add(new LogLine(level, text));
        }

        var line = level == LogLevel.Error ? ErrorPrefix + text : text;
        console?.WriteLine(line);
        try
        {
            file?.WriteLine(line);
        }
        catch (IOException)
        {
            file = null;
        }
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
