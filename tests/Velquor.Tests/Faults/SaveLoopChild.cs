using System.Diagnostics;
using System.Globalization;
using Velquor.Fuzz;

namespace Velquor.Tests.Faults;

/// <summary>A child process that saves records k, k + 1, ... in a data folder until it is killed.</summary>
public sealed class SaveLoopChild : IDisposable
{
    private readonly Process process;
    private readonly TaskCompletionSource firstSave = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int lastSaved = -1;

    public SaveLoopChild(string dataFolder, int start)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Velquor.Fuzz.dll"), SaveLoop.Mode, dataFolder, start.ToString(CultureInfo.InvariantCulture) })
        {
            info.ArgumentList.Add(arg);
        }

        process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
            {
                Volatile.Write(ref lastSaved, int.Parse(text, CultureInfo.InvariantCulture));
                firstSave.TrySetResult();
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Completes once the first save has returned; faults when the child ends before that.</summary>
    public Task FirstSave => firstSave.Task;

    public bool HasExited => process.HasExited;

    /// <summary>SIGKILL; then the number of the last save that the child reported as returned.</summary>
    public int Kill()
    {
        process.Kill();
        process.WaitForExit();
        return Volatile.Read(ref lastSaved);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
        }

        process.Dispose();
    }
}
