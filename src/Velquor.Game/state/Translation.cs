using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The run's global game values and every fixed table; nothing here is saved.</summary>
public class Translation : Component
{
    /// <summary>Index, 0 to 7, of the current selection and highlight colour.</summary>
    public static int colind;

    /// <summary>The word in focus: word index of the photo last pressed; -1 for none.</summary>
    public static int imageindex = -1;

    /// <summary>Current language: 0 English, 1 French, 2 Russian, 3 Spanish, 4 Portuguese, 5 German, 6 Italian.</summary>
    public static int languageindex;

    /// <summary>Current level, from 0.</summary>
    public static int LevelIndex;

    public static readonly string[] language = ["English", "Français", "Русский", "Español", "Português", "Deutsch", "Italiano"];

    public static readonly string[] langKey = ["e:", "f:", "r:", "s:", "p:", "g:", "i:"];

    public static readonly string[] langKey2 = ["en:", "fr:", "ru:", "sp:", "pr:", "ge:", "it:"];

    /// <summary>Puts the global game values back to those of a fresh start of the app.</summary>
    public static void ResetGlobals()
    {
        colind = 0;
        imageindex = -1;
        languageindex = 0;
        LevelIndex = 0;
    }
}
