using System.Text;

namespace Greenvale.Server.Files;

/// <summary>
/// Reads CSV files as spreadsheets save them: fields separated by commas, semicolons (where the comma is the decimal
/// mark) or tabs, whichever the first line uses; a UTF-8 byte order mark is dropped; quoted fields may hold the
/// separator and doubled quotes; blank lines are skipped.
/// </summary>
internal static class CsvLines
{
    private static readonly char[] Separators = [',', ';', '\t'];

    public static IEnumerable<(int Line, string[] Fields)> Read(string file)
    {
        foreach (var (line, fields) in Read(File.ReadLines(file, Encoding.UTF8)))
        {
            yield return (line, fields ?? throw FileProblemException.AtLine(file, line, UnclosedQuote));
        }
    }

    public const string UnclosedQuote = "a quoted field is not closed.";

    /// <summary>The fields of each line that is not blank, numbered from 1; null for a line whose quote is not closed.</summary>
    public static IEnumerable<(int Line, string[]? Fields)> Read(IEnumerable<string> lines)
    {
        var number = 0;
        char? separator = null;
        foreach (var text in lines)
        {
            number++;
            var line = number == 1 ? text.TrimStart('\uFEFF') : text;
            if (string.IsNullOrWhiteSpace(line))
            {
                continue;
            }

            separator ??= SeparatorOf(line);
            yield return (number, Split(line, separator.Value));
        }
    }

    /// <summary>The separator that occurs most often outside quotes; a comma when none does.</summary>
    private static char SeparatorOf(string line)
    {
        var counts = new int[Separators.Length];
        var quoted = false;
        foreach (var c in line)
        {
            quoted ^= c == '"';
            var index = Array.IndexOf(Separators, c);
            if (!quoted && index >= 0)
            {
                counts[index]++;
            }
        }

        var best = 0;
        for (var i = 1; i < counts.Length; i++)
        {
            best = counts[i] > counts[best] ? i : best;
        }

        return Separators[best];
    }

    private static string[]? Split(string line, char separator)
    {
        var fields = new List<string>();
        var field = new StringBuilder();
        var quoted = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (quoted)
            {
                if (c == '"' && i + 1 < line.Length && line[i + 1] == '"')
                {
                    field.Append('"');
                    i++;
                }
                else if (c == '"')
                {
                    quoted = false;
                }
                else
                {
                    field.Append(c);
                }
            }
            else if (c == '"')
            {
                quoted = true;
            }
            else if (c == separator)
            {
                fields.Add(field.ToString().Trim());
                field.Clear();
            }
            else
            {
                field.Append(c);
            }
        }

        if (quoted)
        {
            return null;
        }

        fields.Add(field.ToString().Trim());
        return fields.ToArray();
    }
}
