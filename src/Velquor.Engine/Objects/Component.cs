using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Velquor.Engine;

/// <summary>
/// Behaviour attached to one scene object. The engine calls, in this order:
/// Awake when the component is made (also for template copies); Start before its first
/// Update, once its object is active in the scene; Update every frame while active and
/// enabled; OnDestroy when the component is destroyed or its scene ends. Delayed tasks
/// started by a component end with it.
/// </summary>
/// <remarks>A template copy reads and writes every field of a component and makes a new one of its
/// kind to take collections from (<see cref="Templates"/>); the annotation keeps all of that, in
/// every kind of component, through trimming and native linking.</remarks>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)]
public abstract class Component
{
    public GameObject GameObject { get; internal set; } = null!;

    public bool Enabled
    {
        get;
        set
        {
            if (value != field)
            {
                field = value;
                GameObject?.Host?.LayersChanged();
            }
        }
    } = true;

    public bool IsDestroyed { get; internal set; }

    internal bool Started { get; set; }

    /// <summary>The host of the scene the component's object hangs in.</summary>
    protected EngineHost Host => GameObject.RequireHost();

    /// <summary>The frame's keys, text and wheel, or none while a modal layer lies above this object.</summary>
    protected InputState Input => Host.InputFor(GameObject);

    protected virtual void Awake()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called on a template copy after its references were moved to the copy.</summary>
    protected virtual void OnCloned()
    {
    }

    internal void RunAwake() => Awake();

    internal void RunStart() => Start();

    internal void RunUpdate() => Update();

    internal void RunDestroy() => OnDestroy();

    internal void RunCloned() => OnCloned();

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>() where T : class => GameObject.GetComponentInChildren<T>();

    /// <summary>Runs the task up to its first wait now; the engine resumes it between frames.</summary>
    public void StartCoroutine(IEnumerator routine) => Host.Tasks.Start(this, routine);

    /// <summary>Removes the component from its object at once: its delayed tasks stop, then OnDestroy runs.</summary>
    public static void Destroy(Component component) => component.GameObject.RemoveComponent(component);

    internal Component CloneFor(GameObject owner)
    {
        var copy = (Component)MemberwiseClone();
        copy.GameObject = owner;
        copy.Started = false;
        copy.IsDestroyed = false;
        return copy;
    }
}
