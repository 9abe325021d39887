using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// Keeps a press beside the enlarged photo from closing it while it has only just opened: the
/// second click of a double click on a photo tile lands there, and must not close the zoom that
/// the first click opened.
/// </summary>
public class ZoomOpening : Component
{
    /// <summary>The longest time between the two clicks of a double click, as desktops set it by default.</summary>
    public const double DoubleClickSeconds = 0.5;

    private double openedAt = double.NegativeInfinity;

    /// <summary>Called by the opening clip as it starts.</summary>
    public void Opened() => openedAt = Host.Time.Now;

    /// <summary>Whether a press beside the photo now means to close it.</summary>
    public bool Settled => Host.Time.Now - openedAt >= DoubleClickSeconds;
}
