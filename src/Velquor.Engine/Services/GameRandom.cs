namespace Velquor.Engine;

/// <summary>The one random source of a run; a seed makes a run replayable.</summary>
public sealed class GameRandom
{
    private readonly Random random;

    public GameRandom(int? seed = null)
    {
        random = seed is { } s ? new Random(s) : new Random();
    }

    /// <summary>A uniform integer in [min, max); min when the bounds are equal.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);
}
