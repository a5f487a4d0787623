namespace Greenvale.Server.Staff.Charts;

/// <summary>Each house's roof colour from the game's city art, so the dashboard's bars match the houses' cities.</summary>
internal static class HouseColours
{
    private static readonly Dictionary<string, string> Roofs = new()
    {
        ["Alder"] = "#d65044",
        ["Birch"] = "#eebc32",
        ["Cedar"] = "#e87e32",
        ["Damson"] = "#864aa4",
        ["Elm"] = "#26988e",
        ["Fir"] = "#3c8444",
        ["Hazel"] = "#986640",
        ["Juniper"] = "#4070ca",
        ["Staff"] = "#566072",
    };

    public static string Of(string house) => Roofs.GetValueOrDefault(house, "#566072");

    /// <summary>The CSS class that paints a house's swatch (the style sheet holds one rule per house).</summary>
    public static string ClassOf(string house) => Roofs.ContainsKey(house) ? "house-" + house.ToLowerInvariant() : "house-staff";
}
