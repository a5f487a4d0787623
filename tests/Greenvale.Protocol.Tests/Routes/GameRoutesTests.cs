/*
 * Pins the route table and the addresses built from it. Templates name their parameters, each
 * parameter says whether it is secret, and From fills them in order with encoded values. Changing
 * a template or its position breaks the first test.
 */
using Greenvale.Protocol.Routes;

namespace Greenvale.Protocol.Tests.Routes;

public class GameRoutesTests
{
    [Fact]
    public void TheTableHoldsTheConnectionTestTheTwelveEndpointsAndTheTribeRouteUnderTheRoot()
    {
        Assert.Equal(
            [
                "/", "/api/user_data/{uniqueKey}", "/api/signup/{email}/{token}", "/api/login/{email}/{token}",
                "/api/house_rankings", "/api/idv_ranking", "/api/fetch_tasks", "/api/fetch_events",
                "/api/update_tile/{uniqueKey}/{tilePlacement}", "/api/uupoints/{uniqueKey}/{points}",
                "/api/register_qr/{qrKey}/{points}", "/api/verify_qr/{uniqueKey}/{qrKey}", "/api/tribe/{uniqueKey}",
            ],
            GameRoutes.All.Select(route => route.Template));
        // Of the thirteen templates, all but one are under the root.
        Assert.Equal(12, GameRoutes.All.Count(route => route.UnderRoot));
    }

    [Fact]
    public void OnlyKeysTokensAndQrKeysAreSecret()
    {
        var secrets = GameRoutes.All.SelectMany(route => route.Parameters).Where(p => p.IsSecret).Select(p => p.Name).Distinct();
        var plain = GameRoutes.All.SelectMany(route => route.Parameters).Where(p => !p.IsSecret).Select(p => p.Name).Distinct();

        // Distinct yields names in order of first appearance in the table, so the expected order
        // follows from the routes above.
        Assert.Equal(["uniqueKey", "token", "qrKey"], secrets);
        Assert.Equal(["email", "tilePlacement", "points"], plain);
    }

    [Fact]
    public void AnAddressIsTheApiUrlThePathAndEachValueAsOneEncodedSegment()
    {
        var url = GameRoutes.ApiUrl("http://school.example:5080");

        // The slash in the key becomes %2F, so the key stays one segment, and the bar becomes %7C
        // while commas stay as they are. ApiUrl adds the game's root to the host, and the template
        // follows it.
        Assert.Equal("http://school.example:5080/api/Greenvale", url);
        Assert.Equal("http://school.example:5080/api/Greenvale/api/update_tile/k%2Fey/0,1%7C2,3",
            GameRoutes.UpdateTile.From(url, "k/ey", "0,1|2,3"));
        // An empty value is accepted and leaves the address ending in a slash.
        Assert.Equal("http://school.example:5080/api/Greenvale/api/user_data/", GameRoutes.UserData.From(url, ""));
        Assert.Equal("http://school.example:5080/api/Greenvale/api/fetch_tasks", GameRoutes.FetchTasks.From(url));
        Assert.Equal("house_rankings", GameRoutes.HouseRankings.Name);
    }

    [Fact]
    public void AnAddressWithTheWrongNumberOfValuesIsRefused()
    {
        // The login template has two parameters, so a single value is refused.
        Assert.Throws<ArgumentException>(() => GameRoutes.LogIn.From("http://h", "only-the-email"));
    }
}
