using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// The level-text scramble: every 16-bit unit XOR one shared key. The same routine scrambles
/// and unscrambles. <see cref="StartCoding"/> is the authoring tool over the level sources.
/// </summary>
public class StartOperation : Component
{
    /// <summary>
    /// The shared key. Its top five bits are 01011, so every unit below U+0800 (all letters of
    /// the seven languages, digits, colons, spaces, CR and LF) lands in U+5800..U+5FFF: no
    /// surrogate, no byte-order mark, so a scrambled file is plain UTF-8 text.
    /// </summary>
    public const ushort SharedKey = 0x5A3C;

    public ushort secretKey = SharedKey;

    public static string Preobras(string str, ushort secretKey) =>
        string.Create(str.Length, (str, secretKey), static (span, state) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                span[i] = Operationc(state.str[i], state.secretKey);
            }
        });

    public static char Operationc(char character, ushort secretKey) => (char)(character ^ secretKey);

    /// <summary>Scrambles (or, run again, unscrambles) text files 1 to 20 of levels 0 to 59 in place.</summary>
    public void StartCoding()
    {
        for (var n = 0; n < 60; n++)
        {
            var folder = Path.Combine(Host.App.ProjectDataPath, "Resources", "Level_" + n, "text");
            if (Directory.Exists(folder))
            {
                for (var k = 1; k <= 20; k++)
                {
                    var file = Path.Combine(folder, k + ".txt");
                    if (File.Exists(file))
                    {
                        File.WriteAllText(file, Preobras(File.ReadAllText(file).Trim(), secretKey));
                    }
                }
            }

            Host.Log.Debug("done");
        }
    }
}
