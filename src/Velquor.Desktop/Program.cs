using Velquor.Autoplay;
using Velquor.Desktop.Window;

namespace Velquor.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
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

        try
        {
            launch = launch with { DataDir = Engine.DataFolder.Resolve(launch.DataDir, AppNames.DataFolder) };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"velquor: the data folder cannot be used ({e.Message}); choose another with --data-dir or VELQUOR_DATA_DIR");
            return CommandLine.UsageExitCode;
        }

        var autoplay = new AutoplayRun(launch.Autoplay, launch.Language, launch.Seed ?? 1, launch.DataDir);
        if (launch.Headless)
        {
            return HeadlessRun.Run(launch, autoplay);
        }

        if (launch.Screenshot is { } shot && Screenshot.Unwritable(shot) is { } problem)
        {
            Console.Error.WriteLine($"velquor: {problem}");
            return CommandLine.UsageExitCode;
        }

        if (Display.Missing() is { } reason)
        {
            Console.Error.WriteLine($"velquor: {reason}; run with --headless to play without a window");
            return 1;
        }

        try
        {
            return autoplay.Finish(WindowRun.Run(launch, autoplay));
        }
        catch (Exception e) when (CrashLog.Write(e) || autoplay.Crashed(e))
        {
            return autoplay.Finish(1);
        }
    }
}
