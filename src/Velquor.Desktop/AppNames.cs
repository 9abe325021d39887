using Velquor.Engine;

namespace Velquor.Desktop;

/// <summary>What the desktop app calls its files and folders.</summary>
public static class AppNames
{
    /// <summary>The data folder: VELQUOR_DATA_DIR names one, else "Velquor" in the OS's place for app data.</summary>
    public static readonly DataFolderNames DataFolder = new("VELQUOR_DATA_DIR", "Velquor");

    /// <summary>The app's name where it is written out: before its version, and the log file's.</summary>
    public const string Name = "velquor";

    /// <summary>The log file in the data folder.</summary>
    public const string LogFile = Name + ".log";
}
