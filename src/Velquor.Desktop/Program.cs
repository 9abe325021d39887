/*
 * Takes the game from its arguments to an exit code. Help, version and usage errors are answered
 * first, then the install is checked, the data folder resolved and claimed, and control goes to a
 * headless or a window run. The folder lock is handed to whichever run starts; a path that ends
 * before that disposes it here.
 */
using Velquor.Autoplay;
using Velquor.Desktop.Window;
using Velquor.Engine;

namespace Velquor.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Comes before parsing, whose errors and help text already need the console.
        WindowsConsole.Attach();
        Engine.BestEffortWriter.GuardConsole(WindowsConsole.Writer);
        if (!CommandLine.TryParse(args, out var launch, out var error))
        {
            Console.Error.WriteLine(CommandLine.UsageError(error));
            return CommandLine.UsageExitCode;
        }

        if (launch.Help)
        {
            Console.WriteLine(CommandLine.Help);
            return 0;
        }

        if (launch.Version)
        {
            Console.WriteLine($"{AppNames.Name} {AppVersion.Text}");
            return 0;
        }

        // A window's display is opened while the install is checked; a headless run opens none.
        using var display = launch.Headless ? null : DisplayCheck.Start();
        if (InstallCheck.Problem(AppContext.BaseDirectory) is { } damage)
        {
            Console.Error.WriteLine($"velquor: {damage}");
            return InstallCheck.ExitCode;
        }

        string dataDir;
        try
        {
            dataDir = Engine.DataFolder.Resolve(launch.DataDir, AppNames.DataFolder);
            // Later steps then see the resolved folder, not the argument as typed.
            launch = launch with { DataDir = dataDir };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"velquor: the data folder cannot be used ({Quoted.Escaped(e.Message)}); choose another with --data-dir or VELQUOR_DATA_DIR");
            return CommandLine.UsageExitCode;
        }

        // One run on a data folder: claimed before anything there is read or written.
        var folderLock = DataFolderLock.Take(dataDir, GameStart.Files);
        if (!folderLock.Owned)
        {
            folderLock.Dispose();
            return SecondStart.HandOver(dataDir);
        }

        // Without a seed the run uses 1, so it is repeatable by default.
        var autoplay = new AutoplayRun(launch.Autoplay, launch.Language, launch.Seed ?? 1, dataDir);
        if (display is null)
        {
            return HeadlessRun.Run(launch, autoplay, folderLock);
        }

        // Checked before the window run starts, so a bad path ends with a usage error.
        if (launch.Screenshot is { } shot && Screenshot.Unwritable(shot) is { } problem)
        {
            folderLock.Dispose();
            Console.Error.WriteLine($"velquor: {problem}");
            return CommandLine.UsageExitCode;
        }

        try
        {
            return autoplay.Finish(WindowRun.Run(launch, autoplay, folderLock, display));
        }
        catch (Exception e) when (CrashLog.Write(e) || autoplay.Crashed(e))
        {
            // Crashed is asked only if CrashLog.Write returned false; if both return false, the
            // exception leaves Main unhandled.
            return autoplay.Finish(1);
        }
    }
}
