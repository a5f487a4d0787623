using System.Globalization;
using System.Security.Cryptography;
using Greenvale.Protocol.Qr;
using Greenvale.Protocol.Records;
using Greenvale.Protocol.Routes;

namespace Greenvale.Desktop.Demo;

/// <summary>
/// Earns a player bricks the way a member of staff's code does: a fresh key is registered on the game server
/// with its worth, then verified for the player, so the server itself adds the points.
/// </summary>
public static class StaffCode
{
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(10) };

    public static async Task CreditAsync(string serverAddress, string uniqueKey, int bricks)
    {
        var key = QrKeys.Generate(RandomNumberGenerator.GetInt32);
        await Http.GetStringAsync(GameRoutes.RegisterQr.From(GameRoutes.ApiUrl(serverAddress), key, bricks.ToString(CultureInfo.InvariantCulture)));
        var verified = VerifiedQR.CreateFromJSON(await Http.GetStringAsync(GameRoutes.VerifyQr.From(GameRoutes.ApiUrl(serverAddress), uniqueKey, key)));
        if (verified?.added != bricks)
        {
            throw new InvalidOperationException($"The server credited {verified?.added ?? 0} bricks instead of {bricks}.");
        }
    }
}
