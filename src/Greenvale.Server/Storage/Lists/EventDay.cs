/*
 * Says whether an event is on; None has an empty title, not null.
 */
namespace Greenvale.Server.Storage.Lists;

internal sealed record EventDay(bool Ongoing, string Title)
{
    public static readonly EventDay None = new(false, "");
}
