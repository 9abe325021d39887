namespace Velquor.Engine;

/// <summary>
/// The engine's log: plain lines to a log file in the data folder and to standard error. The
/// console is quiet unless asked to show everything: it shows the version, warnings and errors,
/// never a line of play. Tests read the captured lines back.
/// </summary>
public sealed class GameLog : IDisposable
{
    /// <summary>What an error line begins with on the console and in the file.</summary>
    public const string ErrorPrefix = "error: ";

    public const string WarningPrefix = "warning: ";

    private readonly List<LogLine> captured = [];
    private readonly TextWriter? console;
    private readonly bool verbose;
    private StreamWriter? file;

    /// <param name="verbose">Whether the console shows every line, not only the version, warnings and errors.</param>
    public GameLog(TextWriter? console = null, bool verbose = false)
    {
        this.console = console;
        this.verbose = verbose;
    }

    /// <summary>Whether lines reach a console besides the capture and the file.</summary>
    public bool WritesConsole => console is not null;

    /// <summary>Every line written since the log was made, in order.</summary>
    public IReadOnlyList<LogLine> Lines => captured;

    /// <summary>Whether lines are kept for <see cref="Lines"/>; long runs switch it off.</summary>
    public bool Capture { get; set; } = true;

    /// <summary>
    /// Starts a fresh log file, a new one in the old one's place: a link, pipe or device there is
    /// replaced, never written through. One that cannot be made leaves the log on standard error only.
    /// </summary>
    public void OpenFile(string path)
    {
        try
        {
            file?.Dispose();
            file = new StreamWriter(SideFile.Create(path)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
            Write(LogLevel.Error, $"log file not opened: {e.Message}");
        }
    }

    public void Debug(string text) => Write(LogLevel.Debug, text);

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>An error line that a quiet console leaves out: one that is expected, such as the save file a first start has not written yet.</summary>
    public void QuietError(string text) => Write(LogLevel.Error, text, quiet: true);

    private void Write(LogLevel level, string text, bool quiet = false)
    {
        if (Capture)
        {
            captured.Add(new LogLine(level, text));
        }

        var line = level switch
        {
            LogLevel.Error => ErrorPrefix + text,
            LogLevel.Warning => WarningPrefix + text,
            _ => text,
        };
        if (verbose || (level != LogLevel.Debug && !quiet))
        {
            console?.WriteLine(line);
        }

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
