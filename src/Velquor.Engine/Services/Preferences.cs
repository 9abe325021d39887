namespace Velquor.Engine;

/// <summary>
/// How the player wants the game shown and heard, whatever the game: the loudness of what plays,
/// the size of every text, whether things move or only fade, and full screen. The game sets them;
/// the window applies the loudness, the text size and full screen, the engine's own motion
/// (clips, a grid's deal) follows the reduced motion.
/// </summary>
public sealed class Preferences
{
    private float volume = 1f;
    private float textScale = 1f;
    private bool reduceMotion;
    private bool fullScreen;

    /// <summary>Called after any of them changes, by the game or by the window's own key.</summary>
    public event Action? Changed;

    /// <summary>What every sound is played at, from 0 (silent) to 1 (as recorded).</summary>
    public float Volume
    {
        get => volume;
        set => Set(ref volume, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>What every label's type size is multiplied by, from 1; a label still fits its box.</summary>
    public float TextScale
    {
        get => textScale;
        set => Set(ref textScale, Math.Max(1f, value));
    }

    /// <summary>
    /// No movement: clips leave scale and position at rest and play only their fades, and a grid
    /// puts its children in their cells at once.
    /// </summary>
    public bool ReduceMotion
    {
        get => reduceMotion;
        set => Set(ref reduceMotion, value);
    }

    /// <summary>Whether the window fills the screen; the window's own key turns it too.</summary>
    public bool FullScreen
    {
        get => fullScreen;
        set => Set(ref fullScreen, value);
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        Changed?.Invoke();
    }
}
