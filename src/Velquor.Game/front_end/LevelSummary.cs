using System.Globalization;
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// What the level-completed panel says the level gave: which level of how many it was, its
/// theme, the words solved, and its coins, counted up from nothing once the panel has landed.
/// </summary>
public class LevelSummary : Component
{
    /// <summary>How long the coins take to count up.</summary>
    public const float CountSeconds = 0.8f;

    public MainLogic logic = null!;
    public Label levelText = null!;
    public Label themeText = null!;
    public Label wordsText = null!;
    public Label coinsText = null!;

    private int earned;
    private float counted = float.PositiveInfinity;

    protected override void Start()
    {
        var lang = Translation.languageindex;
        var level = $"{Translation.m_level[lang]} {Translation.LevelIndex + 1} {Translation.m_of[lang]} {LevelCount.Of(Host.Resources)}";
        levelText.Text = level.Length > 0 ? TextServices.Upper(level[..1]) + level[1..] : level;
        themeText.Text = LevelTheme.Name(Host.Resources, Translation.LevelIndex, lang, Host.Log);
        wordsText.Text = logic.progresText.Text;
        earned = logic.countguess * MainLogic.WordCoins;
        Show(0);
    }

    /// <summary>Starts the count, with the coins' sound.</summary>
    public void CountCoins()
    {
        counted = 0;
        EffectSounds.Play(EffectSounds.Coins);
    }

    protected override void Update()
    {
        if (counted <= CountSeconds)
        {
            counted += Host.Time.FrameTime;
            var t = Math.Min(1, counted / CountSeconds);
            Show((int)Math.Round(earned * (1 - (1 - t) * (1 - t))));
        }
    }

    private void Show(int coins) => coinsText.Text = "+" + coins.ToString(CultureInfo.InvariantCulture);
}
