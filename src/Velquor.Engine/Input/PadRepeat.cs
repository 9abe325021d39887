namespace Velquor.Engine;

/// <summary>How a direction held on the gamepad repeats, as a held key does.</summary>
public static class PadRepeat
{
    /// <summary>Seconds a direction is held before it repeats.</summary>
    public const float Delay = 0.4f;

    /// <summary>Seconds between repeats after that.</summary>
    public const float Every = 0.12f;
}
