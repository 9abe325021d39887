namespace Velquor.Desktop.Audio;

/// <summary>
/// Whether a sound device may be there. On Linux with neither sound cards nor a sound server the
/// audio library only fills standard error with failures, so it is not asked at all.
/// </summary>
public static class SoundDevice
{
    public static bool Present()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return Directory.Exists("/dev/snd")
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))
            || (!string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))));
    }
}
