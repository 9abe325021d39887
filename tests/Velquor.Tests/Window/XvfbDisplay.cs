using System.Diagnostics;

namespace Velquor.Tests.Window;

/// <summary>
/// The display the window tests draw on: the session's own when DISPLAY is set, else a virtual
/// X server started for the tests when Xvfb is installed. Null Name and a reason when neither.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private const int FirstNumber = 90;
    private const int Attempts = 40;
    private readonly Process? server;

    public XvfbDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            Name = "";
            return;
        }

        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } own)
        {
            Name = own;
            return;
        }

        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            SkipReason = "no DISPLAY and no Xvfb installed (apt-get install xvfb, or run .ci/run)";
            return;
        }

        // Other test runs may be starting servers at the same time: a number taken in between
        // makes that server exit at once, and the next number is tried.
        for (var number = FirstNumber; number < FirstNumber + Attempts && server is null; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                continue;
            }

            var started = Process.Start(new ProcessStartInfo(xvfb, $":{number} -screen 0 1024x768x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            started.ErrorDataReceived += (_, _) => { };
            started.BeginErrorReadLine();
            started.BeginOutputReadLine();
            if (WaitForSocket(started, $"/tmp/.X11-unix/X{number}"))
            {
                server = started;
                Name = $":{number}";
            }
            else
            {
                Stop(started);
            }
        }

        SkipReason = server is null ? "Xvfb is installed but no virtual display could be started" : null;
    }

    /// <summary>The DISPLAY value for the executable, or null when there is none.</summary>
    public string? Name { get; }

    public string? SkipReason { get; }

    private static bool WaitForSocket(Process started, string socket)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < until)
        {
            if (started.HasExited)
            {
                return false;
            }

            if (File.Exists(socket))
            {
                return true;
            }

            Thread.Sleep(20);
        }

        return false;
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(File.Exists);

    private static void Stop(Process process)
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit(5000);
        }

        process.Dispose();
    }

    public void Dispose()
    {
        if (server is not null)
        {
            Stop(server);
        }
    }
}
