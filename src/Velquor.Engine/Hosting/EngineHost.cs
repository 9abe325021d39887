using System.Numerics;

namespace Velquor.Engine;

/// <summary>
/// Runs the frame loop of the scenes. Everything that runs on it is handed the host: a component
/// through the object tree it is attached to, a scene builder through its scene. Each frame: time advances, input of the frame is taken, work posted from other threads runs,
/// components that are due start, presses are delivered, components update, delayed tasks resume, and a
/// requested scene change happens last. The frame's keys belong to the layers that were on top when
/// the frame began, so a panel that opens during the frame does not also take the key that opened it.
/// Input belongs to the scene it was aimed at: what was queued during the frame that changes the
/// scene (a bot's tap, a press a typed letter queued) goes nowhere rather than into the new scene.
/// </summary>
public class EngineHost : IDisposable
{
    private readonly List<Button> pressedButtons = [];
    private readonly List<PointerEvent> pointer = [];

    // The button under each pointer button when it went down; the press fires on the release
    // over that same button, so a tap whose down and up fall in one frame counts as well.
    private readonly Dictionary<PointerButton, Button?> armed = [];
    private readonly System.Collections.Concurrent.ConcurrentQueue<Action> posted = new();
    private readonly DataFolderLock folderLock;
    private LayerStack keyLayers = LayerStack.Empty;
    private Vector2? movedTo;
    private bool moved;

    public EngineHost(HostOptions options)
    {
        CanvasSize = options.CanvasSize;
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
    }

    /// <summary>The size of every scene's canvas, in canvas units.</summary>
    public Vector2 CanvasSize { get; private set; }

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

    public TaskRunner Tasks { get; }

    public SceneManager Scenes { get; }

    /// <summary>The layers as they are now, bottom first.</summary>
    public LayerStack Layers => LayerStack.Of(Scenes.Roots);

    /// <summary>The frame's input as the object hears it: all of it, or nothing under a modal layer.</summary>
    public InputState InputFor(GameObject node) => keyLayers.Reaches(node) ? Input : InputState.None;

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

    public void QueuePress(Button button) => pressedButtons.Add(button);

    /// <summary>Queues a tap at a canvas point: down and up at once, for the topmost shown button there.</summary>
    public void QueuePressAt(Vector2 point, PointerButton with = PointerButton.Primary)
    {
        QueuePointer(new PointerEvent(point, with, Down: true));
        QueuePointer(new PointerEvent(point, with, Down: false));
    }

    /// <summary>Queues a pointer button going down or up; events of a frame are taken in order.</summary>
    public void QueuePointer(PointerEvent change) => pointer.Add(change);

    /// <summary>Where the pointer rests, in canvas units, or null when it is off the canvas; taken with the next frame.</summary>
    public void MovePointer(Vector2? point)
    {
        if (point != movedTo)
        {
            movedTo = point;
            moved = true;
        }
    }

    /// <summary>Runs the action on the main thread at the start of the next frame; safe from any thread.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>A clip event that no component of its object hears: an error line, and the game goes on.</summary>
    public virtual void UnheardClipEvent(string fault) => Log.Error(fault);

    public void RunFrame(float frameTime)
    {
        Time.Advance(frameTime);
        Input.BeginFrame();
        keyLayers = Layers;
        while (posted.TryDequeue(out var action))
        {
            action();
        }

        StartDue();
        DeliverPresses();
        StartDue();
        foreach (var component in LiveComponents())
        {
            if (component.Started && !component.IsDestroyed && component.Enabled && component.GameObject.ActiveInScene)
            {
                component.RunUpdate();
            }
        }

        Tasks.ResumeDue();
        if (Scenes.ApplyRequested())
        {
            DropQueuedInput();
        }
    }

    private void DropQueuedInput()
    {
        pressedButtons.Clear();
        pointer.Clear();
        armed.Clear();
        Input.DropQueued();
    }

    /// <summary>The topmost shown button under a canvas point, or null when none is, a surface that
    /// stops presses covers it, or it lies under a modal layer.</summary>
    public Button? ButtonAt(Vector2 point)
    {
        Component? top = null;
        foreach (var node in Layers.ReachableNodes(node => node.ActiveSelf && (Contains(node, point) || node.GetComponent<ScrollArea>() is null)))
        {
            if (!Contains(node, point))
            {
                continue;
            }

            if (node.GetComponent<Button>() is { CanPress: true } button)
            {
                top = button;
            }
            else if (node.GetComponent<Image>() is { BlocksPresses: true } surface)
            {
                top = surface;
            }
        }

        return top as Button;
    }

    public static bool Contains(GameObject node, Vector2 point)
    {
        var centre = node.WorldPosition;
        var half = node.Size * new Vector2(Math.Abs(node.WorldScale.X), Math.Abs(node.WorldScale.Y)) / 2;
        return Math.Abs(point.X - centre.X) <= half.X && Math.Abs(point.Y - centre.Y) <= half.Y && half.X > 0 && half.Y > 0;
    }

    private void DeliverPresses()
    {
        var buttons = pressedButtons.ToArray();
        var changes = pointer.ToArray();
        pressedButtons.Clear();
        pointer.Clear();
        foreach (var button in buttons)
        {
            button.Press();
        }

        foreach (var change in changes)
        {
            var under = ButtonAt(change.Point);
            if (change.Down)
            {
                armed[change.Button] = under;
                movedTo = change.Point;
                moved = true;
            }
            else if (armed.Remove(change.Button, out var down) && down is not null && ReferenceEquals(down, under))
            {
                under.Press(change.Button);
            }
        }

        PressShortcuts();
        TrackPointer();
    }

    // After the presses, so that a panel a press opened is what the pointer now rests on.
    private void TrackPointer()
    {
        if (moved)
        {
            Pointer.Position = movedTo;
            Pointer.KeyboardLast = false;
            moved = false;
        }

        if (Input.AnyKeyDown)
        {
            Pointer.KeyboardLast = true;
        }

        var under = Pointer.Position is { } point && ButtonAt(point) is { ShowsPointer: true } shown ? shown : null;
        var down = armed.GetValueOrDefault(PointerButton.Primary);
        Pointer.Held = down is not null && ReferenceEquals(down, under) ? down : null;
        Pointer.Hovered = armed.ContainsKey(PointerButton.Primary) ? null : under;
        Pointer.Focused = Pointer.KeyboardLast ? EnterTarget() : null;
    }

    private void PressShortcuts()
    {
        if (!Input.AnyKeyDown)
        {
            return;
        }

        foreach (var button in Shortcuts(keyLayers, Input.GetKeyDown).Values.Distinct())
        {
            button.Press();
        }
    }

    private Button? EnterTarget() => Shortcuts(Layers, key => key == Key.Enter).GetValueOrDefault(Key.Enter);

    /// <summary>The topmost pressable button that answers each of the keys asked about.</summary>
    private static Dictionary<Key, Button> Shortcuts(LayerStack layers, Func<Key, bool> asked)
    {
        var topmost = new Dictionary<Key, Button>();
        foreach (var node in layers.ReachableNodes(node => node.ActiveSelf))
        {
            foreach (var shortcut in node.Components.OfType<KeyShortcut>())
            {
                if (asked(shortcut.Key) && node.GetComponent<Button>() is { CanPress: true } button)
                {
                    topmost[shortcut.Key] = button;
                }
            }
        }

        return topmost;
    }

    private void StartDue()
    {
        foreach (var component in LiveComponents())
        {
            if (!component.Started && !component.IsDestroyed && component.GameObject.ActiveInScene)
            {
                component.Started = true;
                component.RunStart();
            }
        }
    }

    // Gathered by plain loops: the query form's array building is generic code over structs that
    // the precompiled build leaves to be compiled at the first frame.
    private List<Component> LiveComponents()
    {
        var live = new List<Component>();
        foreach (var root in Scenes.Roots)
        {
            foreach (var node in root.SelfAndDescendants())
            {
                live.AddRange(node.Components);
            }
        }

        return live;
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

    public virtual void Dispose()
    {
        Scenes.UnloadAll();
        Log.Dispose();
        folderLock.Dispose();

        GC.SuppressFinalize(this);
    }
}
