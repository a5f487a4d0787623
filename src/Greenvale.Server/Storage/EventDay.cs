/*
 * Tells whether an event day is on, and its title.
 */
namespace Greenvale.Server.Storage;

public sealed record EventDay(bool Ongoing, string Title)
{
    public static readonly EventDay None = new(false, "");
}
