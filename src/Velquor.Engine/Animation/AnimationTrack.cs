namespace Velquor.Engine;

/// <summary>
/// Values of one property over time, eased between keyframes, on the player's own object or,
/// with a target path, on the child at that path below it.
/// </summary>
public sealed record AnimationTrack(AnimatedProperty Property, IReadOnlyList<Keyframe> Keys, string? Target = null)
{
    public float Sample(float time)
    {
        if (Keys.Count == 0)
        {
            return 0f;
        }

        if (time <= Keys[0].Time)
        {
            return Keys[0].Value;
        }

        for (var i = 1; i < Keys.Count; i++)
        {
            var (a, b) = (Keys[i - 1], Keys[i]);
            if (time <= b.Time)
            {
                var t = b.Time > a.Time ? (time - a.Time) / (b.Time - a.Time) : 1f;
                var eased = t * t * (3f - 2f * t);
                // Weighted this way a key's own time gives exactly its value, so a clip ends on its last key.
                return a.Value * (1f - eased) + b.Value * eased;
            }
        }

        return Keys[^1].Value;
    }
}
