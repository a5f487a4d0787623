namespace Greenvale.Server.Storage.Writing;

/// <summary>
/// The commit of a write's transaction failed without the database saying it rolled back (the connection broke, the
/// answer never came): the write may have been kept or not, so it is not run again.
/// </summary>
internal sealed class UnconfirmedCommitException(Exception inner)
    : Exception("The database did not confirm the commit; the write may or may not have been kept.", inner);
