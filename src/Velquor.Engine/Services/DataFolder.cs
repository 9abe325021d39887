namespace Velquor.Engine;

/// <summary>Finds the persistent data folder: the command line's, then the app's environment variable's, then the app's folder in the OS's own place.</summary>
public static class DataFolder
{
    public static string Resolve(string? commandLine, DataFolderNames names, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var chosen = !string.IsNullOrWhiteSpace(commandLine) ? commandLine
            : environment(names.EnvironmentVariable) is { } fromEnv && !string.IsNullOrWhiteSpace(fromEnv) ? fromEnv
            : OsDefault(environment, names.AppFolder);
        var full = Path.GetFullPath(chosen);
        Directory.CreateDirectory(full);
        return full;
    }

    private static string OsDefault(Func<string, string?> environment, string appFolder)
    {
        // The folder lookups give an empty path for folders that do not exist yet, so each is
        // asked to create its folder, and the home folder stands behind it all: a save must
        // never land in the working directory.
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(home))
        {
            home = environment("HOME") ?? Path.GetTempPath();
        }

        if (OperatingSystem.IsWindows())
        {
            var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
            return Path.Combine(string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData, appFolder);
        }

        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", appFolder);
        }

        var xdg = environment("XDG_DATA_HOME");
        var dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, appFolder);
    }
}
