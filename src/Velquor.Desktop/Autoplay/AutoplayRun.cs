using Velquor.Engine;

namespace Velquor.Desktop.Autoplay;

/// <summary>
/// The autoplay of one run of the executable: the log's error-line counter, made with the host's
/// options, and the bot, put on once the first scene is loaded; at the end, the summary line and
/// the exit code, which is 0 only when there were no errors.
/// </summary>
public static class AutoplayRun
{
    private static ErrorLineCounter? errorLines;
    private static AutoplayBot? bot;

    /// <summary>Where the log's console lines go: standard error, counted when the bot plays.</summary>
    public static TextWriter LogConsole(LaunchOptions launch, string dataFolder)
    {
        if (launch.Autoplay is null)
        {
            return Console.Error;
        }

        errorLines = new ErrorLineCounter(Console.Error, Path.Combine(dataFolder, "save.velquor"));
        return errorLines;
    }

    public static void Attach(EngineHost host, LaunchOptions launch)
    {
        if (launch.Autoplay is { } levels)
        {
            bot = AutoplayBot.Attach(host, levels, launch.Language, launch.Seed ?? 1, errorLines);
        }
    }

    /// <summary>An exception ended the frame loop: it is counted, and the run ends with the summary.</summary>
    public static bool Crashed(Exception exception)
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
    public static int Finish(int exitCode)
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
