using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// Keeps a panel's buttons from taking presses and keys until its opening clip begins to show
/// it: a key or a tap meant for the scene below, arriving while the panel is still on its way,
/// must not press a button the player has not seen yet.
/// </summary>
public class OpeningPanel : Component
{
    /// <summary>The panel's coming and going are heard: its clips call this with the sound's name.</summary>
    public void Sound(string name) => EffectSounds.Play(name);

    public void TakePresses(bool take)
    {
        foreach (var node in GameObject.SelfAndDescendants())
        {
            foreach (var button in node.Components.OfType<Button>())
            {
                // Switched off for a moment, not made non-interactable: the player would see the
                // panel's buttons greyed as it opens.
                button.Enabled = take;
            }
        }
    }
}
