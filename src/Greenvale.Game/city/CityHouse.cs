using Greenvale.Game.Server;
using Greenvale.Protocol;

namespace Greenvale.Game.City;

/// <summary>Whose house a map shows, and whether a task board covers it.</summary>
public static class CityHouse
{
    /// <summary>
    /// For the player's own city the house of the player record the server link holds (empty before the first
    /// record); for a viewed city the viewed player's house; otherwise the house stays as it was.
    /// </summary>
    public static string Read(CityMode mode, Component reader, GameObject? serverConnection, string current) => mode switch
    {
        CityMode.Own => serverConnection?.GetComponent<ServerConnection>()?.PlayerUpdatedInfo?.house ?? "",
        CityMode.Viewed => reader.Services.Get<ISettingsStore>().GetString(SettingsKeys.ViewHouse),
        _ => current,
    };

    /// <summary>Of nine values, one per house, the one of the house with exactly that name; none for any other text.</summary>
    public static T? Pick<T>(string? house, T alder, T birch, T cedar, T damson, T elm, T fir, T hazel, T juniper, T staff) => house switch
    {
        "Alder" => alder,
        "Birch" => birch,
        "Cedar" => cedar,
        "Damson" => damson,
        "Elm" => elm,
        "Fir" => fir,
        "Hazel" => hazel,
        "Juniper" => juniper,
        GameShape.StaffHouse => staff,
        _ => default,
    };

    public static bool BoardShown(GameObject? taskBoard, GameObject? verifyTaskBoard) =>
        taskBoard is { IsLive: true } || verifyTaskBoard is { IsLive: true };
}
