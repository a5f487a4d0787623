/*
 * Tells what a credit added, or through Refused why it added nothing.
 */
namespace Greenvale.Server.Storage.Points;

internal sealed record CreditOutcome(int Added, string? Task, CreditRefusal Refusal)
{
    public static CreditOutcome Refused(CreditRefusal why) => new(0, null, why);
}
