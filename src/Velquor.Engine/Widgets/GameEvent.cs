namespace Velquor.Engine;

/// <summary>An argument-less event whose listeners are set by the scene or by code.</summary>
public class GameEvent
{
    private readonly List<Action> listeners = [];

    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Calls every listener in the order added; a listener added meanwhile waits for the next call.</summary>
    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
        {
            listener();
        }
    }
}
