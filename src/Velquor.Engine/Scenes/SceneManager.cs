using System.Numerics;

namespace Velquor.Engine;

/// <summary>
/// Loads scenes by build index from the builders the game registers. A change requested during
/// a frame takes effect after that frame's work; objects marked persistent survive it.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<int, Action<Scene>> builders = [];
    private readonly List<GameObject> persistent = [];
    private readonly EngineHost host;
    private readonly GameLog log;
    private Vector2 canvasSize;
    private readonly List<Func<Scene, int, Func<bool>?>> interludes = [];
    private int? requested;

    // What a change waits for while it is shown; null when nothing holds it.
    private Func<bool>? holding;
    private bool interludesAsked;

    internal SceneManager(EngineHost host, GameLog log, Vector2 canvasSize)
    {
        this.host = host;
        this.log = log;
        this.canvasSize = canvasSize;
    }

    public Scene? Active { get; private set; }

    public int ActiveBuildIndex => Active?.BuildIndex ?? -1;

    public int? Requested => requested;

    public int LoadCount { get; private set; }

    public IReadOnlyList<GameObject> PersistentObjects => persistent;

    /// <summary>The scene's canvas first, then the objects kept across loads.</summary>
    public IEnumerable<GameObject> Roots => Active is null ? persistent : persistent.Prepend(Active.Root);

    /// <summary>The log's line for a scene that has just been loaded.</summary>
    public static string LoadedLine(int buildIndex) => $"scene {buildIndex}";

    public void Register(int buildIndex, Action<Scene> builder) => builders[buildIndex] = builder;

    /// <summary>
    /// Something to show between a scene and the next: asked once a change is due, before the old
    /// scene ends, with that scene and the build index asked for. It answers with a test that
    /// tells whether what it showed is still up (the change waits while it is), or null.
    /// </summary>
    public void AddInterlude(Func<Scene, int, Func<bool>?> interlude) => interludes.Add(interlude);

    /// <summary>Asks for the scene; it replaces the active one after the current frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!builders.ContainsKey(buildIndex))
        {
            log.Error($"no scene with build index {buildIndex}");
            return;
        }

        requested = buildIndex;
    }

    /// <summary>Keeps the object, moved to the top of the tree, across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject target)
    {
        var root = target;
        while (root.Parent is { } parent && !ReferenceEquals(parent, Active?.Root))
        {
            root = parent;
        }

        if (root.Persistent)
        {
            return;
        }

        if (root.Parent is not null)
        {
            var world = root.WorldPosition;
            root.Parent.RemoveChildKeepingWorld(root, world);
        }

        root.OwnHost = host;
        root.Persistent = true;
        persistent.Add(root);
        host.LayersChanged();
    }

    /// <summary>Scenes loaded from now on, and the active one's canvas, take the new size.</summary>
    internal void Resize(Vector2 size)
    {
        canvasSize = size;
        Active?.Resize(size);
    }

    /// <summary>The first shown object of that name, searching the scene first.</summary>
    public GameObject? Find(string name) =>
        Roots.SelectMany(r => r.SelfAndDescendants()).FirstOrDefault(o => o.Name == name && o.ActiveInScene);

    internal void LoadNow(int buildIndex)
    {
        requested = null;
        if (Active is not null)
        {
            End(Active.Root);
        }

        var scene = new Scene(host, buildIndex, canvasSize);
        Active = scene;
        host.LayersChanged();
        LoadCount++;
        builders[buildIndex](scene);
        CheckClipEvents(scene.Root);

        // From the next frame on, input goes to this scene; a report, or a test, reads here which one was up.
        log.Debug(LoadedLine(buildIndex));
    }

    /// <summary>Every clip event of the built scene, templates included, has a component to hear it.</summary>
    private void CheckClipEvents(GameObject root)
    {
        foreach (var node in root.SelfAndDescendants())
        {
            foreach (var fault in node.GetComponent<AnimationPlayer>()?.UnheardEvents() ?? [])
            {
                host.UnheardClipEvent(fault);
            }
        }
    }

    /// <summary>Ends the scene and the kept objects when the host shuts down: every component is destroyed.</summary>
    internal void UnloadAll()
    {
        foreach (var root in Roots.ToArray())
        {
            End(root);
        }

        persistent.Clear();
        Active = null;
        host.LayersChanged();
    }

    private static void End(GameObject root)
    {
        foreach (var component in root.SelfAndDescendants().SelectMany(o => o.Components).ToArray())
        {
            component.GameObject.RemoveComponent(component);
        }
    }

    internal bool ApplyRequested()
    {
        if (requested is not { } index)
        {
            return false;
        }

        // The first interlude that shows something holds the change until it is done; a change
        // asked for meanwhile (from what it shows) takes the place of the first.
        if (!interludesAsked && Active is { } leaving)
        {
            interludesAsked = true;
            holding = interludes.Select(i => i(leaving, index)).FirstOrDefault(h => h is not null);
        }

        if (holding?.Invoke() == true)
        {
            return false;
        }

        holding = null;
        interludesAsked = false;
        LoadNow(index);
        host.AfterSceneChange?.Invoke();

        return true;
    }
}
