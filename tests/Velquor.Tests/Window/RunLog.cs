namespace Velquor.Tests.Window;

/// <summary>The log file of a running game, read while the game still writes it.</summary>
public static class RunLog
{
    /// <summary>What the log holds so far; nothing while it cannot be read.</summary>
    public static string Text(string log)
    {
        try
        {
            using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd();
        }
        catch (IOException)
        {
            return "";
        }
    }

    public static bool Has(string log, string text) => Text(log).Contains(text, StringComparison.Ordinal);

    /// <summary>Whether the text shows up in the log within the limit.</summary>
    public static bool WaitFor(string log, string text, TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        while (!Has(log, text))
        {
            if (DateTime.UtcNow >= until)
            {
                return false;
            }

            Thread.Sleep(100);
        }

        return true;
    }
}
