namespace Velquor.Engine;

public sealed record HostOptions
{
    /// <summary>The persistent data folder, already resolved.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The resource store's root (content/Resources).</summary>
    public required string ContentRoot { get; init; }

    /// <summary>The project's data folder during authoring (the folder that holds Resources/).</summary>
    public string? ProjectFolder { get; init; }

    public int? Seed { get; init; }

    public IAudioOutput? Audio { get; init; }

    /// <summary>Hands an address to the OS; tests leave it out.</summary>
    public Action<Uri>? OpenAddress { get; init; }

    /// <summary>Where log lines go besides the capture and the log file.</summary>
    public TextWriter? Console { get; init; }

    /// <summary>Whether the console shows every log line; otherwise only the version, warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>The log file's name in the data folder; none is written without one.</summary>
    public string? LogFileName { get; init; }

    /// <summary>The size of every scene's canvas, in canvas units.</summary>
    public required System.Numerics.Vector2 CanvasSize { get; init; }

    /// <summary>How the files beside the save are opened; the runtime's own open when none is given.</summary>
    public IFileOpening? Files { get; init; }

    /// <summary>The data folder's lock, when the caller has taken it already (the host then holds it, and lets it go as it ends); else the host takes it.</summary>
    public DataFolderLock? FolderLock { get; init; }

    /// <summary>The application's name, before its version in the log's first line.</summary>
    public string AppName { get; init; } = "";

    /// <summary>The application's version, written as the log's first line when there is one.</summary>
    public string Version { get; init; } = "";

    /// <summary>The gamepad read every frame, turned into the keys the game answers; none without one.</summary>
    public IGamepad? Gamepad { get; init; }

    /// <summary>
    /// What runs once a scene change has loaded the next scene: a pause the player makes anyway,
    /// where a game hands the ended scene's memory back to the system. A test's many hosts in one
    /// process leave it out.
    /// </summary>
    public Action? AfterSceneChange { get; init; }
}
