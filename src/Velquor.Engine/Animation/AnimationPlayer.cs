using System.Numerics;

namespace Velquor.Engine;

/// <summary>Plays named clips on its own object; clip events call operations of that object's components.</summary>
public sealed class AnimationPlayer : Component
{
    private Dictionary<string, AnimationClip> clips = [];
    private AnimationClip? playing;
    private float time;

    public string? Playing => playing?.Name;

    /// <summary>Every clip name played, in order; tests read it.</summary>
    public List<string> History { get; private set; } = [];

    public AnimationPlayer Add(AnimationClip clip)
    {
        clips[clip.Name] = clip;
        return this;
    }

    public bool Has(string name) => clips.ContainsKey(name);

    public IEnumerable<string> Clips => clips.Keys;

    /// <summary>Starts the clip from its beginning, replacing whatever was playing; an unknown name logs a line.</summary>
    public bool Play(string name)
    {
        History.Add(name);
        if (!clips.TryGetValue(name, out var clip))
        {
            Host.Log.Debug($"no clip \"{name}\" on {GameObject.Name}");
            return false;
        }

        playing = clip;
        time = 0f;
        Apply(clip, 0f);
        Fire(clip, float.NegativeInfinity, 0f);
        return true;
    }

    protected override void Update()
    {
        if (playing is not { } clip)
        {
            return;
        }

        var before = time;
        time = Math.Min(clip.Length, time + Host.Time.FrameTime);
        Apply(clip, time);
        if (time >= clip.Length)
        {
            playing = null;
        }

        Fire(clip, before, time);
    }

    private void Apply(AnimationClip clip, float at)
    {
        var still = Host.Preferences.ReduceMotion;
        foreach (var track in clip.Tracks)
        {
            // Reduced motion keeps what a clip tells by its fades and leaves things at rest:
            // full size, and where the clip would leave them.
            var value = !still || track.Property == AnimatedProperty.Alpha ? track.Sample(at)
                : track.Property == AnimatedProperty.Scale ? 1f
                : track.Sample(float.PositiveInfinity);
            var target = track.Target is null ? GameObject : GameObject.Find(track.Target);
            if (target is null)
            {
                continue;
            }

            switch (track.Property)
            {
                case AnimatedProperty.Scale:
                    target.LocalScale = new Vector3(value, value, 1f);
                    break;
                case AnimatedProperty.Alpha:
                    target.Alpha = value;
                    break;
                case AnimatedProperty.PositionX:
                    target.LocalPosition = target.LocalPosition with { X = value };
                    break;
                case AnimatedProperty.PositionY:
                    target.LocalPosition = target.LocalPosition with { Y = value };
                    break;
            }
        }
    }

    private void Fire(AnimationClip clip, float after, float upTo)
    {
        foreach (var e in clip.Events)
        {
            if (e.Time > after && e.Time <= upTo)
            {
                Send(clip, e);
            }
        }
    }

    /// <summary>Calls the event's operation on every component of its kind; a clip whose event none hears is a fault of the scene.</summary>
    private void Send(AnimationClip clip, ClipEvent e)
    {
        var called = false;
        foreach (var component in GameObject.Components.ToArray())
        {
            if (e.HeardBy(component))
            {
                e.Call(component);
                called = true;
            }
        }

        if (!called)
        {
            Host.UnheardClipEvent(Unheard(clip, e));
        }
    }

    /// <summary>What is wrong with each event of the clips that no component on this object hears.</summary>
    public IEnumerable<string> UnheardEvents() =>
        from clip in clips.Values
        from e in clip.Events
        where !GameObject.Components.Any(e.HeardBy)
        select Unheard(clip, e);

    private string Unheard(AnimationClip clip, ClipEvent e) =>
        $"clip \"{clip.Name}\" on {GameObject.Path} calls {e.Operation}, but no component of that kind is on it";

    protected override void OnCloned()
    {
        History = [];
        playing = null;
    }
}
