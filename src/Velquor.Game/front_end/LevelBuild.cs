using System.Globalization;
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// The level grid: one card per level, played strictly in order. Only the current level (the
/// first unfinished one) can be pressed; finished levels show a check, later ones a lock. A
/// level that cannot be played gets no card, and the one after it takes its turn. Cards are built
/// only for the places in view (<see cref="ShowPlaces"/>) and moved on to the places that come
/// into view as the grid scrolls; the current level's card, once built, is kept wherever the grid
/// is scrolled, so that the focus and its unlocking stay with it.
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

    // The levels that get a card, ascending; a card's place in the grid is its index here.
    private List<int> offered = [];
    private readonly List<Card> cards = [];
    private Card? current;
    private int currentPlace = -1;
    private (int First, int End) placed = (-1, -1);
    private int finished;
    private bool opening;

    /// <summary>The current level's place in the grid, or -1 when every level is finished.</summary>
    public int CurrentPlace => currentPlace;

    protected override void Start()
    {
        var lang = Translation.languageindex;
        chooseLevel.Text = Translation.m_chooseLevel[lang];
        CreateButtonWithText.howmanytiles = 0;
        offered = [.. LevelCount.Playable(Host.Resources, lang, Host.Log).Where(n => n < colLevel)];
        opening = GameServices.Run.LevelJustFinished;
        GameServices.Run.LevelJustFinished = false;
        if (offered.Count == 0)
        {
            noLevelsText?.Text = Translation.m_noLevels[lang];
            return;
        }

        // One read of the save for the whole grid: nothing changes it while the grid is shown.
        saves.LoadSave();
        finished = saves.progress_ended_levels[lang];
        Tlevel.GetComponent<GridLayout>()?.Cells = offered.Count;
        currentPlace = offered.IndexOf(Current());
    }

    /// <summary>The card built for the level: the current level's, or one whose place is in view; null otherwise.</summary>
    public GameObject? CardOf(int level)
    {
        var place = offered.BinarySearch(level);
        return place < 0 ? null : cards.Find(c => c.Cell.Index == place && c.Root.ActiveSelf)?.Root;
    }

    /// <summary>
    /// Has cards at the places from first up to end (past either end of the levels, none): a card
    /// whose place has gone out of them takes one that came in; one left over is hidden until a
    /// place needs it. Returns whether any card changed its place.
    /// </summary>
    public bool ShowPlaces(int first, int end)
    {
        first = Math.Max(0, first);
        end = Math.Max(first, Math.Min(offered.Count, end));
        if (placed == (first, end))
        {
            return false;
        }

        placed = (first, end);
        var shown = new bool[end - first];
        var free = new Stack<Card>();
        foreach (var card in cards)
        {
            var place = card.Cell.Index;
            var inView = place >= first && place < end;
            if (card == current || (inView && card.Root.ActiveSelf))
            {
                if (inView)
                {
                    shown[place - first] = true;
                }
            }
            else
            {
                free.Push(card);
            }
        }

        var changed = false;
        for (var place = first; place < end; place++)
        {
            if (!shown[place - first])
            {
                var card = free.Count > 0 ? free.Pop() : Make();
                if (place == currentPlace)
                {
                    current = card;
                }

                Bind(card, place);
                card.Root.SetActive(true);
                changed = true;
            }
        }

        foreach (var card in free)
        {
            card.Root.SetActive(false);
            card.Cell.Index = -1;
        }

        return changed;
    }

    private Card Make()
    {
        var copy = Templates.Instantiate(PrLevel, Tlevel);
        var card = new Card(copy, copy.GetComponent<LevelPrefabComponent>()!, copy.GetComponentInChildren<Button>()!, copy.AddComponent<GridCell>());
        card.Button.OnClick.AddListener(() => Open(offered[card.Cell.Index]));
        cards.Add(card);
        return card;
    }

    /// <summary>Fills the card in for the level at that place; a card moved on from another level loses all of that one's marks.</summary>
    private void Bind(Card card, int place)
    {
        var lang = Translation.languageindex;
        var level = offered[place];
        var parts = card.Parts;
        var template = PrLevel.GetComponent<LevelPrefabComponent>()!;
        card.Cell.Index = place;
        parts.levelText.Text = Translation.m_level[lang] + " " + (level + 1).ToString(CultureInfo.InvariantCulture);
        parts.themeText?.Text = LevelTheme.Name(Host.Resources, level, lang, Host.Log);
        parts.slider.MaxValue = WordsPerLevel;
        parts.fullImage.Picture = Host.Resources.LoadPicture(LevelPaths.Thumbnail(level));
        card.Root.GetComponent<Image>()!.Color = Translation.borderImCol[place % Translation.borderImCol.Length];

        if (card == current)
        {
            // The current level's bar counts out of its own words, not out of the most a level holds.
            var words = LevelCount.Words(Host.Resources, level, lang);
            card.Button.Enabled = true;
            parts.slider.MaxValue = words > 0 ? words : WordsPerLevel;
            parts.slider.Value = saves.indexSolvedWords[lang].Count;
            // The card the eye goes to: marked, its picture there from the first frame, and,
            // right after the level before it, shown unlocking.
            parts.fullImage.PictureAtOnce = true;
            card.Root.Find(LevelButtonTemplate.MarkName)?.SetActive(true);
            parts.lockIm.GameObject.SetActive(opening || template.lockIm.GameObject.ActiveSelf);
            parts.check.GameObject.SetActive(template.check.GameObject.ActiveSelf);
            if (opening)
            {
                card.Root.GetComponent<AnimationPlayer>()?.Play(LevelButtonTemplate.UnlockClip);
            }
        }
        else if (level < finished)
        {
            card.Button.Enabled = false;
            parts.lockIm.GameObject.SetActive(false);
            parts.check.GameObject.SetActive(true);
            parts.slider.Value = WordsPerLevel;
        }
        else
        {
            card.Button.Enabled = false;
            parts.lockIm.GameObject.SetActive(true);
            parts.check.GameObject.SetActive(false);
            parts.slider.Value = template.slider.Value;
        }
    }

    /// <summary>The first level offered that is not finished; levels before it that cannot be played are passed over.</summary>
    private int Current() => offered.FirstOrDefault(n => n >= finished, finished);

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
        var done = saves.progress_ended_levels[lang];
        if (done < 0 || done >= level)
        {
            return;
        }

        Host.Log.Error(level == done + 1
            ? $"level {level} cannot be played: counted as finished"
            : $"levels {done + 1} to {level} cannot be played: counted as finished");
        for (var n = done; n < level; n++)
        {
            saves.DeleteProgress();
        }
    }

    private sealed record Card(GameObject Root, LevelPrefabComponent Parts, Button Button, GridCell Cell);
}
