namespace Velquor.Game;

/// <summary>
/// The values the game carries from scene to scene for one run: the current language, level, word
/// in focus and colour, the tiles on the board, the click switch and the ad manager in charge. A
/// new run starts them afresh; two runs in one process each have their own.
/// </summary>
internal sealed class RunValues
{
    public int ColourIndex;
    public int ImageIndex = -1;
    public int LanguageIndex;
    public int LevelIndex;
    public int TilesOnBoard;
    public bool SoundOn;
    public AdMAnager? AdManager;
}
