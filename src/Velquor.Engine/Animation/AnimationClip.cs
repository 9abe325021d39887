namespace Velquor.Engine;

public sealed record AnimationClip(string Name, float Length, IReadOnlyList<AnimationTrack> Tracks, IReadOnlyList<ClipEvent> Events)
{
    public AnimationClip(string name, float length, params AnimationTrack[] tracks)
        : this(name, length, tracks, [])
    {
    }

    public AnimationClip WithEvent(float time, string method, object? argument = null) =>
        this with { Events = [.. Events, new ClipEvent(time, method, argument)] };
}
