using static Greenvale.Protocol.Routes.RouteParameter;

namespace Greenvale.Protocol.Routes;

/// <summary>
/// Every request the game sends, as the game, the server, the log masks and the demo all spell it. Unique keys and
/// password tokens are secrets because either one logs a player in; QR keys are, because an unused one is worth
/// points to whoever sends it first.
/// </summary>
public static class GameRoutes
{
    /// <summary>Follows the server's base address in every address but the connection test's.</summary>
    public const string Root = "/api/Greenvale";

    public static readonly Route ConnectionTest = new("", underRoot: false);

    public static readonly Route UserData = new("/api/user_data", underRoot: true, Secret("uniqueKey"));

    public static readonly Route SignUp = new("/api/signup", underRoot: true, Plain("email"), Secret("token"));

    public static readonly Route LogIn = new("/api/login", underRoot: true, Plain("email"), Secret("token"));

    public static readonly Route HouseRankings = new("/api/house_rankings", underRoot: true);

    public static readonly Route StudentRanking = new("/api/idv_ranking", underRoot: true);

    public static readonly Route FetchTasks = new("/api/fetch_tasks", underRoot: true);

    public static readonly Route FetchEvents = new("/api/fetch_events", underRoot: true);

    public static readonly Route UpdateTile =
        new("/api/update_tile", underRoot: true, Secret("uniqueKey"), Plain("tilePlacement"));

    public static readonly Route UnusedPoints = new("/api/uupoints", underRoot: true, Secret("uniqueKey"), Plain("points"));

    public static readonly Route RegisterQr = new("/api/register_qr", underRoot: true, Secret("qrKey"), Plain("points"));

    public static readonly Route VerifyQr = new("/api/verify_qr", underRoot: true, Secret("uniqueKey"), Secret("qrKey"));

    /// <summary>The player's five conference workshop slots.</summary>
    public static readonly Route Tribe = new("/api/tribe", underRoot: true, Secret("uniqueKey"));

    /// <summary>The connection test first, then the endpoints under the root.</summary>
    public static IReadOnlyList<Route> All { get; } =
    [
        ConnectionTest, UserData, SignUp, LogIn, HouseRankings, StudentRanking, FetchTasks, FetchEvents, UpdateTile,
        UnusedPoints, RegisterQr, VerifyQr, Tribe,
    ];

    /// <summary>The address every endpoint path is appended to: the base address followed by <see cref="Root"/>.</summary>
    public static string ApiUrl(string baseAddress) => baseAddress + Root;
}
