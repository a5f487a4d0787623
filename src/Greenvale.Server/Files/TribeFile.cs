/*
 * Reads workshop slots from CSV into rows for the tribe store. Each line passes the checks for
 * columns, address, slot, repetition and length in turn, and the first failure throws with its
 * line number. The rows gathered so far are then lost with the exception, so a caller never
 * receives part of a file.
 */
using Greenvale.Protocol;
using Greenvale.Server.Rules;
using Greenvale.Server.Storage.Tribes;

namespace Greenvale.Server.Files;

/// <summary>
/// The workshop slots file: CSV lines of e-mail, slot (1 to 5), workshop name and place. Every line is checked
/// before anything is stored, so a file with one wrong line changes nothing.
/// </summary>
internal static class TribeFile
{
    public static IReadOnlyList<TribeRow> Read(string file, string schoolDomain)
    {
        var rows = new List<TribeRow>();
        // Holds address and slot together, so one member may fill several slots but none twice.
        // The address is normalised first, so different spellings that normalise alike count as
        // the same member.
        var seen = new HashSet<(string, int)>();
        foreach (var (line, fields) in CsvLines.Read(file))
        {
            if (line == 1 && fields.Length > 0 && fields[0].Equals("email", StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            if (fields.Length != 4)
            {
                throw FileProblemException.AtLine(file, line, $"expected 4 columns (email, slot, name, place), found {fields.Length}.");
            }

            var email = SchoolAddress.Normalise(fields[0], schoolDomain)
                ?? throw FileProblemException.AtLine(file, line, $"\"{fields[0]}\" is not an address of the school.");
            // The range check keeps the stored index within the slots.
            if (!int.TryParse(fields[1], out var slot) || slot < 1 || slot > GameShape.TribeSlots)
            {
                throw FileProblemException.AtLine(file, line, $"the slot \"{fields[1]}\" is not a number from 1 to {GameShape.TribeSlots}.");
            }

            if (!seen.Add((email, slot)))
            {
                throw FileProblemException.AtLine(file, line, $"slot {slot} of {email} is given twice.");
            }

            if (fields[2].Length > TextLimits.MaxListCellLength || fields[3].Length > TextLimits.MaxListCellLength)
            {
                throw FileProblemException.AtLine(file, line, $"the name and the place may have at most {TextLimits.MaxListCellLength} characters.");
            }

            // Slots count from 1 in the file and from 0 in the row: 1 becomes 0 and 5 becomes 4.
            // Messages above use the file's number.
            rows.Add(new TribeRow(email, slot - 1, fields[2], fields[3]));
        }

        return rows;
    }
}
