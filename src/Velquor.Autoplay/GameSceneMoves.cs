using System.Globalization;
using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Autoplay;

/// <summary>
/// The bot in the game scene. The panel on top first: the hint panel when a hint is planned,
/// else whatever is up (rules, level completed, rate, the enlarged photo, an ad) is closed by
/// its own way out, and an overlay without one, or the video it started, is waited for. Then a planned
/// hint or shuffle through the hint panel, then the tiles of one word whose photo is on the
/// board, one tap a frame, each checked to have taken. After every solve, hint and reward it
/// checks the coin label against the coins the game's own rules give for each.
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
        var root = host.Scenes.Active!.Root;
        if (root.Find(GameScene.MainPath) is not { } main || main.GetComponent<MainLogic>() is not { } logic)
        {
            return;
        }

        var letters = main.GetComponent<CreateButtonWithText>()!;
        var watch = main.GetComponent<AdMAnager>()?.VIDEOButtons.FirstOrDefault();
        var top = SceneTree.TopModal(host);
        var coins = Coins(logic);
        Tally.Coins = coins;
        CountSolved(letters.textingame);
        if (top is null)
        {
            CountReward(watch);
        }

        CheckCoins(coins);
        if (logic.LevelComletedPanel.ActiveInScene && !finishSeen)
        {
            finishSeen = true;
            bot.LevelFinished();
        }

        if (top is not null)
        {
            OnTop(top, root, coins);
            return;
        }

        if (plan is not Plan.Spell)
        {
            OpenHints(root);
            return;
        }

        if (videoBreak < 0)
        {
            videoBreak = random.NextDouble() < VideoBreakChance ? VideoBreakFrames : 0;
        }

        if (watch?.GetComponent<Button>() is { CanPress: true } video && !videoTapped)
        {
            videoTapped = true;
            videoBreak = 0;
            bot.Tap(video, AutoplayBot.PanelPause);
            return;
        }

        if (videoBreak > 0)
        {
            videoBreak--;
            return;
        }

        Spell(logic, letters, main.GetComponent<CreateButtonWithImage>()!);
    }

    /// <summary>
    /// With nothing over the board again after the watch-video tap: the control is gone when the
    /// video paid its reward, and still there when no video was ready after all.
    /// </summary>
    private void CountReward(GameObject? watch)
    {
        if (!videoTapped)
        {
            return;
        }

        videoTapped = false;
        if (watch is not { ActiveInScene: true })
        {
            Tally.Rewards++;
            expectedCoins += AdMAnager.RewardCoins;
        }
    }

    /// <summary>The panel or overlay on top takes the tap: the hint panel when a hint is planned, else its way out.</summary>
    private void OnTop(GameObject top, GameObject root, int coins)
    {
        if (plan is Plan.Square or Plan.Word or Plan.Shuffle && top == root.Find(HintPanel.Name) && ChooseOffer(top, coins))
        {
            return;
        }

        // The video the watch-video tap started is watched to its end, for its reward, though it could be closed.
        if (!videoTapped && SceneTree.Closer(top) is { } close)
        {
            bot.Tap(close, AutoplayBot.PanelPause);
        }
        else
        {
            bot.Wait(1);
        }
    }

    /// <summary>The photo pressed for the focus has been closed again: on to the hint panel.</summary>
    private void OpenHints(GameObject root)
    {
        plan = plan switch
        {
            Plan.FocusForSquare => Plan.Square,
            Plan.FocusForWord => Plan.Word,
            _ => plan,
        };

        if (SceneTree.Pressable(root, HintPanel.ButtonPath) is { } open)
        {
            bot.Tap(open, AutoplayBot.PanelPause);
        }
    }

    /// <summary>Presses the planned offer, or waits for it to take presses; false when the hint is given up.</summary>
    private bool ChooseOffer(GameObject panel, int coins)
    {
        var slot = plan switch
        {
            Plan.Square => HintOffers.SquareSlot,
            Plan.Word => HintOffers.WordSlot,
            _ => HintOffers.ShuffleSlot,
        };
        var price = HintOffers.Price(slot);

        // A hint works on the word in focus; if the focus went, or the coins fall short, none is bought.
        if (slot != HintOffers.ShuffleSlot && (Translation.imageindex != word || coins < price))
        {
            plan = Plan.Spell;
            return false;
        }

        if (SceneTree.Pressable(panel, HintPanel.OfferPath(slot)) is not { } offer)
        {
            return true;
        }

        bot.Tap(offer, AutoplayBot.PanelPause);
        plan = Plan.Spell;
        if (slot == HintOffers.ShuffleSlot)
        {
            Tally.Shuffles++;
        }
        else if (price > 0)
        {
            Tally.HintsBought++;
            Tally.HintCoins += price;
            expectedCoins -= price;
        }

        return true;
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

        var tiles = LetterTiles(board, word);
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

    /// <summary>
    /// Picks a word that can be spelled now: its photo is on the board, and its letter tiles
    /// there, in their order, read as the word does when the game matches the word field.
    /// </summary>
    private void Choose(List<PrefabComponents> board, List<string> words, CreateButtonWithImage photos)
    {
        var ready = board
            .Where(r => r.type == PrefabComponents.PhotoTile && r.index >= 0 && r.index < words.Count && words[r.index] != MainLogic.SolvedMarker)
            .Select(r => r.index)
            .Where(w => string.Concat(LetterTiles(board, w).Select(r => r.textBut?.Text)) == TextServices.Upper(words[w]))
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
            bot.Tap(photo, AutoplayBot.PanelPause);
        }
    }

    private static List<PrefabComponents> LetterTiles(List<PrefabComponents> board, int word) =>
        [.. board.Where(r => r.type == PrefabComponents.LetterTile && r.index == word).OrderBy(r => r.hintindex)];

    /// <summary>Words newly marked solved since the last look; each credits the level's coins for a word.</summary>
    private void CountSolved(List<string> words)
    {
        var solved = words.Count(w => w == MainLogic.SolvedMarker);
        if (solvedSeen >= 0 && solved > solvedSeen)
        {
            var points = (solved - solvedSeen) * MainLogic.WordCoins;
            Tally.Words += solved - solvedSeen;
            Tally.WordCoins += points;
            expectedCoins += points;
            bot.Moved();
        }

        solvedSeen = solved;
    }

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
