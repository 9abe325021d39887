using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// The platform services of one run of the game, set once when the run begins: the app around
/// it, its log and scenes, the advertising network, what the run knows of its progress file, and
/// the values the game keeps from scene to scene. The game's static holders reach them through
/// it. The run under way is that of the flow of execution that began it (and of the threads and
/// tasks that flow starts), so that two runs in one process never see each other's values.
/// </summary>
public sealed class GameServices
{
    private static readonly AsyncLocal<GameServices?> run = new();

    private GameServices(EngineHost host, IAdNetwork ads, StoreAddresses store, TimeProvider time)
    {
        Progress = new ProgressFileState(time);
        Store = store;
        App = host.App;
        Log = host.Log;
        Files = host.Files;
        Scenes = host.Scenes;
        Ads = new MainThreadAdNetwork(ads, host.Post);
        Time = time;
    }

    /// <summary>The services of the run under way.</summary>
    public static GameServices Run => run.Value ?? throw new InvalidOperationException("no run of the game has begun");

    public AppServices App { get; }

    public GameLog Log { get; }

    /// <summary>The platform's file calls beyond the runtime's own, handed in with the host.</summary>
    public IFileOpening Files { get; }

    public SceneManager Scenes { get; }

    /// <summary>The run's advertising network; its video events are brought to the main thread.</summary>
    public IAdNetwork Ads { get; }

    /// <summary>The store pages the run links to; the build's own unless the run was given others.</summary>
    public StoreAddresses Store { get; }

    /// <summary>The clock the run goes by: the save's retries, the statistics' days.</summary>
    public TimeProvider Time { get; }

    /// <summary>What the player has done in each language; read when the run begins.</summary>
    public Statistics Stats { get; private set; } = null!;

    /// <summary>
    /// The language the player was playing when they went from the menu to choose another, until
    /// they choose: the language scene then has a way back to it. None on a first start.
    /// </summary>
    public int? LanguageLeft { get; set; }

    /// <summary>Set when a level has just been finished, until the level grid has shown the next one opening.</summary>
    public bool LevelJustFinished { get; set; }

    /// <summary>Set when the last level of a language has just been finished, until the level grid shows so.</summary>
    public bool GameFinished { get; set; }

    /// <summary>Ends the game: what the statistics counted is written first.</summary>
    public void Quit()
    {
        Stats.Flush();
        App.Quit();
    }

    /// <summary>Whether the game was just finished; the news is given once.</summary>
    public bool TakeGameFinished()
    {
        var finished = GameFinished;
        GameFinished = false;
        return finished;
    }

    internal ProgressFileState Progress { get; }

    internal RunValues Values { get; } = new();

    /// <summary>Test seam: called after each step of a file replace; a throw there stands for a crash at that point.</summary>
    internal Action<DurableStep>? AfterWriteStep { get; set; }

    /// <summary>
    /// Begins a run on the host, for the calling flow of execution: every run-wide value of the
    /// game at its start value, the run's services set (offline ads unless a network is given, the
    /// build's store addresses unless others are, the system's clock unless another is), the player's settings
    /// and statistics read, and the four scenes registered.
    /// </summary>
    public static GameServices Begin(EngineHost host, IAdNetwork? ads = null, StoreAddresses? store = null, TimeProvider? time = null)
    {
        var begun = new GameServices(host, ads ?? new OfflineAdNetwork(), store ?? StoreAddresses.Build, time ?? TimeProvider.System);
        run.Value = begun;
        PlayerSettings.Keep(host);
        begun.Stats = Statistics.Load(begun.Time);
        VelquorScenes.Register(host);
        return begun;
    }
}
