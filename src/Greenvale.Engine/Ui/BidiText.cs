using System.Globalization;
using System.Text;

namespace Greenvale.Engine.Ui;

/// <summary>
/// Puts a line of mixed left-to-right and right-to-left text (Hebrew, Arabic) into the order its letters are drawn
/// from left to right: right-to-left runs are reversed, and a line that starts right-to-left has its runs in
/// reverse order. Spaces and marks between two runs of one direction join them; numbers keep their own order.
/// This is the everyday core of the Unicode bidirectional rules, without explicit embedding marks.
/// </summary>
public static class BidiText
{
    private enum Direction
    {
        Neutral,
        LeftToRight,
        RightToLeft,
    }

    public static string ToVisualOrder(string line)
    {
        if (!line.EnumerateRunes().Any(IsRightToLeft))
        {
            return line;
        }

        var elements = new List<string>();
        var enumerator = StringInfo.GetTextElementEnumerator(line);
        while (enumerator.MoveNext())
        {
            elements.Add(enumerator.GetTextElement());
        }

        var directions = elements.Select(element => Classify(Rune.GetRuneAt(element, 0))).ToArray();
        var paragraph = directions.FirstOrDefault(direction => direction != Direction.Neutral, Direction.LeftToRight);
        ResolveNeutrals(directions, paragraph);

        var runs = new List<(Direction Direction, List<string> Elements)>();
        for (var i = 0; i < elements.Count; i++)
        {
            if (runs.Count == 0 || runs[^1].Direction != directions[i])
            {
                runs.Add((directions[i], new List<string>()));
            }

            runs[^1].Elements.Add(elements[i]);
        }

        if (paragraph == Direction.RightToLeft)
        {
            runs.Reverse();
        }

        var visual = new StringBuilder(line.Length);
        foreach (var (direction, run) in runs)
        {
            if (direction == Direction.RightToLeft)
            {
                for (var i = run.Count - 1; i >= 0; i--)
                {
                    visual.Append(Mirrored(run[i]));
                }
            }
            else
            {
                run.ForEach(element => visual.Append(element));
            }
        }

        return visual.ToString();
    }

    /// <summary>A neutral stretch between two runs of one direction takes theirs; any other takes the line's.</summary>
    private static void ResolveNeutrals(Direction[] directions, Direction paragraph)
    {
        for (var start = 0; start < directions.Length; start++)
        {
            if (directions[start] != Direction.Neutral)
            {
                continue;
            }

            var end = start;
            while (end < directions.Length && directions[end] == Direction.Neutral)
            {
                end++;
            }

            var before = start > 0 ? directions[start - 1] : paragraph;
            var after = end < directions.Length ? directions[end] : paragraph;
            var resolved = before == after ? before : paragraph;
            Array.Fill(directions, resolved, start, end - start);
            start = end - 1;
        }
    }

    private static Direction Classify(Rune rune)
    {
        if (IsRightToLeft(rune))
        {
            return Direction.RightToLeft;
        }

        return Rune.IsLetterOrDigit(rune) ? Direction.LeftToRight : Direction.Neutral;
    }

    private static bool IsRightToLeft(Rune rune) => rune.Value switch
    {
        >= 0x0590 and <= 0x08FF => true,
        >= 0xFB1D and <= 0xFDFF => true,
        >= 0xFE70 and <= 0xFEFF => true,
        >= 0x10800 and <= 0x10FFF => true,
        >= 0x1E800 and <= 0x1EFFF => true,
        _ => false,
    };

    private static string Mirrored(string element) => element switch
    {
        "(" => ")",
        ")" => "(",
        "[" => "]",
        "]" => "[",
        "{" => "}",
        "}" => "{",
        "<" => ">",
        ">" => "<",
        "\u00AB" => "\u00BB",
        "\u00BB" => "\u00AB",
        _ => element,
    };
}
