namespace Velquor.Engine;

/// <summary>
/// At Time into the clip, calls an operation on each component of the player's object that is of
/// the receiving kind. The call is code, so an operation that does not exist does not compile;
/// Operation names it in faults.
/// </summary>
public sealed record ClipEvent(float Time, string Operation, Type Receiver, Action<Component> Call)
{
    public static ClipEvent To<T>(float time, Action<T> call, string operation)
        where T : class => new(time, $"{typeof(T).Name}: {operation}", typeof(T), c => call((T)(object)c));

    public bool HeardBy(Component component) => Receiver.IsInstanceOfType(component);
}
