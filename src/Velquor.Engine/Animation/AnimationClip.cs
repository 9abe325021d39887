using System.Runtime.CompilerServices;

namespace Velquor.Engine;

public sealed record AnimationClip(string Name, float Length, IReadOnlyList<AnimationTrack> Tracks, IReadOnlyList<ClipEvent> Events)
{
    public AnimationClip(string name, float length, params AnimationTrack[] tracks)
        : this(name, length, tracks, [])
    {
    }

    /// <summary>The clip with an event that calls the operation on the player's components of kind T.</summary>
    public AnimationClip WithEvent<T>(float time, Action<T> call, [CallerArgumentExpression(nameof(call))] string operation = "")
        where T : class => this with { Events = [.. Events, ClipEvent.To(time, call, operation)] };
}
