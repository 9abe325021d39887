using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Autoplay;

/// <summary>
/// The autoplay of one run of the executable, or none when a person plays: the log's console,
/// which counts error lines while the bot plays; the bot, put on the host once the first scene
/// is loaded; at the end, the summary line and the exit code, which is 0 only when there were no errors.
/// </summary>
public sealed class AutoplayRun
{
    private readonly int? levels;
    private readonly int? language;
    private readonly int seed;
    private readonly ErrorLineCounter? errorLines;
    private AutoplayBot? bot;

    /// <param name="levels">Levels for the bot to play; null when a person plays.</param>
    /// <param name="language">The language to play first; null for the stored one.</param>
    /// <param name="dataFolder">The run's data folder, where the save file is looked for.</param>
    public AutoplayRun(int? levels, int? language, int seed, string dataFolder)
    {
        this.levels = levels;
        this.language = language;
        this.seed = seed;
        if (levels is not null)
        {
            errorLines = new ErrorLineCounter(Console.Error, Path.Combine(dataFolder, SavesXMLLogic.FileName));
        }
    }

    /// <summary>Where the log's console lines go: standard error, counted when the bot plays.</summary>
    public TextWriter LogConsole => errorLines ?? Console.Error;

    public void Attach(EngineHost host)
    {
        if (levels is { } count)
        {
            bot = AutoplayBot.Attach(host, count, language, seed, errorLines);
        }
    }

    /// <summary>An exception ended the frame loop: when the bot plays it is counted, and the run ends with the summary.</summary>
    public bool Crashed(Exception exception)
    {
        if (bot is null)
        {
            return false;
        }

        Console.Error.WriteLine(exception);
        bot.Crashed();
        return true;
    }

    /// <summary>Prints the summary when the bot played; the exit code of the run.</summary>
    public int Finish(int exitCode)
    {
        if (bot is null)
        {
            return exitCode;
        }

        bot.End();
        Console.Out.WriteLine(bot.Tally.Summary);
        return exitCode == 0 && bot.Tally.Errors == 0 ? 0 : 1;
    }
}
