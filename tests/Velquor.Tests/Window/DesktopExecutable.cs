using System.Diagnostics;
using Velquor.Tests.Support;

namespace Velquor.Tests.Window;

/// <summary>Starts the built desktop executable, as a player's machine does, and waits for it to end.</summary>
public static class DesktopExecutable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(180);

    /// <summary>velquor.dll in the desktop project's output of the same configuration as the tests.</summary>
    public static string Path
    {
        get
        {
            var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(System.IO.Path.DirectorySeparatorChar));
            var configuration = framework.Parent?.Name ?? "Debug";
            return System.IO.Path.Combine(Fixtures.RepositoryRoot, "src", "Velquor.Desktop", "bin", configuration, framework.Name, "velquor.dll");
        }
    }

    public static (int ExitCode, string Errors) Run(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Run(environment, whileRunning: null, args);

    /// <summary>Runs it and, while it runs, does what a player at the machine would do.</summary>
    public static (int ExitCode, string Errors) Run(IReadOnlyDictionary<string, string?> environment, Action? whileRunning, params string[] args) =>
        RunProgram(Path, environment, whileRunning, args);

    /// <summary>Copies the desktop output, with what it ships beside it, into the folder; the copy's velquor.dll.</summary>
    public static string CopyTo(DirectoryInfo folder)
    {
        var source = System.IO.Path.GetDirectoryName(Path)!;
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = System.IO.Path.Combine(folder.FullName, System.IO.Path.GetRelativePath(source, file));
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return System.IO.Path.Combine(folder.FullName, System.IO.Path.GetFileName(Path));
    }

    public static (int ExitCode, string Errors) RunProgram(string program, IReadOnlyDictionary<string, string?> environment, Action? whileRunning, params string[] args)
    {
        var (code, _, errors) = ProgramRun.Run(StartOf(program, environment, args), Limit, whileRunning);
        return (code, errors);
    }

    /// <summary>Runs it while a player plays, then ends it, as closing its window would: for a run that only the player ends.</summary>
    public static string RunAndEnd(IReadOnlyDictionary<string, string?> environment, Action whilePlaying, params string[] args)
    {
        using var process = Process.Start(StartOf(Path, environment, args))!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        try
        {
            whilePlaying();
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }

            process.WaitForExit(Limit);
        }

        output.Wait();
        return errors.Result;
    }

    private static ProcessStartInfo StartOf(string program, IReadOnlyDictionary<string, string?> environment, string[] args)
    {
        var start = ProgramRun.Of(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet", [program, .. args]);
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        return start;
    }
}
