/*
 * Walks two names in step, comparing digit runs by value and other characters by UTF-16 code; the
 * first difference decides, so "img2" precedes "img10".
 */
namespace Velquor.Engine;

/// <summary>Orders names with their digit runs compared as numbers: 1, 2, ... 9, 10, 11.</summary>
public sealed class NaturalOrder : IComparer<string>
{
    public static readonly NaturalOrder Instance = new();

    public int Compare(string? x, string? y)
    {
        if (x is null || y is null)
        {
            // Null sorts before any string, and two nulls are equal.
            return string.CompareOrdinal(x, y);
        }

        int i = 0, j = 0;
        while (i < x.Length && j < y.Length)
        {
            if (char.IsAsciiDigit(x[i]) && char.IsAsciiDigit(y[j]))
            {
                var (a, nextI) = DigitRun(x, i);
                var (b, nextJ) = DigitRun(y, j);
                var byValue = CompareDigits(a, b);
                if (byValue != 0)
                {
                    return byValue;
                }

                (i, j) = (nextI, nextJ);
                continue;
            }

            var c = x[i].CompareTo(y[j]);
            if (c != 0)
            {
                return c;
            }

            i++;
            j++;
        }

        // A name that is a prefix of the other sorts first.
        return (x.Length - i).CompareTo(y.Length - j);
    }

    private static (string Digits, int Next) DigitRun(string s, int start)
    {
        var end = start;
        while (end < s.Length && char.IsAsciiDigit(s[end]))
        {
            end++;
        }

        return (s[start..end], end);
    }

    private static int CompareDigits(string a, string b)
    {
        // Without leading zeros the longer run is the larger number, so nothing is parsed that
        // could overflow: "007" against "10" is 1 digit against 2.
        var ta = a.TrimStart('0');
        var tb = b.TrimStart('0');
        if (ta.Length != tb.Length)
        {
            return ta.Length.CompareTo(tb.Length);
        }

        var c = string.CompareOrdinal(ta, tb);
        // Equal values fall back to run length, so "1" precedes "01" and 0 means identical text.
        return c != 0 ? c : a.Length.CompareTo(b.Length);
    }
}
