/*
 * Checks that RouteMask.Apply replaces secret path segments with *** in any line of text, such as
 * a log line, and leaves the rest unchanged.
 */
using Greenvale.Protocol.Routes;

namespace Greenvale.Protocol.Tests.Routes;

public class RouteMaskTests
{
    /// <summary>
    /// Route names match in any case, and a space or question mark ends a segment. In
    /// "/api/login//tok" the empty email still counts as a segment, so the token is found in second
    /// place. A cut-off address is masked as far as it goes, and one line may hold several.
    /// </summary>
    public static TheoryData<string, string> Lines => new()
    {
        { "GET /api/Greenvale/api/user_data/k3y%2Bx", "GET /api/Greenvale/api/user_data/***" },
        { "http://h/api/Greenvale/api/signup/kv20jo@school.example/gAAAA==", "http://h/api/Greenvale/api/signup/kv20jo@school.example/***" },
        { "/API/LOGIN/a%40b/tok \"next\"", "/API/LOGIN/a%40b/*** \"next\"" },
        { "/api/login//tok", "/api/login//***" },
        { "/api/verify_qr/key/QRKEY0001", "/api/verify_qr/***/***" },
        { "/api/verify_qr/key", "/api/verify_qr/***" },
        { "/api/update_tile/key/0,0,0?x=1", "/api/update_tile/***/0,0,0?x=1" },
        { "/api/uupoints/key/12 and /api/register_qr/QRKEY0001/5", "/api/uupoints/***/12 and /api/register_qr/***/5" },
        { "/api/user_data/", "/api/user_data/" },
        { "/api/house_rankings and /api/fetch_events", "/api/house_rankings and /api/fetch_events" },
        { "no address here", "no address here" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void SecretSegmentsOfEveryRouteAreMaskedWhereverAnAddressStands(string line, string masked)
    {
        Assert.Equal(masked, RouteMask.Apply(line));
    }
}
