using System.Globalization;
using System.Text.Json;

namespace Velquor.Game;

/// <summary>
/// The statistics of every language, kept in stats.json beside the save (never in it): counted as
/// the player plays, held in memory, and written when a level ends, when a scene changes, as the
/// game quits and every minute of play, so that play costs no write of its own.
/// </summary>
public sealed class Statistics
{
    public const string FileName = "stats.json";

    /// <summary>The languages' keys in the file, by language index.</summary>
    public static readonly string[] LanguageKeys = ["en", "fr", "ru", "es", "pt", "de", "it"];

    private const string DayFormat = "yyyy-MM-dd";

    private readonly LanguageStats[] languages = [.. LanguageKeys.Select(_ => new LanguageStats())];
    private readonly SideJsonFile file = new(FileName);
    private readonly TimeProvider time;

    internal Statistics(TimeProvider time)
    {
        this.time = time;
    }

    /// <summary>Whether something was counted since the last write.</summary>
    public bool Unwritten { get; private set; }

    /// <summary>The language's figures; an index out of range (no language chosen) gives figures that are kept nowhere.</summary>
    public LanguageStats Of(int language) => language >= 0 && language < languages.Length ? languages[language] : new LanguageStats();

    /// <summary>Counts into the current language's figures, on the day it is today.</summary>
    public void Count(Action<LanguageStats> change)
    {
        var language = Translation.languageindex;
        if (language < 0 || language >= languages.Length)
        {
            return;
        }

        change(languages[language]);
        languages[language].Played(DateOnly.FromDateTime(time.GetLocalNow().DateTime));
        Unwritten = true;
    }

    /// <summary>Writes what was counted since the last write.</summary>
    public void Flush()
    {
        if (Unwritten)
        {
            Unwritten = false;
            file.Write(Json());
        }
    }

    internal static Statistics Load(TimeProvider time)
    {
        var stats = new Statistics(time);
        if (stats.file.Read() is { } top)
        {
            stats.Take(top);
        }

        return stats;
    }

    private void Take(JsonElement top)
    {
        var wrong = new List<string>();
        for (var i = 0; i < LanguageKeys.Length; i++)
        {
            if (!top.TryGetProperty(LanguageKeys[i], out var figures))
            {
                continue;
            }

            if (figures.ValueKind != JsonValueKind.Object || !Read(figures, languages[i]))
            {
                languages[i] = new LanguageStats();
                wrong.Add(LanguageKeys[i]);
            }
        }

        if (wrong.Count > 0)
        {
            file.Report("the figures of these languages mean nothing and start again: " + string.Join(", ", wrong));
        }
    }

    /// <summary>Every field there must be a count that is not negative; a language with one that is not is read as none.</summary>
    private static bool Read(JsonElement figures, LanguageStats into)
    {
        var good = true;
        int Count(string name)
        {
            var n = Number(figures, name, ref good) ?? 0;
            good &= n <= int.MaxValue;
            return n <= int.MaxValue ? (int)n : 0;
        }

        into.LevelsFinished = Count(nameof(LanguageStats.LevelsFinished));
        into.WordsSolved = Count(nameof(LanguageStats.WordsSolved));
        into.SquareHints = Count(nameof(LanguageStats.SquareHints));
        into.WordHints = Count(nameof(LanguageStats.WordHints));
        into.Shuffles = Count(nameof(LanguageStats.Shuffles));
        into.VideosWatched = Count(nameof(LanguageStats.VideosWatched));
        into.DaysInRow = Count(nameof(LanguageStats.DaysInRow));
        into.CoinsEarned = Number(figures, nameof(LanguageStats.CoinsEarned), ref good) ?? 0;
        into.CoinsSpent = Number(figures, nameof(LanguageStats.CoinsSpent), ref good) ?? 0;
        into.SecondsPlayed = Number(figures, nameof(LanguageStats.SecondsPlayed), ref good) ?? 0;
        if (figures.TryGetProperty(nameof(LanguageStats.LastDay), out var day))
        {
            if (day.ValueKind == JsonValueKind.String && DateOnly.TryParseExact(day.GetString(), DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var last))
            {
                into.LastDay = last;
            }
            else
            {
                good = false;
            }
        }

        return good;
    }

    private static long? Number(JsonElement figures, string name, ref bool good)
    {
        if (!figures.TryGetProperty(name, out var value))
        {
            return null;
        }

        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var n) && n >= 0)
        {
            return n;
        }

        good = false;
        return null;
    }

    private byte[] Json() => SideJsonFile.Json(writer =>
    {
        for (var i = 0; i < LanguageKeys.Length; i++)
        {
            var s = languages[i];
            writer.WriteStartObject(LanguageKeys[i]);
            writer.WriteNumber(nameof(LanguageStats.LevelsFinished), s.LevelsFinished);
            writer.WriteNumber(nameof(LanguageStats.WordsSolved), s.WordsSolved);
            writer.WriteNumber(nameof(LanguageStats.SquareHints), s.SquareHints);
            writer.WriteNumber(nameof(LanguageStats.WordHints), s.WordHints);
            writer.WriteNumber(nameof(LanguageStats.Shuffles), s.Shuffles);
            writer.WriteNumber(nameof(LanguageStats.VideosWatched), s.VideosWatched);
            writer.WriteNumber(nameof(LanguageStats.CoinsEarned), s.CoinsEarned);
            writer.WriteNumber(nameof(LanguageStats.CoinsSpent), s.CoinsSpent);
            writer.WriteNumber(nameof(LanguageStats.SecondsPlayed), (long)s.SecondsPlayed);
            writer.WriteNumber(nameof(LanguageStats.DaysInRow), s.DaysInRow);
            if (s.LastDay is { } last)
            {
                writer.WriteString(nameof(LanguageStats.LastDay), last.ToString(DayFormat, CultureInfo.InvariantCulture));
            }

            writer.WriteEndObject();
        }
    });
}
