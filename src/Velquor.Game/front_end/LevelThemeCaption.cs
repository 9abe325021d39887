using Velquor.Engine;

namespace Velquor.Game;

/// <summary>Shows the current level's theme in the game scene's caption row.</summary>
public class LevelThemeCaption : Component
{
    public Label themeText = null!;

    protected override void Start() =>
        themeText.Text = LevelTheme.Name(Host.Resources, Translation.LevelIndex, Translation.languageindex, Host.Log);
}
