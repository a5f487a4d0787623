using Greenvale.Server.Storage.Roster;

namespace Greenvale.Server.Files;

/// <summary>A roster file read line by line: the members it lists and what is wrong with the other lines.</summary>
internal sealed record RosterReading(IReadOnlyList<RosterEntry> Entries, IReadOnlyList<LineProblem> Problems);
