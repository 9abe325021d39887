/*
 * Runs parec against a monitor device and gathers its raw output while the caller does other work.
 * The constructor starts the process and a background task, Copy, which moves standard output into
 * a memory stream that Samples converts to floats. Stop kills the process before it waits for that
 * task, since the copying ends only when the pipe closes.
 */
using System.Diagnostics;

namespace Velquor.Tests.Window;

/// <summary>What a sound server's monitor records while it runs: parec's raw samples, kept in memory.</summary>
public sealed class PulseRecording : IDisposable
{
    public const int Rate = 22050;

    private readonly Process parec;
    private readonly MemoryStream samples = new();
    private readonly Task copy;

    public PulseRecording(string program, string runtimeFolder, string device)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-d", device, "--raw", "--format=s16le", "--channels=1", $"--rate={Rate}", "--latency-msec=20" })
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["XDG_RUNTIME_DIR"] = runtimeFolder;
        parec = Process.Start(start)!;
        // Standard error is redirected, so it has to be drained: a full pipe would block parec.
        // The empty handler discards the lines.
        parec.ErrorDataReceived += (_, _) => { };
        parec.BeginErrorReadLine();
        copy = Task.Run(Copy);
    }

    /// <summary>The samples so far, from -1 to 1, while the recording goes on.</summary>
    public float[] Samples()
    {
        byte[] bytes;
        // Copy may be writing on another thread; the lock keeps the snapshot from catching a write
        // halfway.
        lock (samples)
        {
            bytes = samples.ToArray();
        }

        // A read can end in the middle of a sample, so an odd last byte is left out: 4097 bytes
        // give 2048 samples.
        var result = new float[bytes.Length / 2];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = BitConverter.ToInt16(bytes, 2 * i) / 32768f;
        }

        return result;
    }

    /// <summary>Ends the recording; the samples from -1 to 1.</summary>
    public float[] Stop()
    {
        if (!parec.HasExited)
        {
            parec.Kill();
        }

        parec.WaitForExit(5000);
        // What parec wrote before it ended may still be in the pipe; this gives Copy up to five
        // seconds to store it.
        copy.Wait(5000);
        return Samples();
    }

    private async Task Copy()
    {
        var buffer = new byte[4096];
        int read;
        while ((read = await parec.StandardOutput.BaseStream.ReadAsync(buffer)) > 0)
        {
            lock (samples)
            {
                samples.Write(buffer, 0, read);
            }
        }
    }

    public void Dispose()
    {
        if (!parec.HasExited)
        {
            parec.Kill();
        }

        parec.Dispose();
        samples.Dispose();
    }
}
