/*
 * Reads and checks a school roster, giving back its entries in file order. Read takes the rows
 * from CsvLines, skips a header if there is one, and checks each row's field count, address, name,
 * house, admin flag and uniqueness in that order. The first problem throws a FileProblemException
 * with the line number, so a caller gets either the complete list or nothing. An empty file gives
 * an empty list.
 */
using Greenvale.Server.Features.Accounts;
using Greenvale.Server.Storage;

namespace Greenvale.Server.Admin;

/// <summary>A roster in CSV: a header line "email,name,house,admin", then one line per member.</summary>
public static class RosterFile
{
    public static IReadOnlyList<RosterEntry> Read(string file, string schoolDomain)
    {
        var entries = new List<RosterEntry>();
        var seen = new HashSet<string>();
        var header = true;
        foreach (var (line, fields) in CsvLines.Read(file))
        {
            // Only the first row that is not blank can be the header, and only when its first
            // field is "email" in any case. Otherwise that row is read as a member, so a file
            // without a header loses nobody.
            if (header)
            {
                header = false;
                if (fields.Length > 0 && fields[0].Equals("email", StringComparison.OrdinalIgnoreCase))
                {
                    continue;
                }
            }

            if (fields.Length is < 3 or > 4)
            {
                throw FileProblemException.AtLine(file, line, $"expected e-mail, name, house and admin, found {fields.Length} fields.");
            }

            var email = SchoolAddress.Normalise(fields[0], schoolDomain)
                ?? throw FileProblemException.AtLine(file, line, $"\"{fields[0]}\" is not an e-mail address of {schoolDomain}.");
            if (fields[1].Length == 0)
            {
                throw FileProblemException.AtLine(file, line, "the name is empty.");
            }

            if (!Houses.IsHouse(fields[2]))
            {
                throw FileProblemException.AtLine(file, line,
                    $"\"{fields[2]}\" is not a house; use one of {string.Join(", ", Houses.Student)} or {Houses.Staff}.");
            }

            // The fourth field may be left out, which means no administrator. Null marks a text
            // that ReadFlag does not know.
            var admin = fields.Length == 4 ? ReadFlag(fields[3]) : false;
            if (admin is null)
            {
                throw FileProblemException.AtLine(file, line, $"admin is \"{fields[3]}\"; use yes or no.");
            }

            // Compares normalised addresses, so two spellings that normalise to the same address
            // count as a duplicate.
            if (!seen.Add(email))
            {
                throw FileProblemException.AtLine(file, line, $"{email} is listed twice.");
            }

            entries.Add(new RosterEntry(email, fields[1], fields[2], admin.Value));
        }

        return entries;
    }

    /// <summary>
    /// Ignores case, so "YES" is true. An empty field means no, and an unknown text gives null so
    /// that a typing mistake is reported instead of being read as no.
    /// </summary>
    private static bool? ReadFlag(string text) => text.ToLowerInvariant() switch
    {
        "" or "no" or "false" or "0" => false,
        "yes" or "true" or "1" => true,
        _ => null,
    };
}
