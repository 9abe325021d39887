using System.Diagnostics;

namespace Velquor.Tests.Support;

/// <summary>Runs a program the tests start to its end, both its streams read, while the test does what it does beside it.</summary>
public static class ProgramRun
{
    /// <summary>A start of the program with its arguments, both streams read by the test, in the folder when one is given.</summary>
    public static ProcessStartInfo Of(string program, IEnumerable<string> args, string? folder = null)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
            WorkingDirectory = folder ?? "",
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return start;
    }

    /// <summary>
    /// Starts it, does what the test does while it runs, and waits for its end within the limit.
    /// A step of the test that fails, or a run past the limit, ends the program with it.
    /// </summary>
    public static (int ExitCode, string Output, string Errors) Run(ProcessStartInfo start, TimeSpan limit, Action? whileRunning = null) =>
        Finish(Process.Start(start)!, limit, whileRunning);

    /// <summary>As <see cref="Run"/>, for a program started from such a start that the test has already had running.</summary>
    public static (int ExitCode, string Output, string Errors) Finish(Process process, TimeSpan limit, Action? whileRunning = null)
    {
        using (process)
        {
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            try
            {
                whileRunning?.Invoke();
            }
            catch
            {
                process.Kill(entireProcessTree: true);
                throw;
            }

            if (!process.WaitForExit(limit))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"{process.StartInfo.FileName} {string.Join(' ', process.StartInfo.ArgumentList)} did not exit");
            }

            return (process.ExitCode, output.Result, errors.Result);
        }
    }
}
