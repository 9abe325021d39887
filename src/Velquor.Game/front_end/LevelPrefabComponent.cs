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
}
