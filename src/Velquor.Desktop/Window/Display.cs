namespace Velquor.Desktop.Window;

/// <summary>Opening a window with no display to show it on ends the process, so it is checked first.</summary>
public static class Display
{
    /// <summary>Why there is no display, or null when there is one.</summary>
    public static string? Missing(Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        environment ??= Environment.GetEnvironmentVariable;
        return string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
            ? "no display (neither DISPLAY nor WAYLAND_DISPLAY is set)"
            : null;
    }
}
