using Greenvale.Server.Storage.Roster;

namespace Greenvale.Server.Files;

/// <summary>
/// A roster file read line by line: the members it lists and what is wrong with the other lines, the first of them
/// named in <see cref="Problems"/> and all of them counted in <see cref="ProblemCount"/>.
/// </summary>
internal sealed record RosterReading(IReadOnlyList<RosterEntry> Entries, IReadOnlyList<LineProblem> Problems, int ProblemCount)
{
    public int UnnamedProblems => ProblemCount - Problems.Count;
}
