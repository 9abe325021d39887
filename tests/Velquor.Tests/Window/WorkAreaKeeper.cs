using System.Diagnostics;

namespace Velquor.Tests.Window;

/// <summary>
/// The root window's _NET_WORKAREA set, as a window manager with a panel sets it, for as long
/// as this lives: a client holds a connection open meanwhile, for the server forgets every
/// property once its last client leaves.
/// </summary>
internal sealed class WorkAreaKeeper : IDisposable
{
    private readonly string xprop;
    private readonly string display;
    private readonly Process keeper;

    public WorkAreaKeeper(XvfbDisplay monitor, string area)
    {
        var found = new[] { "/usr/bin/xprop", "/usr/local/bin/xprop" }.FirstOrDefault(File.Exists);
        XvfbDisplay.Need(found is not null, "xprop is not installed (apt-get install x11-utils, or run .ci/run)");
        xprop = found!;
        display = monitor.Name!;
        keeper = Process.Start(Start("-root", "-spy", "_NET_WORKAREA"))!;
        keeper.OutputDataReceived += (_, _) => { };
        keeper.BeginOutputReadLine();
        Assert.True(RunLog.Wait(() => Xprop("-root", "-f", "_NET_WORKAREA", "32c", "-set", "_NET_WORKAREA", area) is not null
            && Xprop("-root", "_NET_WORKAREA")!.Contains(area, StringComparison.Ordinal), TimeSpan.FromSeconds(10)), "the work area was not set");
    }

    public void Dispose()
    {
        keeper.Kill();
        keeper.WaitForExit();
        keeper.Dispose();
    }

    private string? Xprop(params string[] args)
    {
        using var run = Process.Start(Start(args))!;
        var output = run.StandardOutput.ReadToEnd();
        run.WaitForExit();
        return run.ExitCode == 0 ? output : null;
    }

    private ProcessStartInfo Start(params string[] args)
    {
        var start = new ProcessStartInfo(xprop, args) { UseShellExecute = false, RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = display;
        return start;
    }
}
