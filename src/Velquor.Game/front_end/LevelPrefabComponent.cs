using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The parts of a level button that the level grid fills in.</summary>
public class LevelPrefabComponent : Component
{
    public Image fullImage = null!;
    public Image check = null!;
    public Image lockIm = null!;
    public Label levelText = null!;

    /// <summary>The level's theme; a button without it shows the number alone.</summary>
    public Label? themeText;
    public ProgressBar slider = null!;

    /// <summary>The end of the unlocking: the lock is gone, and the veil back at full strength for a later use.</summary>
    public void Unlocked()
    {
        lockIm.GameObject.SetActive(false);
        lockIm.GameObject.Alpha = 1;
    }
}
