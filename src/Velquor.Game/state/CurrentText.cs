namespace Velquor.Game;

/// <summary>The current language's entry of a text table of seven.</summary>
public static class CurrentText
{
    /// <summary>English while no language is chosen yet.</summary>
    public static string Of(string[] texts) => texts[Translation.languageindex >= 0 && Translation.languageindex < texts.Length ? Translation.languageindex : 0];
}
