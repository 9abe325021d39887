using Velquor.Engine;

namespace Velquor.Game;

/// <summary>Lets a clip hide the object it plays on.</summary>
public class AnimationInGame : Component
{
    public void HideObject() => GameObject.SetActive(false);
}
