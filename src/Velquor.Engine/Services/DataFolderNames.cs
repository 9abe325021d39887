namespace Velquor.Engine;

/// <summary>What the app calls its data folder: the environment variable that names one, and the folder's name in the OS's place for app data.</summary>
public sealed record DataFolderNames(string EnvironmentVariable, string AppFolder);
