namespace Greenvale.Server.Storage.Roster;

/// <summary>
/// The result of a roster import. When signed-up players would change house and moves were not allowed, nothing is
/// stored and <see cref="Moves"/> lists them.
/// </summary>
internal sealed record RosterImport(int Entries, IReadOnlyList<RosterMove> Moves, bool Applied);
