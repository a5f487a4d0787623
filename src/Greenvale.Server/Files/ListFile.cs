/*
 * Turns a task or event list file into rows ready to store. The file extension picks the JSON or
 * the CSV reader, and both deliver rows with line numbers, so one set of checks and messages
 * serves them. The first problem throws FileProblemException, so a caller gets a complete list or
 * none. Row order is kept, with null for an empty slot.
 */
using System.Globalization;
using Greenvale.Protocol;
using Greenvale.Protocol.Qr;
using Greenvale.Server.Rules;
using Greenvale.Server.Storage.Lists;

namespace Greenvale.Server.Files;

/// <summary>
/// A task or event list from a file. CSV: an optional header, then one row per line. JSON: an array of rows,
/// each an array of four texts or null for an empty slot.
/// </summary>
internal static partial class ListFile
{
    public static IReadOnlyList<string[]?> Read(string file, ListName list)
    {
        // The header test uses the position among non-blank rows, not the line number, so blank
        // lines above a header do no harm. ToList runs the lazy CSV reading here, and an unclosed
        // quote throws at this point.
        List<(int Line, string[]? Row)> rows = Path.GetExtension(file).Equals(".json", StringComparison.OrdinalIgnoreCase)
            ? ReadJson(file)
            : CsvLines.Read(file)
                .Where((row, index) => index > 0 || !IsHeader(row.Fields))
                .Select(r => (r.Line, (string[]?)r.Fields))
                .ToList();
        // Empty slots count too. Indexes start at 0, so rows[ListSlots] is the first row too many
        // and its line is the one named.
        if (rows.Count > GameShape.ListSlots)
        {
            throw FileProblemException.AtLine(file, rows[GameShape.ListSlots].Line,
                $"a list holds at most {GameShape.ListSlots} rows.");
        }

        return rows.Select(r => r.Row is null ? null : Check(file, r.Line, r.Row, list)).ToList();
    }

    private static bool IsHeader(string[] fields) => fields.Length > 0 && fields[0].Equals("name", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The column count must be checked first, because the later checks index cells up to row[3].
    /// The row returned is the one to store, and may differ from the one given.
    /// </summary>
    internal static string[] Check(string file, int line, string[] row, ListName list)
    {
        if (row.Length != IListStore.ListColumns)
        {
            throw FileProblemException.AtLine(file, line, $"a row has {IListStore.ListColumns} columns, this one {row.Length}.");
        }

        if (row.Any(cell => cell.Length > TextLimits.MaxListCellLength))
        {
            throw FileProblemException.AtLine(file, line, $"a cell is longer than {TextLimits.MaxListCellLength} characters.");
        }

        // The name must fit in a QR payload, where "|" is not allowed.
        if (row[0].Length == 0 || !QrPayload.CanCarry(row[0]))
        {
            throw FileProblemException.AtLine(file, line, "the name must not be empty nor contain \"|\".");
        }

        return list == ListName.Tasks ? CheckTask(file, line, row) : CheckEvent(file, line, row);
    }

    private static string[] CheckTask(string file, int line, string[] row)
    {
        // Only the form is tested; the text is kept as written, so "007" stays "007". A sign, a
        // space, a decimal mark or a value above the int range is refused.
        if (!int.TryParse(row[2], NumberStyles.None, CultureInfo.InvariantCulture, out _))
        {
            throw FileProblemException.AtLine(file, line, $"the points \"{row[2]}\" are not a whole number from 0 upwards.");
        }

        // Settles the accepted spellings on "True" or "False", in any letter case: "YES" becomes
        // "True" and an empty cell "False".
        var automatic = row[3].ToLowerInvariant() switch
        {
            "true" or "yes" => "True",
            "false" or "no" or "" => "False",
            _ => throw FileProblemException.AtLine(file, line, $"automatic verification is \"{row[3]}\"; use True or False."),
        };
        return [row[0], row[1], row[2], automatic];
    }

    private static string[] CheckEvent(string file, int line, string[] row)
    {
        // The game joins attended event IDs with commas, so an ID must not hold one.
        if (row[3].Length == 0 || row[3].Contains(','))
        {
            throw FileProblemException.AtLine(file, line, "the event ID must not be empty nor contain \",\".");
        }

        return row;
    }
}
