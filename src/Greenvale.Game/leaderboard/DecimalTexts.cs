using System.Globalization;

namespace Greenvale.Game.Leaderboard;

/// <summary>
/// The rank and points texts of a list's rows, formatted again only when a row's number changes, so that
/// rewriting the rows every frame makes no new strings.
/// </summary>
internal sealed class DecimalTexts
{
    private string[] ranks = [];
    private int[] values = [];
    private string?[] points = [];

    public string Rank(int row)
    {
        Grow(row);
        return ranks[row];
    }

    public string Points(int row, int value)
    {
        Grow(row);
        if (points[row] is not { } text || values[row] != value)
        {
            text = value.ToString(CultureInfo.InvariantCulture);
            points[row] = text;
            values[row] = value;
        }

        return text;
    }

    private void Grow(int row)
    {
        if (row < ranks.Length)
        {
            return;
        }

        var size = Math.Max(row + 1, ranks.Length * 2);
        var old = ranks.Length;
        Array.Resize(ref ranks, size);
        Array.Resize(ref values, size);
        Array.Resize(ref points, size);
        for (var i = old; i < size; i++)
        {
            ranks[i] = (i + 1).ToString(CultureInfo.InvariantCulture);
        }
    }
}
