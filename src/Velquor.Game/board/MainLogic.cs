using System.Collections;
using System.Globalization;
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// Level play: sets the level up, checks the word field against the words every frame, solves
/// a matching word, refills the board, and finishes the level when every word is solved.
/// </summary>
public class MainLogic : Component
{
    /// <summary>What a solved word's entry in the word list becomes; no field of real letters equals it.</summary>
    public const string SolvedMarker = "67895656";

    /// <summary>The coins one solved word credits at the current level.</summary>
    public static int WordCoins => Translation.ForLevel(Translation.m_points);

    public SaveValue saves = new();
    public CreateButtonWithText? buttonWithText;
    public CreateButtonWithImage? buttonWithImage;
    public WinSound? winSound;

    /// <summary>The board container.</summary>
    public GameObject panelfortiles = null!;

    public GameObject LevelComletedPanel = null!;
    public GameObject ReglasPanel = null!;
    public GameObject RatePanel = null!;

    /// <summary>The word field: the selected letters.</summary>
    public Label fildWords = null!;

    public Label progresText = null!;
    public Label levelindexText = null!;
    public Label coinsText = null!;

    /// <summary>What a solve shows and plays: the field's flash, the letters flying into it, the coins earned.</summary>
    public SolveReward? reward;

    /// <summary>The level's words solved so far, those of earlier visits included.</summary>
    public int countguess;

    // Words solved in an earlier visit. Their entries become the solved marker, so they are
    // never matched again nor dealt by a refill, and their tiles are kept off the board.
    private readonly HashSet<int> solvedBefore = [];

    // Words kept off the board: those solved before and those the level's content leaves out.
    private readonly HashSet<int> keptOff = [];

    protected override void Start()
    {
        buttonWithText = GetComponent<CreateButtonWithText>();
        buttonWithImage = GetComponent<CreateButtonWithImage>();
        winSound = GetComponent<WinSound>();
        buttonWithText!.CreatorText();
        buttonWithImage!.CreatorImage();
        coinsText.Text = saves.ShowCoins();
        if (Translation.LevelIndex == 0)
        {
            Show(ReglasPanel, "ReglasPanel_start");
        }

        var lang = Translation.languageindex;
        var solved = saves.indexSolvedWords[lang];
        solved.Sort();
        MarkSolvedBefore(solved);
        var leftOut = buttonWithText.level?.LeftOut.ToArray() ?? [];
        keptOff.UnionWith(leftOut);
        foreach (var s in solved.Concat(leftOut))
        {
            HideWordOnBoard(s);
            Refill();
        }

        levelindexText.Text = Translation.m_level[lang] + " " + (Translation.LevelIndex + 1);
        countguess = solvedBefore.Count;
        ProgresText();
        SuffleTransform();
        AdMAnager.instance?.RequestBanner();
        AdMAnager.instance?.RequestInterstinal();
        Translation.colind = Host.Random.Range(0, 8);

        // A level whose every word was solved before its finish was recorded (a file of an
        // earlier build, cut off between its saves) is finished now, not left with no word to play.
        if (countguess > 0 && countguess >= WordCount)
        {
            saves.DeleteProgress();
            FinishLevel();
        }
    }

    protected override void OnDestroy() => AdMAnager.instance?.HideBanner();

    protected override void Update()
    {
        var field = fildWords.Text;
        var photos = buttonWithImage!.ListGame.Count;
        var words = buttonWithText!.textingame;
        for (var i = 0; i < words.Count; i++)
        {
            if (TextServices.Upper(words[i]) != field)
            {
                continue;
            }

            if (i >= photos)
            {
                fildWords.Text += " ";
                Host.Log.Debug("22222222");
                return;
            }

            Solve(i);
        }
    }

    public IEnumerator TextGuessWait()
    {
        yield return new WaitForSeconds(0.5f);
        fildWords.Text = "";
    }

    public IEnumerator AddTiles()
    {
        yield return new WaitForSeconds(0.3f);
        Refill();
        SuffleTransform();
    }

    private void Solve(int i)
    {
        // The word, its coins and, with the last word, the level's finish reach the file in one save.
        var last = countguess + 1 >= WordCount;
        saves.SolveWord(i, WordCoins, last);
        GameServices.Run.Stats.Count(s =>
        {
            s.WordsSolved++;
            s.CoinsEarned += WordCoins;
            s.LevelsFinished += last ? 1 : 0;
        });
        coinsText.Text = saves.ShowCoins();
        buttonWithText!.textingame[i] = SolvedMarker;

        var letters = new List<(GameObject Tile, int Order)>();
        foreach (var (tile, record) in TileRecords.Of(buttonWithText.ListGame))
        {
            if (record.index == i)
            {
                PlaySolveClip(tile, record);
                letters.Add((tile, record.hintindex));
            }
        }

        reward?.Play([.. letters.Where(l => l.Tile.ActiveSelf).OrderBy(l => l.Order).Select(l => l.Tile)], WordCoins);

        foreach (var (tile, record) in TileRecords.Of(buttonWithImage!.ListGame))
        {
            if (record.index == i)
            {
                PlaySolveClip(tile, record);
            }

            record.border?.Color = BoardColors.NeutralBorder;
        }

        StartCoroutine(TextGuessWait());
        buttonWithText.ClearSelection();
        StartCoroutine(AddTiles());
        if (countguess++ is 8 or 18)
        {
            AdMAnager.instance?.ShowFullScreen();
            AdMAnager.instance?.RequestInterstinal();
        }

        ProgresText();
        Translation.imageindex = -1;
        Translation.colind = Host.Random.Range(0, 8);
        if (countguess >= WordCount)
        {
            FinishLevel();
        }
    }

    private void FinishLevel()
    {
        saves.LoadSave();
        if (saves.sound)
        {
            winSound?.ClickSound();
        }

        Show(LevelComletedPanel, "LevelComletedPanel_start");
        if (!saves.rate && RatePanel.GetComponent<RatePanelWindow>() is { HasStorePage: true })
        {
            Show(RatePanel, "RatePanel_start");
        }

        Host.Log.Debug(LogLines.LevelFinished);
        GameServices.Run.Stats.Flush();

        // The last level of the language: the level grid says the game is done in it; before
        // it, the grid shows the next level opening.
        GameServices.Run.LevelJustFinished = true;
        GameServices.Run.GameFinished = saves.progress_ended_levels[Translation.languageindex] >= LevelCount.Of(Host.Resources);
    }

    private static void PlaySolveClip(GameObject tile, PrefabComponents record)
    {
        if (record.nameAnim.Length > 0)
        {
            tile.GetComponentInChildren<AnimationPlayer>()?.Play(record.nameAnim[0]);
        }

        CreateButtonWithText.howmanytiles--;
    }

    private void MarkSolvedBefore(List<int> solved)
    {
        // An index that names no word, or a word left out, counts for nothing.
        var words = buttonWithText!.textingame;
        foreach (var s in solved.Where(s => s >= 0 && s < words.Count && words[s] != SolvedMarker))
        {
            solvedBefore.Add(s);
            keptOff.Add(s);
            words[s] = SolvedMarker;
        }
    }

    /// <summary>Takes the shown tiles of a word off the board, counting them off.</summary>
    private bool HideWordOnBoard(int word)
    {
        var any = false;
        foreach (var (child, record) in TileRecords.Children(panelfortiles))
        {
            if (record.index == word && child.ActiveSelf)
            {
                CreateButtonWithText.howmanytiles--;
                child.SetActive(false);
                any = true;
            }
        }

        return any;
    }

    /// <summary>
    /// Deals new tiles; a word solved in an earlier visit that the deal brings onto the board
    /// is taken off again at once, and the board refilled behind it.
    /// </summary>
    private void Refill()
    {
        do
        {
            buttonWithText!.CreatorTextMainLogic(buttonWithImage!);
        }
        while (keptOff.Aggregate(false, (hid, s) => HideWordOnBoard(s) | hid));
    }

    private void ProgresText()
    {
        var lang = Translation.languageindex;
        progresText.Text = string.Format(CultureInfo.CurrentCulture, "{0} {1} {2} {3}", Translation.m_solved[lang], countguess, Translation.m_of[lang], WordCount);
    }

    /// <summary>The words the level plays: its word list without the words left out.</summary>
    private int WordCount => buttonWithText!.level?.Count ?? 0;

    /// <summary>Moves each child in turn to a random position; the last position is never a target.</summary>
    private void SuffleTransform()
    {
        for (var p = 0; p < panelfortiles.Children.Count; p++)
        {
            panelfortiles.Children[p].SetSiblingIndex(Host.Random.Range(0, panelfortiles.Children.Count - 1));
        }
    }

    private static void Show(GameObject panel, string clip)
    {
        panel.SetActive(true);
        panel.GetComponentInChildren<AnimationPlayer>()?.Play(clip);
    }
}
