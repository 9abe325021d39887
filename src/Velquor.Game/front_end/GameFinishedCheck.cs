using Velquor.Engine;

namespace Velquor.Game;

/// <summary>Opens the game-finished panel as the level grid starts, when the last level has just been finished.</summary>
public class GameFinishedCheck : Component
{
    public GameFinishedPanelWindow window = null!;

    protected override void Start() => window.ShowIfFinished();
}
