namespace Velquor.Engine;

/// <summary>Game time, advanced by the host by one frame time per frame.</summary>
public sealed class GameTime
{
    /// <summary>Seconds that the current frame covers.</summary>
    public float FrameTime { get; private set; }

    /// <summary>Seconds of game time up to the end of the current frame.</summary>
    public double Now { get; private set; }

    public long FrameCount { get; private set; }

    internal void Advance(float frameTime)
    {
        FrameTime = frameTime;
        Now += frameTime;
        FrameCount++;
    }
}
