namespace Velquor.Engine;

/// <summary>What the player did this frame, as the host saw it.</summary>
public sealed class InputState
{
    /// <summary>What an object under a modal layer hears: nothing.</summary>
    public static readonly InputState None = new();

    private readonly HashSet<Key> down = [];
    private readonly HashSet<Key> nextDown = [];
    private readonly List<string> nextText = [];

    /// <summary>Characters typed this frame, in order, as the keyboard layout produced them.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Vertical wheel movement this frame, in notches (positive away from the player).</summary>
    public float Wheel { get; private set; }

    private float nextWheel;

    public bool GetKeyDown(Key key) => down.Contains(key);

    public bool AnyKeyDown => down.Count > 0;

    /// <summary>Queues a key that goes down in the next frame.</summary>
    public void QueueKey(Key key) => nextDown.Add(key);

    public void QueueText(string text) => nextText.Add(text);

    public void QueueWheel(float notches) => nextWheel += notches;

    /// <summary>Forgets what was queued and not yet taken: it was aimed at a scene that has gone.</summary>
    internal void DropQueued()
    {
        nextDown.Clear();
        nextText.Clear();
        nextWheel = 0;
    }

    internal void BeginFrame()
    {
        down.Clear();
        down.UnionWith(nextDown);
        nextDown.Clear();
        TypedText = string.Concat(nextText);
        nextText.Clear();
        Wheel = nextWheel;
        nextWheel = 0;
    }
}
