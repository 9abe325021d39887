using System.Diagnostics;

namespace Velquor.Tests.Window;

/// <summary>
/// The display the window tests draw on: a virtual X server started for the tests when Xvfb is
/// installed, else the session's own when DISPLAY is set. Null Name and a reason when neither.
/// The virtual server keeps its picture in a file, which the tests read to see what is drawn.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(15);

    /// <summary>How long the picture holds still before what set it moving counts as drawn to its end.</summary>
    private static readonly TimeSpan Still = TimeSpan.FromMilliseconds(300);

    private static readonly TimeSpan SettleLimit = TimeSpan.FromSeconds(20);
    private readonly Process? server;
    private readonly DirectoryInfo? screenFolder;

    public XvfbDisplay()
        : this("1280x1024")
    {
    }

    /// <summary>A virtual screen of that size (WIDTHxHEIGHT), when the tests start one, with the server's further options.</summary>
    internal XvfbDisplay(string screen, string options = "")
    {
        if (!OperatingSystem.IsLinux())
        {
            Name = "";
            return;
        }

        var xvfb = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, "Xvfb"))
            .FirstOrDefault(File.Exists);
        if (xvfb is null)
        {
            Name = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } own ? own : null;
            SkipReason = "no DISPLAY and no Xvfb installed (apt-get install xvfb, or run .ci/run)";
            return;
        }

        // With -displayfd the server picks a free display number itself, also when other test
        // runs start servers at the same time, and writes it out once it takes connections.
        // The server keeps its screen in a file too, so that a test can look at the window while it runs.
        screenFolder = Directory.CreateTempSubdirectory("velquor-xvfb-");
        server = Process.Start(new ProcessStartInfo(xvfb, $"-displayfd 1 -screen 0 {screen}x24 -nolisten tcp -fbdir {screenFolder.FullName} {options}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (number.Wait(StartLimit) && int.TryParse(number.Result, out var display))
        {
            Name = $":{display}";
        }
        else
        {
            SkipReason = "Xvfb is installed but did not start a display";
            Dispose();
        }
    }

    /// <summary>The DISPLAY value for the executable, or null when there is none.</summary>
    public string? Name { get; }

    public string? SkipReason { get; }

    /// <summary>The screen as it is now; fails or skips, as a missing display does, on a display the tests did not start.</summary>
    public XvfbScreen Screen()
    {
        var file = screenFolder is null ? null : Path.Combine(screenFolder.FullName, "Xvfb_screen0");
        Need(file is not null && File.Exists(file), "the screen can be watched only on a virtual display the tests start (run with no DISPLAY)");
        return XvfbScreen.Read(file!);
    }

    /// <summary>Where window tests must run (CI says so), a missing display fails; elsewhere it skips.</summary>
    public static void Need(bool present, string reason)
    {
        Assert.False(!present && Environment.GetEnvironmentVariable("VELQUOR_WINDOW_TESTS") == "required", reason);
        Skip.IfNot(present, reason);
    }

    /// <summary>Fails or skips, as <see cref="Need"/> does, when there is no display.</summary>
    public void Require() => Need(Name is not null, SkipReason ?? "");

    /// <summary>Fails or skips, as <see cref="Need"/> does, when there is no display whose screen can be watched.</summary>
    public void RequireScreen()
    {
        Require();
        Screen();
    }

    /// <summary>
    /// Does what a player does, then waits until the picture has changed and held still for a
    /// moment: what the action set off (a scene, a panel, a solve and its refill) has been drawn to
    /// its end. False when nothing changed, or nothing came to rest, within the limit.
    /// </summary>
    public bool Settle(Action act) => Settle(act, Still);

    /// <summary>As <see cref="Settle(Action)"/>, with the picture holding still that long, for what pauses on its way.</summary>
    public bool Settle(Action act, TimeSpan still)
    {
        var before = Screen();
        act();
        var until = DateTime.UtcNow + SettleLimit;
        var last = before;
        var stillSince = DateTime.MaxValue;
        while (DateTime.UtcNow < until)
        {
            Thread.Sleep(30);
            var now = Screen();
            if (!now.SameAs(last))
            {
                (last, stillSince) = (now, DateTime.UtcNow);
            }
            else if (!ReferenceEquals(last, before) && DateTime.UtcNow - stillSince >= still)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Waits until the picture has held still for a moment, whether or not it is still changing
    /// when asked: what is under way has been drawn to its end (held still that long, for what
    /// pauses on its way). False when it never rests within the limit.
    /// </summary>
    public bool AtRest(TimeSpan? still = null)
    {
        var until = DateTime.UtcNow + SettleLimit;
        var last = Screen();
        var stillSince = DateTime.UtcNow;
        while (DateTime.UtcNow < until)
        {
            Thread.Sleep(30);
            var now = Screen();
            if (!now.SameAs(last))
            {
                (last, stillSince) = (now, DateTime.UtcNow);
            }
            else if (DateTime.UtcNow - stillSince >= (still ?? Still))
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose()
    {
        if (server is null)
        {
            return;
        }

        // Terminated, not killed: the server then removes its lock file and socket.
        if (!server.HasExited)
        {
            using (var terminate = Process.Start("kill", ["-TERM", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                terminate.WaitForExit();
            }

            if (!server.WaitForExit(5000))
            {
                server.Kill();
            }
        }

        server.Dispose();
        try
        {
            screenFolder?.Delete(recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
