using System.Numerics;

namespace Velquor.Engine;

/// <summary>
/// A node of the scene tree: a name, its own active flag, ordered children, a local layout
/// (centre relative to the parent's centre, size and scale in canvas units) and components.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = [];
    private readonly List<Component> components = [];

    public GameObject(string name, GameObject? parent = null)
    {
        Name = name;
        parent?.AddChild(this);
    }

    public string Name { get; set; }

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInScene => ActiveSelf && (Parent?.ActiveInScene ?? true);

    public Vector3 LocalPosition { get; set; }

    public Vector2 Size { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Opacity multiplied into everything drawn at and below this object.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>What of the object itself is drawn.</summary>
    public NodeLook Look => new(ActiveSelf, LocalPosition, LocalScale, Size, Alpha);

    /// <summary>The host of the tree this object hangs in; none while it hangs in no scene.</summary>
    public EngineHost? Host => OwnHost ?? Parent?.Host;

    /// <summary>The host of the tree this object hangs in; an object in no scene has none to give.</summary>
    public EngineHost RequireHost() => Host ?? throw new InvalidOperationException($"{this} hangs in no scene");

    /// <summary>Set on the roots of the host's trees: a scene's canvas and the objects kept across loads.</summary>
    internal EngineHost? OwnHost { get; set; }

    /// <summary>Kept across scene loads.</summary>
    public bool Persistent { get; internal set; }

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? 0;

    public Vector3 WorldScale => Parent is null ? LocalScale : Parent.WorldScale * LocalScale;

    public Vector3 WorldPosition
    {
        get => Parent is null ? LocalPosition : Parent.WorldPosition + Parent.WorldScale * LocalPosition;
        set => LocalPosition = Parent is null ? value : (value - Parent.WorldPosition) / NonZero(Parent.WorldScale);
    }

    /// <summary>
    /// The position in world units, a hundred canvas units each: the unit in which the game
    /// gives speeds of things that move across the screen.
    /// </summary>
    public Vector3 ScenePosition
    {
        get => WorldPosition / CanvasUnitsPerWorldUnit;
        set => WorldPosition = value * CanvasUnitsPerWorldUnit;
    }

    public const float CanvasUnitsPerWorldUnit = 100f;

    public void SetActive(bool active)
    {
        if (active != ActiveSelf)
        {
            ActiveSelf = active;
            Host?.LayersChanged();
        }
    }

    public void AddChild(GameObject child)
    {
        if (child.Parent == this)
        {
            return;
        }

        child.Host?.LayersChanged();
        child.Parent?.children.Remove(child);
        child.Parent = this;
        children.Add(child);
        Host?.LayersChanged();
    }

    /// <summary>Moves this object to another position among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            return;
        }

        var list = Parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Host?.LayersChanged();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.GameObject = this;
        components.Add(component);
        Host?.LayersChanged();
        component.RunAwake();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T found && !c.IsDestroyed)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first component of the kind on this object or below it, depth first, this object first.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The child path below this object, names joined by '/'.</summary>
    public GameObject? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.children.FirstOrDefault(c => c.Name == part);
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }

    /// <summary>This object and everything below it, depth first.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        var stack = new Stack<GameObject>();
        stack.Push(this);
        while (stack.Count > 0)
        {
            var node = stack.Pop();
            yield return node;
            for (var i = node.children.Count - 1; i >= 0; i--)
            {
                stack.Push(node.children[i]);
            }
        }
    }

    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    internal void RemoveComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        component.IsDestroyed = true;
        Host?.Tasks.StopAll(component);
        component.RunDestroy();
        components.Remove(component);
        Host?.LayersChanged();
    }

    internal void RemoveChildKeepingWorld(GameObject child, Vector3 world)
    {
        Host?.LayersChanged();
        children.Remove(child);
        child.Parent = null;
        child.LocalPosition = world;
    }

    internal void AddClonedComponent(Component component)
    {
        components.Add(component);
        Host?.LayersChanged();
    }

    private static Vector3 NonZero(Vector3 v) => new(v.X == 0 ? 1 : v.X, v.Y == 0 ? 1 : v.Y, v.Z == 0 ? 1 : v.Z);

    public override string ToString() => Path;
}
