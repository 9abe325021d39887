namespace Velquor.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public const int MostTimeScale = 20;

    /// <summary>The build index of the game scene, the last of the four: 0 language, 1 menu, 2 level grid, 3 game.</summary>
    public const int LastScene = 3;

    /// <summary>The highest level index the command line takes: far past any content, and its number shown from 1 cannot overflow.</summary>
    public const int MostLevel = 9999;

    /// <summary>A frame that took longer, a stall or a drag of the window, moves the game on by this much only.</summary>
    private const float LongestFrame = 0.25f;

    public string? DataDir { get; init; }

    public int? Seed { get; init; }

    public bool Headless { get; init; }

    /// <summary>Exit after this many frames; with it the game time moves by 1/60 s a frame.</summary>
    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    /// <summary>The build index of the first scene.</summary>
    public int Scene { get; init; }

    /// <summary>The language chosen on the command line; it is stored as its language button stores it.</summary>
    public int? Language { get; init; }

    /// <summary>The level index, from 0.</summary>
    public int? Level { get; init; }

    /// <summary>The window's client size in pixels; by default the remembered one, else one of the monitor's shape.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Whether the house ad network fills; off, every load fails as offline.</summary>
    public bool AdsFill { get; init; } = true;

    /// <summary>Levels for the player bot to play, through the real scenes; null when a person plays.</summary>
    public int? Autoplay { get; init; }

    /// <summary>How many times as fast as the clock game time runs; every wait in the game shrinks with it.</summary>
    public int TimeScale { get; init; } = 1;

    /// <summary>The game time of a frame that took that long: bounded, and a fixed 1/60 s when a set number of frames is run, then scaled.</summary>
    public float FrameTime(float measured) => (Frames is null ? MathF.Min(measured, LongestFrame) : Engine.HeadlessHost.DefaultFrameTime) * TimeScale;

    /// <summary>Print the whole log on the console, not only the version, warnings and errors.</summary>
    public bool Verbose { get; init; }

    public bool Help { get; init; }

    /// <summary>Print the version and exit.</summary>
    public bool Version { get; init; }
}
