/*
 * Sends a table of malformed, forged or disallowed requests to a running server and checks that
 * each gets a plain-text client error and changes nothing. The paths in the table hold placeholder
 * words, which the test replaces with real tokens and a real key once the server is up and Ann has
 * signed up. The rows run one after another against the same server, and the state is compared
 * only at the end, so a row that stored something shows up there without being named.
 */
using System.Net;
using Greenvale.Server.Tests.Infrastructure;

namespace Greenvale.Server.Tests;

public sealed class BadInputTests
{
    /// <summary>
    /// Five rows of five levels with a single tile at level 1, which Ann's bricks can pay for.
    /// </summary>
    private const string City = "1,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0";

    /// <summary>Raw paths after the API prefix; KEY stands for a real player's key, TOKEN for a good token of the password.</summary>
    public static TheoryData<string, string> BadRequests => new()
    {
        { "tampered token", "login/kv20ann%40school.example/TAMPERED" },
        { "expired token", "login/kv20ann%40school.example/EXPIRED" },
        { "token from the future", "login/kv20ann%40school.example/FUTURE" },
        { "token under a foreign key", "login/kv20ann%40school.example/FOREIGN" },
        { "token that is not Base64", "signup/kv20new%40school.example/not*a*token" },
        { "sign-up with a foreign token", "signup/kv20new%40school.example/FOREIGN" },
        { "address with an encoded slash", "signup/kv20a%2F..%40school.example/TOKEN" },
        { "address of another domain", "signup/kv20new%40school.example.evil/TOKEN" },
        { "non-numeric points", "uupoints/KEY/ten" },
        { "negative points", "uupoints/KEY/-1" },
        { "overflowing points", "uupoints/KEY/2147483648" },
        { "points with a fraction", "uupoints/KEY/1.5" },
        { "worth above the limit", "register_qr/GoodKey1/100000" },
        { "negative worth", "register_qr/GoodKey1/-5" },
        { "zero worth", "register_qr/GoodKey1/0" },
        { "overflowing worth", "register_qr/GoodKey1/99999999999" },
        { "key too short", "register_qr/Short1/5" },
        { "key too long", "register_qr/LongKey12/5" },
        { "key with a wrong character", "register_qr/Bad-Key1/5" },
        { "key with an encoded slash", "register_qr/Ab%2FCdEfG/5" },
        { "four rows", "update_tile/KEY/0,0,0,0,0%7C0,0,0,0,0%7C0,0,0,0,0%7C0,0,0,0,0" },
        { "six items in a row", "update_tile/KEY/0,0,0,0,0,0%7C0,0,0,0,0%7C0,0,0,0,0%7C0,0,0,0,0%7C0,0,0,0,0" },
        { "level six", "update_tile/KEY/6,0,0,0,0%7C0,0,0,0,0%7C0,0,0,0,0%7C0,0,0,0,0%7C0,0,0,0,0" },
        { "negative level", "update_tile/KEY/-1,0,0,0,0%7C0,0,0,0,0%7C0,0,0,0,0%7C0,0,0,0,0%7C0,0,0,0,0" },
        { "letters in the grid", "update_tile/KEY/a,0,0,0,0%7C0,0,0,0,0%7C0,0,0,0,0%7C0,0,0,0,0%7C0,0,0,0,0" },
        { "worth no task gives", "register_qr/GoodKey1/7" },
        { "eleven eco bricks", "register_qr/GoodKey1/55" },
        { "short password at sign-up", "signup/kv20new%40school.example/SHORT" },
        { "a city dearer than the bricks", "update_tile/KEY/5,5,0,0,0%7C0,0,0,0,0%7C0,0,0,0,0%7C0,0,0,0,0%7C0,0,0,0,0" },
        { "unknown key for user data", "user_data/not-a-player" },
        { "unknown key for verification", "verify_qr/not-a-player/GoodKey1" },
        { "unknown key for points", "uupoints/not-a-player/0" },
        { "unknown key for the city", $"update_tile/not-a-player/{City.Replace("|", "%7C")}" },
        { "very long segment", "user_data/" + new string('A', 5000) },
        { "dot segments", "user_data/%2E%2E" },
        { "plain dot segments", "user_data/KEY/../../fetch_tasks/x" },
        { "unknown endpoint", "give_points/KEY/100" },
        { "missing segment", "verify_qr/KEY" },
    };

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task EveryBadRequestIsAPlainTextRefusalAndStoresNothing(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider);
        var ann = await server.SignUpAsync("kv20ann", "password1");
        // Gives Ann bricks and a saved city, so there is something for a bad request to spoil. Ten
        // bricks pay for the city above but not for the two level-five tiles in the table.
        await server.CreditAsync(ann.unique_key!, "Worth010", 10);
        Assert.Equal(HttpStatusCode.OK, (await server.ApiAsync("update_tile", ann.unique_key!, City)).Status);
        var before = await server.ApiAsync("user_data", ann.unique_key!);
        // Token times are taken from the server's own clock, so an hour either way is measured
        // against the time the server uses.
        var now = server.Clock.Now.UtcDateTime;
        var tokens = new Dictionary<string, string>
        {
            ["TAMPERED"] = Tamper(server.Token("password1")),
            ["EXPIRED"] = server.Token("password1", now.AddHours(-1)),
            ["FUTURE"] = server.Token("password1", now.AddHours(1)),
            ["FOREIGN"] = server.Token("password1", key: new byte[32]),
            ["TOKEN"] = server.Token("password1"),
            ["SHORT"] = server.Token("short"),
            ["KEY"] = ann.unique_key!,
        };

        foreach (var (why, path) in BadRequests.Select(row => ((string)row[0], (string)row[1])))
        {
            // The replacement is case-sensitive, so KEY is filled in while GoodKey1 stays as it
            // is. Values are escaped to stay within one path segment.
            var filled = tokens.Aggregate(path, (p, t) => p.Replace(t.Key, Uri.EscapeDataString(t.Value)));
            var answer = await server.GetAsync($"{ServerHost.Api}/{filled}");
            // A server error fails here just as a success does: the refusal must be a deliberate
            // 4xx. The row's name goes into the message because one test covers the whole table.
            Assert.True((int)answer.Status is >= 400 and < 500, $"{why}: {answer.Status}");
            Assert.True(answer.MediaType == "text/plain" && !answer.IsJsonObject, $"{why}: {answer.MediaType} {answer.Body}");
        }

        Assert.Equal(before.Body, (await server.ApiAsync("user_data", ann.unique_key!)).Body);
        // Ann is still the only player, so none of the refused sign-ups created an account.
        Assert.Equal(1, await server.Store.CountPlayersAsync());
        // The key was refused above with several bad worths; with a good one it is still accepted.
        Assert.Equal(HttpStatusCode.OK, (await server.ApiAsync("register_qr", "GoodKey1", "5")).Status);
    }

    private static string Tamper(string token)
    {
        var bytes = Protocol.Crypto.SimpleFernet.Base64UrlDecode(token);
        // Flipping one bit always changes the byte and keeps the length. In the Fernet layout the
        // first 25 bytes are version, time and IV, so byte 30 lies in the ciphertext and the
        // signature no longer matches, though the token is still valid Base64.
        bytes[30] ^= 0x01;
        return Protocol.Crypto.SimpleFernet.Base64UrlEncode(bytes);
    }
}
