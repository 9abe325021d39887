using Velquor.Engine;

namespace Velquor.Game;

/// <summary>Keeps its object across scene loads.</summary>
public class DoNotDelete : Component
{
    protected override void Start() => Host.Scenes.DontDestroyOnLoad(GameObject);
}
