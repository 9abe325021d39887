namespace Velquor.Engine;

/// <summary>What the game asks of the application around it: quit, open an address, its data folder.</summary>
public sealed class AppServices
{
    private readonly GameLog log;
    private readonly Action<Uri> launcher;
    private readonly Func<bool> ownsDataPath;
    private readonly Func<bool> remakeDataPath;

    /// <param name="ownsDataPath">Whether this run holds the data folder now; asked each time.</param>
    /// <param name="remakeDataPath">Makes the data folder again when it has gone; whether this run holds the new one.</param>
    public AppServices(GameLog log, string persistentDataPath, Func<bool> ownsDataPath, Func<bool> remakeDataPath, string projectDataPath, Action<Uri> launcher)
    {
        this.log = log;
        this.launcher = launcher;
        this.ownsDataPath = ownsDataPath;
        this.remakeDataPath = remakeDataPath;
        PersistentDataPath = persistentDataPath;
        ProjectDataPath = projectDataPath;
    }

    public string PersistentDataPath { get; }

    /// <summary>False while another run of the game holds the data folder: this run must not write there until it has gone.</summary>
    public bool OwnsPersistentDataPath => ownsDataPath();

    /// <summary>
    /// Makes the data folder again after it was removed while the game ran, with its lock and a
    /// new log file: false when that failed or another run has claimed the new folder.
    /// </summary>
    public bool RemakePersistentDataPath() => remakeDataPath();

    /// <summary>The application's version, empty when the host was given none.</summary>
    public string Version { get; init; } = "";

    /// <summary>The folder that holds Resources/, for the authoring tools.</summary>
    public string ProjectDataPath { get; }

    public bool QuitRequested { get; private set; }

    /// <summary>The addresses handed to the OS, in order; tests read them back.</summary>
    public List<Uri> OpenedAddresses { get; } = [];

    public void Quit() => QuitRequested = true;

    /// <summary>Hands an http or https address to the OS; anything else is refused with a log line.</summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Error($"address refused (only http and https open): {address}");
            return false;
        }

        OpenedAddresses.Add(uri);
        try
        {
            launcher(uri);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            log.Error($"address not opened: {e.Message}");
            return false;
        }
    }
}
