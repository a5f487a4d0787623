namespace Greenvale.Engine.Routines;

/// <summary>
/// Work that finishes in the background (an HTTP exchange, a decode on a worker). A routine can wait for it;
/// the routine resumes in the first frame after <see cref="IsDone"/> turns true.
/// </summary>
public interface IPendingOperation
{
    bool IsDone { get; }
}
