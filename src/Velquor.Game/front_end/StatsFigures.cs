using System.Globalization;
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The rows of a language's statistics: each figure's name on the left, its value on the right.</summary>
public sealed class StatsFigures(Label[] names, Label[] values)
{
    public const int Rows = 10;

    /// <summary>Ten rows under one another from <paramref name="top"/>, across <paramref name="width"/>.</summary>
    public static StatsFigures Build(GameObject parent, float top, float width, float row, float size)
    {
        var names = new Label[Rows];
        var values = new Label[Rows];
        for (var i = 0; i < Rows; i++)
        {
            var y = top + i * row;
            names[i] = Ui.Text("Figure" + i, parent, -width * 0.16f, y, width * 0.68f, row, "", size, Ui.Ink, TextAlign.Left);
            values[i] = Ui.Text("Value" + i, parent, width * 0.34f, y, width * 0.32f, row, "", size, Ui.Ink, TextAlign.Right);
        }

        return new StatsFigures(names, values);
    }

    /// <summary>The figures of the language, named in the language the game is played in.</summary>
    public void Show(LanguageStats stats, int language)
    {
        string[] shown =
        [
            Whole(stats.LevelsFinished), Whole(stats.WordsSolved), Whole(stats.SquareHints), Whole(stats.WordHints),
            Whole(stats.Shuffles), Whole(stats.VideosWatched), Whole(stats.CoinsEarned), Whole(stats.CoinsSpent),
            Duration(stats.SecondsPlayed), Whole(stats.DaysInRow),
        ];
        for (var i = 0; i < Rows; i++)
        {
            names[i].Text = ShellTexts.m_figures[i][language];
            values[i].Text = shown[i];
        }
    }

    /// <summary>The value shown in a row; tests read it.</summary>
    public string Value(int row) => values[row].Text;

    private static string Whole(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Hours, minutes and seconds, as a clock shows them: 1:05:09.</summary>
    private static string Duration(double seconds)
    {
        var whole = (long)seconds;
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 3600}:{whole / 60 % 60:00}:{whole % 60:00}");
    }
}
