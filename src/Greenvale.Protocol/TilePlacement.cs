using System.Globalization;
using System.Text;

namespace Greenvale.Protocol;

/// <summary>
/// The text form of a city's level grid: five groups of rows y = 0..4 joined by "|", each five decimal levels of
/// x = 0..4 joined by ",". Reading takes the first five groups and the first five items of each; levels are not
/// judged here, only whether each is a 32-bit whole number.
/// </summary>
public static class TilePlacement
{
    public const int Size = 5;
    public const char GroupSeparator = '|';
    public const char ItemSeparator = ',';

    /// <summary>The string of a new city: 25 zeros.</summary>
    public const string Empty = "0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0";

    /// <summary>The grid, indexed [x, y]. Throws a <see cref="FormatException"/> for a malformed string.</summary>
    public static int[,] Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return TryParse(text, out var grid)
            ? grid
            : throw new FormatException("The tile placement needs five groups of five whole numbers.");
    }

    public static bool TryParse(string? text, out int[,] grid)
    {
        grid = new int[Size, Size];
        if (text is null)
        {
            return false;
        }

        var groups = new FieldCursor(text, GroupSeparator);
        for (var y = 0; y < Size; y++)
        {
            if (!groups.TryNext(out var group))
            {
                return false;
            }

            var items = new FieldCursor(group, ItemSeparator);
            for (var x = 0; x < Size; x++)
            {
                if (!items.TryNext(out var item)
                    || !int.TryParse(item, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out grid[x, y]))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>The text form of a 5 x 5 grid indexed [x, y].</summary>
    public static string Format(int[,] grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        if (grid.GetLength(0) != Size || grid.GetLength(1) != Size)
        {
            throw new ArgumentException("The grid must be 5 by 5.", nameof(grid));
        }

        var text = new StringBuilder(Empty.Length);
        for (var y = 0; y < Size; y++)
        {
            if (y > 0)
            {
                text.Append(GroupSeparator);
            }

            for (var x = 0; x < Size; x++)
            {
                if (x > 0)
                {
                    text.Append(ItemSeparator);
                }

                text.Append(grid[x, y].ToString(CultureInfo.InvariantCulture));
            }
        }

        return text.ToString();
    }
}
