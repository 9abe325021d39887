using System.Globalization;
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// The level grid: one button per level, played strictly in order. Only the current level (the
/// first unfinished one) can be pressed; finished levels show a check, later ones a lock. A
/// level that cannot be played gets no button, and the one after it takes its turn.
/// </summary>
public class LevelBuild : Component
{
    public const int WordsPerLevel = 20;

    public SaveValue saves = new();
    public GameObject Tlevel = null!;
    public GameObject PrLevel = null!;
    public Label chooseLevel = null!;

    /// <summary>The level numbers looked at, 0 to colLevel − 1: one past the highest level folder.</summary>
    public int colLevel;

    /// <summary>Says so when no level can be played.</summary>
    public Label? noLevelsText;

    private int colIndex;

    // The levels that get a button, ascending.
    private List<int> offered = [];

    protected override void Start()
    {
        var lang = Translation.languageindex;
        chooseLevel.Text = Translation.m_chooseLevel[lang];
        CreateButtonWithText.howmanytiles = 0;
        offered = [.. LevelCount.Playable(Host.Resources, lang, Host.Log).Where(n => n < colLevel)];
        var opening = GameServices.Run.LevelJustFinished;
        GameServices.Run.LevelJustFinished = false;
        if (offered.Count == 0)
        {
            noLevelsText?.Text = Translation.m_noLevels[lang];
            return;
        }

        // One read of the save for the whole grid: nothing changes it while the cards are built.
        saves.LoadSave();
        foreach (var i in offered)
        {
            if (colIndex >= Translation.borderImCol.Length)
            {
                colIndex = 0;
            }

            var caption = Translation.m_level[lang] + " " + (i + 1).ToString(CultureInfo.InvariantCulture);
            var thumbnail = Host.Resources.LoadPicture(LevelPaths.Thumbnail(i));
            Build(i, caption, thumbnail, colIndex, opening);
            colIndex++;
        }
    }

    private void Build(int level, string caption, Picture? thumbnail, int colour, bool opening)
    {
        var copy = Templates.Instantiate(PrLevel, Tlevel);
        var parts = copy.GetComponent<LevelPrefabComponent>()!;
        parts.levelText.Text = caption;
        parts.themeText?.Text = LevelTheme.Name(Host.Resources, level, Translation.languageindex, Host.Log);
        parts.slider.MaxValue = WordsPerLevel;
        parts.fullImage.Picture = thumbnail;
        copy.GetComponent<Image>()!.Color = Translation.borderImCol[colour];

        var lang = Translation.languageindex;
        var finished = saves.progress_ended_levels[lang];
        var button = copy.GetComponentInChildren<Button>()!;
        if (level == Current(finished))
        {
            // The current level's bar counts out of its own words, not out of the most a level holds.
            var words = LevelCount.Words(Host.Resources, level, lang);
            button.Enabled = true;
            parts.slider.MaxValue = words > 0 ? words : WordsPerLevel;
            parts.slider.Value = saves.indexSolvedWords[lang].Count;
            // The card the eye goes to: marked, its picture there from the first frame, and,
            // right after the level before it, shown unlocking.
            parts.fullImage.PictureAtOnce = true;
            copy.Find(LevelButtonTemplate.MarkName)?.SetActive(true);
            if (opening)
            {
                parts.lockIm.GameObject.SetActive(true);
                copy.GetComponent<AnimationPlayer>()?.Play(LevelButtonTemplate.UnlockClip);
            }
        }
        else if (level < finished)
        {
            button.Enabled = false;
            parts.lockIm.GameObject.SetActive(false);
            parts.check.GameObject.SetActive(true);
            parts.slider.Value = WordsPerLevel;
        }
        else
        {
            button.Enabled = false;
            parts.lockIm.GameObject.SetActive(true);
            parts.check.GameObject.SetActive(false);
        }

        button.OnClick.AddListener(() => Open(level));
    }

    /// <summary>The first level offered that is not finished; levels before it that cannot be played are passed over.</summary>
    private int Current(int finished) => offered.FirstOrDefault(n => n >= finished, finished);

    private void Open(int level)
    {
        SoundMain.ClickSound();
        PassOver(level);
        Translation.LevelIndex = level;
        Host.Log.Debug(LogLines.LevelChosen(Translation.LevelIndex));
        Host.Scenes.LoadScene(SceneIndex.Game);
    }

    /// <summary>
    /// The levels before the chosen one that cannot be played count as finished, so that the
    /// finish of the chosen one opens the next; their solved words and hints are let go.
    /// </summary>
    private void PassOver(int level)
    {
        var lang = Translation.languageindex;
        saves.LoadSave();
        var finished = saves.progress_ended_levels[lang];
        if (finished < 0 || finished >= level)
        {
            return;
        }

        Host.Log.Error(level == finished + 1
            ? $"level {level} cannot be played: counted as finished"
            : $"levels {finished + 1} to {level} cannot be played: counted as finished");
        for (var n = finished; n < level; n++)
        {
            saves.DeleteProgress();
        }
    }
}
