/*
 * Lets a test decide by hand when an awaited operation counts as done.
 */
using Greenvale.Engine.Routines;

namespace Greenvale.Engine.Tests;

public sealed class ManualOperation : IPendingOperation
{
    public bool IsDone { get; set; }
}
