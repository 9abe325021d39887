using System.Globalization;
using System.Text.Json;
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// The player's settings, kept in settings.json beside the save: the effects' volume (0 to 100 in
/// tens), full screen, the text size (100, 125 or 150) and reduced motion. They are the host's
/// preferences; read into them when the run begins, and written whenever one changes, from the
/// settings panel or from the window's own full-screen key.
/// </summary>
public static class PlayerSettings
{
    public const string FileName = "settings.json";

    public const string VolumeField = "volume", FullScreenField = "fullScreen", TextSizeField = "textSize", ReduceMotionField = "reduceMotion";

    public const int VolumeStep = 10, FullVolume = 100;

    public static readonly int[] TextSizes = [100, 125, 150];

    /// <summary>The volume in percent, as the panel shows it.</summary>
    public static int VolumePercent(Preferences preferences) => (int)MathF.Round(preferences.Volume * FullVolume);

    /// <summary>The text size in percent, as the panel shows it.</summary>
    public static int TextSizePercent(Preferences preferences) => (int)MathF.Round(preferences.TextScale * 100);

    /// <summary>Reads the file into the host's preferences, and keeps it written as they change.</summary>
    internal static void Keep(EngineHost host)
    {
        var file = new SideJsonFile(FileName);
        var preferences = host.Preferences;
        if (file.Read() is { } top)
        {
            Apply(top, preferences, file);
        }

        preferences.Changed += () => file.Write(Json(preferences));
    }

    /// <summary>Each field that is there and means something is taken; the others keep their defaults, named in one line.</summary>
    private static void Apply(JsonElement top, Preferences preferences, SideJsonFile file)
    {
        var wrong = new List<string>();
        if (Field(top, VolumeField, wrong, SideJsonFile.Int, v => v is >= 0 and <= FullVolume && v % VolumeStep == 0) is { } volume)
        {
            preferences.Volume = volume / (float)FullVolume;
        }

        if (Field(top, TextSizeField, wrong, SideJsonFile.Int, TextSizes.Contains) is { } size)
        {
            preferences.TextScale = size / 100f;
        }

        if (Field(top, FullScreenField, wrong, SideJsonFile.Bool, _ => true) is { } full)
        {
            preferences.FullScreen = full;
        }

        if (Field(top, ReduceMotionField, wrong, SideJsonFile.Bool, _ => true) is { } still)
        {
            preferences.ReduceMotion = still;
        }

        if (wrong.Count > 0)
        {
            file.Report("these fields mean nothing: " + string.Join(", ", wrong));
        }
    }

    private static T? Field<T>(JsonElement top, string name, List<string> wrong, Func<JsonElement, string, T?> read, Func<T, bool> valid)
        where T : struct
    {
        if (!top.TryGetProperty(name, out _))
        {
            return null;
        }

        if (read(top, name) is { } value && valid(value))
        {
            return value;
        }

        wrong.Add(name);
        return null;
    }

    public static byte[] Json(Preferences preferences) => SideJsonFile.Json(writer =>
    {
        writer.WriteNumber(VolumeField, VolumePercent(preferences));
        writer.WriteBoolean(FullScreenField, preferences.FullScreen);
        writer.WriteNumber(TextSizeField, TextSizePercent(preferences));
        writer.WriteBoolean(ReduceMotionField, preferences.ReduceMotion);
    });

    /// <summary>"70 %" in the player's language's way of writing it.</summary>
    public static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + " %";
}
