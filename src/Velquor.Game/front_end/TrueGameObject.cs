using Velquor.Engine;

namespace Velquor.Game;

/// <summary>Shows or hides a target object from a button, optionally with the hint panel's opening clip.</summary>
public class TrueGameObject : Component
{
    public GameObject game = null!;

    public void SetActiveObject(bool active)
    {
        game.SetActive(active);
        game.GetComponentInChildren<AnimationPlayer>()?.Play("HintPanel_start");
    }

    public void ActiveObject(bool active) => game.SetActive(active);
}
