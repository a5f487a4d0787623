namespace Greenvale.Server.Storage.Lists;

public sealed record EventDay(bool Ongoing, string Title)
{
    public static readonly EventDay None = new(false, "");
}
