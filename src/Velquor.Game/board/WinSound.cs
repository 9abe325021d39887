using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The scene's win-sound event; the scene sets what it plays.</summary>
public class WinSound : Component
{
    public Sou sou = new();

    public void ClickSound() => sou.Invoke();

    /// <summary>The event type of <see cref="sou"/>.</summary>
    public class Sou : GameEvent
    {
    }
}
