using Velquor.Autoplay;
using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Desktop;

/// <summary>What the headless run and the window share: the host's options and the first scene.</summary>
public static class GameStart
{
    /// <summary>The content folder copied beside the executable.</summary>
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>How this system opens the files beside the save without waiting on one.</summary>
    public static IFileOpening Files { get; } = OperatingSystem.IsWindows() ? RuntimeFileOpening.Instance : new Native.UnixFileOpening();

    /// <param name="autoplay">The run's bot, whose console counts the log's error lines; none for a person's run.</param>
    /// <param name="folderLock">The data folder's lock, taken by the start; the host takes one itself when none is given.</param>
    public static HostOptions HostOptions(LaunchOptions launch, IAudioOutput? audio, AutoplayRun? autoplay = null, DataFolderLock? folderLock = null)
    {
        return new()
        {
            FolderLock = folderLock,
            DataFolder = DataFolder.Resolve(launch.DataDir, AppNames.DataFolder),
            ContentRoot = Path.Combine(ContentFolder, "Resources"),
            CanvasSize = launch.WindowSize is var (width, height) ? VelquorScenes.CanvasFor(width, height) : VelquorScenes.CanvasSize,
            LogFileName = AppNames.LogFile,
            Seed = launch.Seed,
            Audio = audio,
            Console = autoplay?.LogConsole ?? Console.Error,
            Verbose = launch.Verbose,
            OpenAddress = OpenInBrowser,
            Files = Files,
            AppName = AppNames.Name,
            Version = AppVersion.Text,
            AfterSceneChange = SceneMemory.GiveBack,
        };
    }

    /// <summary>Registers the scenes, sets the language and level asked for, and loads the first scene.</summary>
    public static void Begin(EngineHost host, LaunchOptions launch, AutoplayRun? autoplay = null)
    {
        CrashLog.Watch(host.Log);
#if DEBUG
        // The tests make a run crash in its first frame, to find the crash in the log; a player's build has no such switch.
        if (Environment.GetEnvironmentVariable("VELQUOR_CRASH_TEST") is { Length: > 0 })
        {
            host.Post(() => throw new InvalidOperationException("a crash asked for by VELQUOR_CRASH_TEST"));
        }
#endif
        GameServices.Begin(host, new Ads.HouseAdNetwork(host, launch.AdsFill));
        FontSampleScene.Register(host);
        if (launch.Language is { } language)
        {
            Translation.languageindex = language;
            Choose(language);
        }

        if (launch.Level is { } level)
        {
            Translation.LevelIndex = level;
        }

        host.Log.Capture = false;
        host.Start(launch.Scene);
        autoplay?.Attach(host);
    }

    /// <summary>
    /// Stores the language as the player's choice, as its button in the language scene does: the
    /// language scene then goes on to the menu in it, whatever language was stored before.
    /// </summary>
    private static void Choose(int language)
    {
        var record = new SaveValue();
        if (SavesXMLLogic.Exists())
        {
            record.LoadSave();
        }

        if (record.lanindex != language)
        {
            record.lanindex = language;
            record.ValueSave();
        }
    }

    private static void OpenInBrowser(Uri address) =>
        System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true })?.Dispose();
}
