using Greenvale.Protocol;

namespace Greenvale.Server.Rules;

internal static class Houses
{
    /// <summary>The houses students belong to, in the order that breaks ties.</summary>
    public static readonly IReadOnlyList<string> Student = ["Alder", "Birch", "Cedar", "Damson", "Elm", "Fir", "Hazel", "Juniper"];

    public static bool IsHouse(string name) => name == GameShape.StaffHouse || Student.Contains(name);
}
