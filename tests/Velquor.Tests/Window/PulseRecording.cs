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
        parec.ErrorDataReceived += (_, _) => { };
        parec.BeginErrorReadLine();
        copy = parec.StandardOutput.BaseStream.CopyToAsync(samples);
    }

    /// <summary>Ends the recording; the samples from -1 to 1.</summary>
    public float[] Stop()
    {
        if (!parec.HasExited)
        {
            parec.Kill();
        }

        parec.WaitForExit(5000);
        copy.Wait(5000);
        var bytes = samples.ToArray();
        var result = new float[bytes.Length / 2];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = BitConverter.ToInt16(bytes, 2 * i) / 32768f;
        }

        return result;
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
