using System.Globalization;
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// The language scene: creates the progress file on the first start, goes straight on to the
/// menu when a language is stored, and builds one button per language.
/// </summary>
public class LanguageButton : Component
{
    public GameObject langTransform = null!;
    public GameObject langPrefab = null!;
    public SaveValue saves = new();

    /// <summary>Palette for the language buttons, used in turn; at least one colour.</summary>
    public Color[] col = [];

    /// <summary>The language that is current, marked with a ring; none on a first start.</summary>
    public int current = -1;

    private int indexcolor;

    /// <summary>The language the focus opens on: the stored one, else the one played last in this run (the menu's
    /// language button forgets the stored one), else the first.</summary>
    private int focused;

    protected override void Start()
    {
        focused = Math.Max(0, Translation.languageindex);
        if (SavesXMLLogic.Exists())
        {
            saves.LoadSave();
            Translation.languageindex = saves.lanindex;
            focused = saves.lanindex >= 0 ? saves.lanindex : focused;
            if (Translation.languageindex != -1)
            {
                Host.Scenes.LoadScene(SceneIndex.Menu);
            }

            Host.Log.Debug(saves.lanindex.ToString(CultureInfo.InvariantCulture) + " lan");
            foreach (var word in saves.indexSolvedWords[2])
            {
                Host.Log.Debug("word - " + word.ToString(CultureInfo.InvariantCulture));
            }
        }
        else
        {
            // The very first start: the fresh record, with no language stored, creates the file.
            saves.ValueSave();
        }

        CreateButtonWithText.howmanytiles = 0;
        for (var i = 0; i < Translation.language.Length; i++)
        {
            if (indexcolor >= col.Length)
            {
                indexcolor = 0;
            }

            Build(Translation.language[i], i, col[indexcolor]);
            indexcolor++;
        }
    }

    private void Build(string name, int index, Color color)
    {
        var copy = Templates.Instantiate(langPrefab, langTransform);
        var caption = copy.GetComponentInChildren<Label>()!;
        caption.Text = name;
        caption.Color = Ui.TextOn(color);
        if (copy.Find(LanguageScene.LevelName)?.GetComponent<Label>() is { } level)
        {
            level.Text = LevelOf(index);
            level.Color = Ui.TextOn(color);
        }

        copy.Find(LanguageScene.MarkName)?.SetActive(index == current);
        copy.GetComponentInChildren<Image>()!.Color = color;
        var button = copy.GetComponentInChildren<Button>()!;
        button.OnClick.AddListener(() => Choose(index));
        if (index <= Key.Digit7 - Key.Digit1)
        {
            button.OnKey(Key.Digit1 + index);
        }

        if (index == focused)
        {
            button.OnKey(Key.Enter);
        }
    }

    private void Choose(int index)
    {
        Host.Log.Debug(index.ToString(CultureInfo.InvariantCulture));
        SoundMain.ClickSound();
        Keep(index);
        Host.Scenes.LoadScene(SceneIndex.Menu);
    }

    /// <summary>Makes the language current and stores it as the player's choice.</summary>
    public static void Keep(int index)
    {
        GameServices.Run.LanguageLeft = null;
        Translation.languageindex = index;
        var record = new SaveValue();
        record.LoadSave();
        record.lanindex = index;
        record.ValueSave();
    }

    /// <summary>How far the language has got, in its own words: the level it is at, or that all are done.</summary>
    private string LevelOf(int language)
    {
        var count = LevelCount.Of(Host.Resources, language);
        var finished = saves.progress_ended_levels[language];
        return finished >= count
            ? string.Format(CultureInfo.CurrentCulture, ShellTexts.m_allLevels[language], count)
            : string.Format(CultureInfo.CurrentCulture, ShellTexts.m_levelOf[language], finished + 1, count);
    }
}
