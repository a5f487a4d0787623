/*
 * Tells apart the kinds of wait a routine can be in.
 */
namespace Greenvale.Engine.Routines;

internal enum WaitKind
{
    NextFrame,
    Seconds,
    Until,
    Operation,
    Nested,
}
