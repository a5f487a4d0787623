/*
 * Reads a member roster, checking each line for address, name, house and admin flag. The overload
 * for lines gathers entries and problems side by side and throws for neither, so a caller can show
 * several mistakes at once. The overload for a file adds a size check and turns the first problem
 * into an exception. Both therefore apply the same rules, and a change in Check reaches both.
 */
using Greenvale.Protocol;
using Greenvale.Server.Rules;
using Greenvale.Server.Storage.Roster;

namespace Greenvale.Server.Files;

/// <summary>A roster in CSV: a header line "email,name,house,admin", then one line per member.</summary>
internal static class RosterFile
{
    public static readonly string TooLarge = $"the file is larger than {TextLimits.MaxRosterBytes / 1024} KB; split it into parts.";

    /// <summary>The roster in <paramref name="file"/>; the first wrong line stops the reading.</summary>
    public static IReadOnlyList<RosterEntry> Read(string file, string schoolDomain)
    {
        // The size is checked before a line is read, so an oversized file costs no parsing.
        if (new FileInfo(file).Length > TextLimits.MaxRosterBytes)
        {
            throw new FileProblemException($"{Path.GetFileName(file)}: {TooLarge}");
        }

        var reading = Read(File.ReadLines(file, System.Text.Encoding.UTF8), schoolDomain);
        // Entries are returned only if no line was wrong. The lines have been read by now, and
        // Problems[0] is the earliest wrong line, or the row limit if that was passed.
        return reading.Problems.Count == 0
            ? reading.Entries
            : throw FileProblemException.AtLine(file, reading.Problems[0].Line, reading.Problems[0].Problem);
    }

    /// <summary>Every right line as an entry and every wrong one as a problem, so all of them can be shown at once.</summary>
    public static RosterReading Read(IEnumerable<string> lines, string schoolDomain)
    {
        var entries = new List<RosterEntry>();
        var problems = new List<LineProblem>();
        // Counts beyond what problems holds, as that list stops at ShownProblems; the difference
        // becomes UnnamedProblems.
        var problemCount = 0;
        var seen = new HashSet<string>();
        var header = true;
        var rows = 0;
        foreach (var (line, fields) in CsvLines.Read(lines))
        {
            // Only the first non-blank line can be a header. The flag drops whether or not it was
            // one, so a later "email" line is checked as a member.
            if (header)
            {
                header = false;
                if (fields is { Length: > 0 } && fields[0].Equals("email", StringComparison.OrdinalIgnoreCase))
                {
                    continue;
                }
            }

            // The header is not counted, but wrong lines are. Passing the limit ends the reading
            // and puts this problem first, so the file overload reports it. Were ShownProblems 3
            // with 3 already listed, the insertion makes 4 and Take drops the last, while
            // problemCount becomes 4.
            if (++rows > TextLimits.MaxRosterRows)
            {
                problems.Insert(0, new LineProblem(line, $"the roster has more than {TextLimits.MaxRosterRows} members; split it into parts."));
                problems = problems.Take(TextLimits.ShownProblems).ToList();
                problemCount++;
                break;
            }

            var (entry, problem) = fields is null ? (null, CsvLines.UnclosedQuote) : Check(fields, schoolDomain);
            // Addresses are compared in their normalised form. The first entry stays and the
            // repeat becomes a problem; a line refused by Check is not remembered, so a right line
            // for the same address can still follow.
            if (entry is not null && !seen.Add(entry.Email))
            {
                problem = $"{entry.Email} is listed twice.";
                entry = null;
            }

            if (entry is null)
            {
                if (++problemCount <= TextLimits.ShownProblems)
                {
                    problems.Add(new LineProblem(line, problem!));
                }
            }
            else
            {
                entries.Add(entry);
            }
        }

        return new RosterReading(entries, problems, problemCount);
    }

    /// <summary>
    /// Exactly one half of the result is null. The checks stop at the first fault, so a line adds
    /// at most one problem.
    /// </summary>
    private static (RosterEntry? Entry, string? Problem) Check(string[] fields, string schoolDomain)
    {
        if (fields.Length is < 3 or > 4)
        {
            return (null, $"expected e-mail, name, house and admin, found {fields.Length} fields.");
        }

        var email = SchoolAddress.Normalise(fields[0], schoolDomain);
        if (email is null)
        {
            return (null, $"\"{fields[0]}\" is not an e-mail address of {schoolDomain}.");
        }

        if (fields[1].Length == 0)
        {
            return (null, "the name is empty.");
        }

        if (fields[1].Length > TextLimits.MaxNameLength)
        {
            return (null, $"the name is longer than {TextLimits.MaxNameLength} characters.");
        }

        if (!Houses.IsHouse(fields[2]))
        {
            return (null, $"\"{fields[2]}\" is not a house; use one of {string.Join(", ", Houses.Student)} or {GameShape.StaffHouse}.");
        }

        // The fourth column may be left out, which means no admin, as an empty one does. Null
        // marks an unreadable flag and arises only with four fields, so fields[3] exists in the
        // message.
        var admin = fields.Length == 4 ? ReadFlag(fields[3]) : false;
        return admin is null
            ? (null, $"admin is \"{fields[3]}\"; use yes or no.")
            : (new RosterEntry(email, fields[1], fields[2], admin.Value), null);
    }

    private static bool? ReadFlag(string text) => text.ToLowerInvariant() switch
    {
        "" or "no" or "false" or "0" => false,
        "yes" or "true" or "1" => true,
        _ => null,
    };
}
