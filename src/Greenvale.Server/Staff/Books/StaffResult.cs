namespace Greenvale.Server.Staff.Books;

/// <summary>What a staff change did, in one line for the person who asked for it.</summary>
internal sealed record StaffResult(bool Succeeded, string Message)
{
    public static StaffResult Done(string message) => new(true, message);

    public static StaffResult Refused(string message) => new(false, message);
}
