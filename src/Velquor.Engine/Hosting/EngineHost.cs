using System.Numerics;

namespace Velquor.Engine;

/// <summary>
/// Runs the frame loop of the scenes. Everything that runs on it is handed the host: a component
/// through the object tree it is attached to, a scene builder through its scene. Each frame: time advances, input of the frame is taken, work posted from other threads runs,
/// components that are due start, presses are delivered (<see cref="InputRouting"/>), components update, delayed tasks resume, and a
/// requested scene change happens last.
/// Input belongs to the scene it was aimed at: what was queued during the frame that changes the
/// scene (a bot's tap, a press a typed letter queued) goes nowhere rather than into the new scene.
/// </summary>
public class EngineHost : IDisposable
{
    private readonly System.Collections.Concurrent.ConcurrentQueue<Action> posted = new();
    private readonly DataFolderLock folderLock;
    private readonly InputRouting routing;
    private readonly GamepadKeys? gamepad;
    private readonly List<Action> endings = [];

    // What each frame would otherwise find by walking the tree, as it was last found: dropped by
    // every change to the tree (an object added, moved, shown or hidden, a component added,
    // removed, switched or relayered, a scene loaded or unloaded).
    private LayerStack? layers;
    private List<Component>? live;
    private List<Component>? updating;
    private bool startsChecked;
    private int treeVersion;

    public EngineHost(HostOptions options)
    {
        CanvasSize = options.CanvasSize;
        AfterSceneChange = options.AfterSceneChange;
        ShownSize = options.CanvasSize;
        Files = options.Files ?? RuntimeFileOpening.Instance;
        Log = new GameLog(options.Console, options.Verbose);
        folderLock = options.FolderLock ?? DataFolderLock.Take(options.DataFolder, Files);
        var owned = folderLock.Owned;

        // The other run's log file is left alone too.
        if (owned)
        {
            OpenLogFile(options);
        }

        if (options.Version.Length > 0)
        {
            Log.Info($"{options.AppName} {options.Version}");
        }

        if (!owned)
        {
            Log.Error($"another run of the game is using the data folder {options.DataFolder}; this run saves nothing");
        }

        App = new AppServices(
            Log,
            options.DataFolder,
            () => folderLock.Owned,
            () => RemakeDataFolder(options),
            options.ProjectFolder ?? Path.GetDirectoryName(Path.GetFullPath(options.ContentRoot)) ?? options.ContentRoot,
            options.OpenAddress ?? (_ => { }))
        {
            Version = options.Version,
        };
        Random = new GameRandom(options.Seed);
        Time = new GameTime();
        Input = new InputState();
        Resources = new ResourceStore(options.ContentRoot, Log, Files);
        Audio = options.Audio ?? new SilentAudio();
        Tasks = new TaskRunner(Time);
        Scenes = new SceneManager(this, Log, CanvasSize);
        routing = new InputRouting(() => Layers, Input, Pointer);
        gamepad = options.Gamepad is { } pad ? new GamepadKeys(pad) : null;
    }

    /// <summary>The size of every scene's canvas, in canvas units.</summary>
    public Vector2 CanvasSize { get; private set; }

    /// <summary>What runs once a scene change has loaded the next scene.</summary>
    public Action? AfterSceneChange { get; }

    /// <summary>Notes a short text in the data folder's lock, for a second run on the folder to read.</summary>
    public void NoteInFolderLock(string text) => folderLock.Note(text);

    /// <summary>
    /// How much the window shows around the canvas, centred on it, in canvas units: the canvas
    /// itself, or more where the window's shape leaves room beside or below it. Backgrounds and
    /// full-window layers reach that far.
    /// </summary>
    public Vector2 ShownSize { get; private set; }

    /// <summary>Whether the canvas is wider than tall, and the scenes laid out for that.</summary>
    public bool Landscape => CanvasSize.X > CanvasSize.Y;

    public GameLog Log { get; }

    /// <summary>How the files beside the save are opened, never waiting on one.</summary>
    public IFileOpening Files { get; }

    public AppServices App { get; }

    public GameRandom Random { get; }

    public GameTime Time { get; }

    public InputState Input { get; }

    /// <summary>Which buttons the pointer and the keyboard are on, for drawing them so.</summary>
    public PointerStates Pointer { get; } = new();

    public ResourceStore Resources { get; }

    public IAudioOutput Audio { get; }

    /// <summary>The player's loudness, text size, motion and full screen, as the game last set them.</summary>
    public Preferences Preferences { get; } = new();

    public TaskRunner Tasks { get; }

    public SceneManager Scenes { get; }

    /// <summary>The layers as they are now, bottom first: found again only after the tree changed
    /// in a way that can change them, so that the frame's input, the check for a change to draw
    /// and the drawing share one.</summary>
    public LayerStack Layers => layers ??= LayerStack.Of(Scenes.Roots);

    /// <summary>An object was added, moved, shown or hidden, or a component added, removed, switched or relayered.</summary>
    internal void LayersChanged()
    {
        layers = null;
        live = null;
        updating = null;
        startsChecked = false;
        treeVersion++;
    }

    /// <summary>The frame's input as the object hears it: all of it, or nothing under a modal layer.</summary>
    public InputState InputFor(GameObject node) => routing.InputFor(node);

    /// <summary>Loads the first scene at once; its components start with the next frame.</summary>
    public void Start(int buildIndex) => Scenes.LoadNow(buildIndex);

    /// <summary>
    /// Lays the scene and the kept objects out on a canvas of that size, with that much of the
    /// window around it (the canvas alone when not given), at once: what follows the canvas's
    /// shape takes the place it has for it, so the next frame drawn and the next press's hit test
    /// see the new layout.
    /// </summary>
    public void ResizeCanvas(Vector2 size, Vector2? shown = null)
    {
        var around = Vector2.Max(shown ?? size, size);
        if (size == CanvasSize && around == ShownSize)
        {
            return;
        }

        CanvasSize = size;
        ShownSize = around;
        Scenes.Resize(size);
        foreach (var root in Scenes.Roots)
        {
            foreach (var node in root.SelfAndDescendants())
            {
                foreach (var rule in node.Components.OfType<ShapeRule>())
                {
                    rule.Apply();
                }
            }
        }
    }

    public void QueuePress(Button button) => routing.QueuePress(button);

    /// <summary>Queues a tap at a canvas point: down and up at once, for the topmost shown button there.</summary>
    public void QueuePressAt(Vector2 point, PointerButton with = PointerButton.Primary)
    {
        QueuePointer(new PointerEvent(point, with, Down: true));
        QueuePointer(new PointerEvent(point, with, Down: false));
    }

    /// <summary>Queues a pointer button going down or up; events of a frame are taken in order.</summary>
    public void QueuePointer(PointerEvent change) => routing.QueuePointer(change);

    /// <summary>Where the pointer rests, in canvas units, or null when it is off the canvas; taken with the next frame.</summary>
    public void MovePointer(Vector2? point) => routing.MovePointer(point);

    /// <summary>Runs the action on the main thread at the start of the next frame; safe from any thread.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>A clip event that no component of its object hears: an error line, and the game goes on.</summary>
    public virtual void UnheardClipEvent(string fault) => Log.Error(fault);

    public void RunFrame(float frameTime)
    {
        Time.Advance(frameTime);
        if (gamepad?.Read(frameTime, Input, Log) == true)
        {
            routing.PadUsed();
        }

        Input.BeginFrame();
        routing.BeginFrame();
        while (posted.TryDequeue(out var action))
        {
            action();
        }

        StartDue();
        routing.Deliver();
        StartDue();
        var version = treeVersion;
        foreach (var component in Updating())
        {
            // A change during the loop (a component destroyed, disabled or hidden by another's
            // update) is seen as it happens, as the list was taken before it.
            if (version == treeVersion || (component.Started && !component.IsDestroyed && component.Enabled && component.GameObject.ActiveInScene))
            {
                component.RunUpdate();
            }
        }

        Tasks.ResumeDue();
        if (Scenes.ApplyRequested())
        {
            routing.DropQueued();
        }
    }

    /// <summary>The topmost shown button under a canvas point, or null when none is, a surface that
    /// stops presses covers it, or it lies under a modal layer.</summary>
    public Button? ButtonAt(Vector2 point) => routing.ButtonAt(point);

    // Only a change to the tree makes a component due: until one, nothing is left to start.
    private void StartDue()
    {
        if (startsChecked)
        {
            return;
        }

        startsChecked = true;
        foreach (var component in LiveComponents())
        {
            if (!component.Started && !component.IsDestroyed && component.GameObject.ActiveInScene)
            {
                component.Started = true;
                updating = null;
                component.RunStart();
            }
        }
    }

    /// <summary>The components of the loaded trees, found again only after the tree changed.</summary>
    public IReadOnlyList<Component> LiveComponents() => live ??= FindLive();

    /// <summary>The components that update this frame: started, enabled and shown.</summary>
    public IReadOnlyList<Component> Updating()
    {
        if (updating is null)
        {
            updating = [];
            foreach (var component in LiveComponents())
            {
                if (component.Started && !component.IsDestroyed && component.Enabled && component.GameObject.ActiveInScene)
                {
                    updating.Add(component);
                }
            }
        }

        return updating;
    }

    // Gathered by plain loops: the query form's array building is generic code over structs that
    // the precompiled build leaves to be compiled at the first frame.
    private List<Component> FindLive()
    {
        var found = new List<Component>();
        foreach (var root in Scenes.Roots)
        {
            foreach (var node in root.SelfAndDescendants())
            {
                found.AddRange(node.Components);
            }
        }

        return found;
    }

    private void OpenLogFile(HostOptions options)
    {
        if (options.LogFileName is { } logFile)
        {
            Log.OpenFile(Path.Combine(options.DataFolder, logFile));
        }
    }

    private bool RemakeDataFolder(HostOptions options)
    {
        try
        {
            Directory.CreateDirectory(options.DataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        if (!folderLock.Renew())
        {
            Log.Error($"the data folder {options.DataFolder} was removed, and another run of the game has made it again: this run saves nothing");
            return false;
        }

        OpenLogFile(options);
        Log.Warning($"the data folder {options.DataFolder} was removed while the game ran: it is made again");
        return true;
    }

    /// <summary>Runs when the run ends, before the scenes go and while the log still takes lines.</summary>
    public void AtEnd(Action ending) => endings.Add(ending);

    public virtual void Dispose()
    {
        foreach (var ending in endings)
        {
            ending();
        }

        Scenes.UnloadAll();
        Log.Dispose();
        folderLock.Dispose();

        GC.SuppressFinalize(this);
    }
}
