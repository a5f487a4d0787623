/*
 * Turns a comma-separated file into numbered rows of trimmed fields for the file readers. Read
 * streams the file line by line and passes each line that is not blank to Split, which answers
 * null when a quote stays open; Read turns that into a FileProblemException naming the line. Since
 * each line is split on its own, a quoted field cannot run over a line break.
 */
using System.Text;

namespace Greenvale.Server.Admin;

/// <summary>Reads comma-separated files: quoted fields may hold commas and doubled quotes; blank lines are skipped.</summary>
public static class CsvLines
{
    /// <summary>
    /// Runs lazily: the file is opened, and problems are thrown, only while the caller enumerates,
    /// so rows before a bad line have been handed out already.
    /// </summary>
    public static IEnumerable<(int Line, string[] Fields)> Read(string file)
    {
        var number = 0;
        foreach (var line in File.ReadLines(file))
        {
            // Counted before blank lines are skipped, so the number matches what an editor shows.
            number++;
            if (string.IsNullOrWhiteSpace(line))
            {
                continue;
            }

            yield return (number, Split(line) ?? throw FileProblemException.AtLine(file, number, "a quoted field is not closed."));
        }
    }

    private static string[]? Split(string line)
    {
        var fields = new List<string>();
        var field = new StringBuilder();
        var quoted = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (quoted)
            {
                // Two quotes inside a quoted field stand for one, and the index skips the second:
                // "say ""hi""" gives say "hi".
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
            else if (c == ',')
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

        // The last field has no comma after it and is added here, so "a,b," gives three fields,
        // the last one empty.
        fields.Add(field.ToString().Trim());
        return fields.ToArray();
    }
}
