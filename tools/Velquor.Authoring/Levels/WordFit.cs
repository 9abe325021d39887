using SkiaSharp;
using Velquor.Game;

namespace Velquor.Authoring;

/// <summary>
/// Whether a word shows whole where the game shows it: in capitals, at the word field's full type
/// size, in the game's own font, within the field's width; and in tiles of two letters that
/// leave the board room for its photo.
/// </summary>
public sealed class WordFit : IDisposable
{
    public const string FontFile = "DejaVuSans.ttf";
    private readonly SKTypeface typeface;
    private readonly SKFont font;

    private WordFit(SKTypeface typeface)
    {
        this.typeface = typeface;
        font = new SKFont(typeface, GameScene.WordFieldTextSize);
    }

    /// <summary>The game's font beside the resources folder (content/fonts).</summary>
    public static string Beside(string resources) => Path.Combine(resources, "..", "fonts", FontFile);

    /// <summary>The font of that file, or null when it does not load.</summary>
    public static WordFit? Load(string fontFile) =>
        File.Exists(fontFile) && SKTypeface.FromFile(fontFile) is { } typeface ? new WordFit(typeface) : null;

    public float Width(string word, int language) => font.MeasureText(word.ToUpper(Languages.Culture(language)));

    public bool Fits(string word, int language) =>
        word.Length <= LevelWords.MaxLength && Width(word, language) <= GameScene.WordFieldWidth;

    public void Dispose()
    {
        font.Dispose();
        typeface.Dispose();
    }
}
