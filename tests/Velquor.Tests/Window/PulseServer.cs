using System.Diagnostics;
using System.Globalization;

namespace Velquor.Tests.Window;

/// <summary>
/// A sound server of the tests' own, so that the game has a sound device to play to: PulseAudio
/// with one null sink, in a runtime folder of its own, whose monitor records what the game plays.
/// Null <see cref="RuntimeFolder"/> and a reason when PulseAudio is not installed or does not start.
/// </summary>
public sealed class PulseServer : IDisposable
{
    public const string Sink = "velquor";

    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(20);
    private readonly DirectoryInfo? folder;

    public PulseServer()
    {
        var pulseaudio = Program("pulseaudio");
        Parec = Program("parec");
        if (!OperatingSystem.IsLinux() || pulseaudio is null || Parec is null)
        {
            SkipReason = "no sound server: pulseaudio and parec are not installed (apt-get install pulseaudio pulseaudio-utils, or run .ci/run)";
            return;
        }

        folder = Directory.CreateTempSubdirectory("velquor-pulse-");
        var start = new ProcessStartInfo(pulseaudio) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { "-D", "--exit-idle-time=-1", "-n", $"--load=module-null-sink sink_name={Sink}", "--load=module-native-protocol-unix" })
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["XDG_RUNTIME_DIR"] = folder.FullName;
        start.Environment["HOME"] = folder.FullName;

        // With -D the server forks into the background and this process ends once it serves.
        using var launcher = Process.Start(start)!;
        var errors = launcher.StandardError.ReadToEndAsync();
        if (!launcher.WaitForExit(StartLimit) || launcher.ExitCode != 0 || !File.Exists(Path.Combine(folder.FullName, "pulse", "native")))
        {
            SkipReason = $"pulseaudio is installed but did not start: {(errors.Wait(1000) ? errors.Result.Trim() : "")}";
            Dispose();
            return;
        }

        RuntimeFolder = folder.FullName;
    }

    /// <summary>The XDG_RUNTIME_DIR under which the server's socket lies, or null when there is none.</summary>
    public string? RuntimeFolder { get; }

    public string? SkipReason { get; }

    public string? Parec { get; }

    /// <summary>Fails where window tests must run, else skips, when there is no server.</summary>
    public void Require() => XvfbDisplay.Need(RuntimeFolder is not null, SkipReason ?? "");

    /// <summary>Starts recording the sink: mono, 16-bit, at <see cref="PulseRecording.Rate"/>.</summary>
    public PulseRecording Record() => new(Parec!, RuntimeFolder!, Sink + ".monitor");

    public void Dispose()
    {
        if (folder is null)
        {
            return;
        }

        // The server writes its process id into its own folder; only that process is ended.
        var pidFile = Path.Combine(folder.FullName, "pulse", "pid");
        if (File.Exists(pidFile) && int.TryParse(File.ReadAllText(pidFile).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var pid))
        {
            try
            {
                using var server = Process.GetProcessById(pid);
                server.Kill();
                server.WaitForExit(5000);
            }
            catch (ArgumentException)
            {
            }
        }

        try
        {
            folder.Delete(recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static string? Program(string name) => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Select(dir => Path.Combine(dir, name))
        .FirstOrDefault(File.Exists);
}
