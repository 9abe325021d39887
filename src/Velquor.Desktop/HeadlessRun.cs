using Velquor.Autoplay;
using Velquor.Engine;

namespace Velquor.Desktop;

/// <summary>Runs the game without a window, at 60 frames a second of game time (times the time scale).</summary>
public static class HeadlessRun
{
    public static int Run(LaunchOptions launch, AutoplayRun autoplay, DataFolderLock folderLock)
    {
        using var host = new HeadlessHost(GameStart.HostOptions(launch, audio: null, autoplay, folderLock)) { FrameTime = launch.FrameTime(HeadlessHost.DefaultFrameTime) };
        GameStart.Begin(host, launch, autoplay);
        EndSignals.Watch(host);
        try
        {
            for (var frame = 0; !host.App.QuitRequested && (launch.Frames is not { } limit || frame < limit); frame++)
            {
                host.Step();
            }
        }
        catch (Exception e) when (CrashLog.Write(e) || autoplay.Crashed(e))
        {
        }

        return autoplay.Finish(0);
    }
}
