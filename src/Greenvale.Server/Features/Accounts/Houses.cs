namespace Greenvale.Server.Features.Accounts;

public static class Houses
{
    public const string Staff = "Staff";

    /// <summary>The houses students belong to, in the order that breaks ties.</summary>
    public static readonly IReadOnlyList<string> Student = ["Alder", "Birch", "Cedar", "Damson", "Elm", "Fir", "Hazel", "Juniper"];

    public static bool IsHouse(string name) => name == Staff || Student.Contains(name);
}
