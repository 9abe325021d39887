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

    /// <summary>Lines of the log that are exactly the line.</summary>
    public static int Count(string log, string line) => Text(log).Split('\n').Count(l => l == line);

    /// <summary>Whether the log holds the line that many times within the limit.</summary>
    public static bool WaitForCount(string log, string line, int count, TimeSpan limit) => Wait(() => Count(log, line) >= count, limit);

    /// <summary>Whether the text shows up in the log within the limit.</summary>
    public static bool WaitFor(string log, string text, TimeSpan limit) => Wait(() => Has(log, text), limit);

    /// <summary>Whether what the test waits for comes about within the limit, looked at every 50 ms.</summary>
    public static bool Wait(Func<bool> done, TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        while (!done())
        {
            if (DateTime.UtcNow >= until)
            {
                return false;
            }

            Thread.Sleep(50);
        }

        return true;
    }
}
