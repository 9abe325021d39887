using System.Globalization;
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// The level grid: one button per level, played strictly in order. Only the current level (the
/// first unfinished one) can be pressed; finished levels show a check, later ones a lock.
/// </summary>
public class LevelBuild : Component
{
    public const int WordsPerLevel = 20;

    public SaveValue saves = new();
    public GameObject Tlevel = null!;
    public GameObject PrLevel = null!;
    public Label chooseLevel = null!;

    /// <summary>Number of level buttons to build: the levels offered.</summary>
    public int colLevel;

    private int colIndex;

    protected override void Start()
    {
        var lang = Translation.languageindex;
        chooseLevel.Text = Translation.m_chooseLevel[lang];
        CreateButtonWithText.howmanytiles = 0;
        if (colLevel < 1)
        {
            return;
        }

        for (var i = 0; i < colLevel; i++)
        {
            if (colIndex >= Translation.borderImCol.Length)
            {
                colIndex = 0;
            }

            var caption = Translation.m_level[lang] + " " + (i + 1).ToString(CultureInfo.InvariantCulture);
            var thumbnail = Host.Resources.LoadPicture(LevelPaths.Thumbnail(i));
            Build(i, caption, thumbnail, colIndex);
            colIndex++;
        }
    }

    private void Build(int level, string caption, Picture? thumbnail, int colour)
    {
        var copy = Templates.Instantiate(PrLevel, Tlevel);
        var parts = copy.GetComponent<LevelPrefabComponent>()!;
        parts.levelText.Text = caption;
        parts.slider.MaxValue = WordsPerLevel;
        parts.fullImage.Picture = thumbnail;
        copy.GetComponent<Image>()!.Color = Translation.borderImCol[colour];

        var lang = Translation.languageindex;
        saves.LoadSave();
        var finished = saves.progress_ended_levels[lang];
        var button = copy.GetComponentInChildren<Button>()!;
        if (level == finished)
        {
            button.Enabled = true;
            parts.slider.Value = saves.indexSolvedWords[lang].Count;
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

    private void Open(int level)
    {
        SoundMain.ClickSound();
        Translation.LevelIndex = level;
        Host.Log.Debug(Translation.LevelIndex.ToString(CultureInfo.InvariantCulture) + " tr");
        Host.Scenes.LoadScene(SceneIndex.Game);
    }
}
