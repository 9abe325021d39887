using System.Globalization;
using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Desktop.Ads;

/// <summary>
/// What the full-screen ad and the video show: a level in a language the player has played
/// little, its pictures with their words in that language, titled in the player's language.
/// </summary>
public sealed record LevelShowcase(HouseAdChoice.LevelInLanguage Choice, string Title, IReadOnlyList<WordCard> Cards)
{
    /// <summary>The showcase for the level being played, from the save as it is now; null when there is nothing to show.</summary>
    public static LevelShowcase? Now(EngineHost host)
    {
        var save = new SaveValue();
        save.LoadSave();
        if (HouseAdChoice.LevelFor(host.Resources, save, Translation.LevelIndex, Translation.languageindex) is not { } choice)
        {
            return null;
        }

        var name = Translation.language[choice.Language];
        var title = string.Format(CultureInfo.InvariantCulture, CurrentText.Of(choice.SameLevel ? HouseAdTexts.ThisLevel : HouseAdTexts.OtherLevel), name, choice.Level + 1);
        var cards = WordBook.WholeLevel(host.Resources, choice.Level, choice.Language).Cards;
        return cards.Count == 0 ? null : new LevelShowcase(choice, title, cards);
    }

    /// <summary>The card's word in the showcase's language.</summary>
    public string WordOf(WordCard card) => card.Words[Choice.Language] ?? "";

    /// <summary>Takes the player to the showcase's language as its button in the language choice does, to its levels.</summary>
    public void Play(EngineHost host)
    {
        Translation.languageindex = Choice.Language;
        var save = new SaveValue();
        save.LoadSave();
        save.lanindex = Choice.Language;
        save.ValueSave();
        host.Log.Debug("house ad: the player goes on in " + Translation.language[Choice.Language]);
        host.Scenes.LoadScene(SceneIndex.LevelSelect);
    }
}
