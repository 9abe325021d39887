using System.Globalization;
using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Desktop.Autoplay;

/// <summary>
/// The bot in the game scene. Panels first (an ad's close, the rate panel's later, the level's
/// next, the rules' ok, the zoomed photo's close), then a planned hint or shuffle through the
/// hint panel, then the tiles of one word whose photo is on the board, one tap a frame, each
/// checked to have taken. After every solve and every hint it checks the coin label against
/// the level's points and prices.
/// </summary>
internal sealed class GameSceneMoves(AutoplayBot bot, Random random)
{
    private const double HintChance = 0.12;
    private const double ShuffleChance = 0.06;

    /// <summary>The share of level visits in which the bot first waits a while for a rewarded video.</summary>
    private const double VideoBreakChance = 0.2;

    /// <summary>How long such a wait lasts at most: the control shows half a minute after a video is ready.</summary>
    private const int VideoBreakFrames = 2400;

    /// <summary>Frames after a solve: the word field clears after half a second, the board refills after 0.3.</summary>
    private const int AfterSolve = 36;

    private const int PanelPause = 30;
    private const int TapsPerTile = 4;

    private readonly HashSet<int> hinted = [];
    private Plan plan = Plan.Spell;
    private int word = -1;
    private int taps;
    private int expectedCoins = -1;
    private int solvedSeen = -1;
    private bool videoTapped;
    private bool finishSeen;
    private int videoBreak = -1;

    private enum Plan
    {
        Spell,
        FocusForSquare,
        FocusForWord,
        Square,
        Word,
        Shuffle,
    }

    private AutoplayTally Tally => bot.Tally;

    public void Reset()
    {
        hinted.Clear();
        plan = Plan.Spell;
        word = -1;
        taps = 0;
        expectedCoins = -1;
        solvedSeen = -1;
        videoTapped = false;
        finishSeen = false;
        videoBreak = -1;
    }

    public void Frame(EngineHost host)
    {
        if (host.Scenes.Active!.Root.Find("Main") is not { } main || main.GetComponent<MainLogic>() is not { } logic)
        {
            return;
        }

        var letters = main.GetComponent<CreateButtonWithText>()!;
        var photos = main.GetComponent<CreateButtonWithImage>()!;
        var coins = Coins(logic);
        Tally.Coins = coins;
        CountSolved(letters.textingame);
        CountReward(host);
        CheckCoins(coins);
        if (Panels(host, logic))
        {
            return;
        }

        if (plan is not Plan.Spell)
        {
            Hint(host, coins);
            return;
        }

        if (videoBreak < 0)
        {
            videoBreak = random.NextDouble() < VideoBreakChance ? VideoBreakFrames : 0;
        }

        if (SceneTree.Shown(host, "WatchVideo")?.GetComponent<Button>() is { CanPress: true } watch && !videoTapped)
        {
            videoTapped = true;
            videoBreak = 0;
            bot.Tap(watch, PanelPause);
            return;
        }

        if (videoBreak > 0)
        {
            videoBreak--;
            return;
        }

        Spell(logic, letters, photos);
    }

    /// <summary>The watch-video control hides when its video has paid the reward.</summary>
    private void CountReward(EngineHost host)
    {
        if (videoTapped && SceneTree.Shown(host, "WatchVideo") is null && SceneTree.Shown(host, "HouseVideo") is null)
        {
            videoTapped = false;
            Tally.Rewards++;
            expectedCoins += AdMAnager.RewardCoins;
        }
    }

    /// <summary>Whatever overlay is up takes the tap; true when one was up.</summary>
    private bool Panels(EngineHost host, MainLogic logic)
    {
        if (SceneTree.Shown(host, "HouseVideo") is not null)
        {
            return true;
        }

        if (videoTapped && SceneTree.Shown(host, "WatchVideo") is not null)
        {
            // The video was not ready after all: the control stays and nothing is paid.
            videoTapped = false;
        }

        if (logic.LevelComletedPanel.ActiveInScene && !finishSeen)
        {
            finishSeen = true;
            bot.LevelFinished();
        }

        foreach (var (panel, button) in new[] { ("HouseInterstitial", "Close"), ("RatePanel", "Later"), ("LevelComletedPanel", "Next"), ("ReglasPanel", "Ok"), ("BigImagePanel", "Close") })
        {
            if (SceneTree.Shown(host, panel) is { } shown)
            {
                if (SceneTree.Pressable(shown, button) is { } press)
                {
                    bot.Tap(press, PanelPause);
                }
                else
                {
                    bot.Wait(1);
                }

                return true;
            }
        }

        return false;
    }

    private void Hint(EngineHost host, int coins)
    {
        if (SceneTree.Shown(host, HintPanel.Name) is not { } panel)
        {
            if (plan is Plan.FocusForSquare or Plan.FocusForWord)
            {
                plan = plan == Plan.FocusForSquare ? Plan.Square : Plan.Word;
            }

            if (SceneTree.Pressable(SceneTree.Shown(host, "HintButton"), "HintButton") is { } open)
            {
                bot.Tap(open, PanelPause);
            }

            return;
        }

        var (offer, price) = plan switch
        {
            Plan.Square => ("Offer0", Translation.ForLevel(Translation.smallcoi)),
            Plan.Word => ("Offer1", Translation.ForLevel(Translation.bigcoi)),
            _ => ("Offer2", 0),
        };

        // A hint works on the word in focus; if the focus went, the hint is not bought.
        if (plan is Plan.Square or Plan.Word && (Translation.imageindex != word || coins < price))
        {
            offer = "Close";
            price = 0;
        }

        if (SceneTree.Pressable(panel, offer) is { } press)
        {
            bot.Tap(press, PanelPause);
            Tally.Shuffles += offer == "Offer2" ? 1 : 0;
            if (price > 0)
            {
                Tally.HintsBought++;
                Tally.HintCoins += price;
                expectedCoins -= price;
            }

            plan = Plan.Spell;
        }
    }

    private void Spell(MainLogic logic, CreateButtonWithText letters, CreateButtonWithImage photos)
    {
        var words = letters.textingame;
        if (word >= 0 && words[word] == MainLogic.SolvedMarker)
        {
            word = -1;
            bot.Wait(AfterSolve);
            return;
        }

        var board = TileRecords.Children(logic.panelfortiles).Where(t => t.Child.ActiveInScene).Select(t => t.Record).ToList();
        if (word < 0)
        {
            if (logic.fildWords.Text.Length > 0)
            {
                // Letters left selected (an earlier word that did not take): take them back one by one.
                if (letters.atom.LastOrDefault()?.GetComponent<Button>() is { CanPress: true } selected)
                {
                    bot.Tap(selected, 1);
                }

                return;
            }

            Choose(board, words, photos);
            return;
        }

        var tiles = board.Where(r => r.type == "text" && r.index == word).OrderBy(r => r.hintindex).ToList();
        var next = tiles.FirstOrDefault(r => !letters.atom.Contains(r.tileBut!));
        if (next is null)
        {
            bot.Complain($"the word {word} of level {Translation.LevelIndex + 1} was spelled and not solved: '{logic.fildWords.Text}'");
            word = -1;
            return;
        }

        if (++taps > TapsPerTile * (tiles.Count + 1))
        {
            bot.Complain($"taps on the tiles of word {word} of level {Translation.LevelIndex + 1} do not take");
            word = -1;
            return;
        }

        bot.Tap(next.tileBut!.GetComponent<Button>()!, 0);
    }

    /// <summary>Picks a word that can be spelled now: its photo and all its letter tiles are on the board.</summary>
    private void Choose(List<PrefabComponents> board, List<string> words, CreateButtonWithImage photos)
    {
        var ready = board
            .Where(r => r.type == "image" && r.index >= 0 && r.index < words.Count && words[r.index] != MainLogic.SolvedMarker)
            .Select(r => r.index)
            .Where(w => board.Count(r => r.type == "text" && r.index == w) == Pieces(words[w]))
            .Distinct()
            .ToList();
        if (ready.Count == 0)
        {
            return;
        }

        word = ready[random.Next(ready.Count)];
        taps = 0;
        var roll = random.NextDouble();
        if (roll < ShuffleChance)
        {
            plan = Plan.Shuffle;
        }
        else if (roll < ShuffleChance + HintChance && hinted.Add(word) && photos.ListGame[word].GetComponent<Button>() is { CanPress: true } photo)
        {
            // The photo's press puts its word in focus, so that the hint goes to it.
            plan = random.Next(2) == 0 ? Plan.FocusForSquare : Plan.FocusForWord;
            bot.Tap(photo, PanelPause);
        }
    }

    /// <summary>Words newly marked solved since the last look; each credits the level's points.</summary>
    private void CountSolved(List<string> words)
    {
        var solved = words.Count(w => w == MainLogic.SolvedMarker);
        if (solvedSeen >= 0 && solved > solvedSeen)
        {
            var points = (solved - solvedSeen) * Translation.ForLevel(Translation.m_points);
            Tally.Words += solved - solvedSeen;
            Tally.WordCoins += points;
            expectedCoins += points;
            bot.Moved();
        }

        solvedSeen = solved;
    }

    private static int Pieces(string word) => (word.Length + 1) / 2;

    /// <summary>The coin label must show the balance of the visit's start moved by what the bot did since.</summary>
    private void CheckCoins(int coins)
    {
        if (expectedCoins != -1 && coins != expectedCoins)
        {
            bot.Complain($"the coin label shows {coins} where {expectedCoins} were expected");
        }

        expectedCoins = coins;
    }

    private static int Coins(MainLogic logic) =>
        int.TryParse(logic.coinsText.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var coins) ? coins : -1;
}
