/*
 * Checks how the server reads passwords outside ASCII, at sign-up, at log-in and when a stored
 * hash still has the older scheme name. Each test starts its own server, seals passwords into
 * tokens with the server's clock and compares the log-in statuses. The older reading is imitated
 * by passing UTF-8 bytes through an ASCII decoder, which turns every byte above 127 into the same
 * replacement character.
 */
using System.Net;
using System.Text;
using Greenvale.Protocol.Crypto;
using Greenvale.Server.Security;
using Greenvale.Server.Storage.Players;
using Greenvale.Server.Tests.Infrastructure;
using Microsoft.Extensions.DependencyInjection;

namespace Greenvale.Server.Tests;

public sealed class Utf8PasswordTests
{
    public static TheoryData<string, string, string> Cases()
    {
        var data = new TheoryData<string, string, string>();
        // Two providers with two pairs each give four cases. The first pair has six two-byte
        // letters on either side of the hyphen, so the ASCII decoder makes both passwords twelve
        // replacement characters, a hyphen and twelve more.
        foreach (var provider in new[] { "sqlite", "postgres" })
        {
            // Each pair is one password and another that the old reading made the same text.
            data.Add(provider, "пароль-секрет", "секрет-пароль");
            data.Add(provider, "🔑🌲 garden key", "🌲🔑 garden key");
        }

        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public async Task NonAsciiPasswordsAreTheirOwnAndDoNotCollide(string provider, string password, string lookalike)
    {
        await using var server = await ServerHost.StartAsync(provider);
        var signedUp = await server.ApiAsync("signup", $"kv20ann@{ServerHost.Domain}", Utf8Token(server, password));

        var right = await server.ApiAsync("login", $"kv20ann@{ServerHost.Domain}", Utf8Token(server, password));
        var other = await server.ApiAsync("login", $"kv20ann@{ServerHost.Domain}", Utf8Token(server, lookalike));

        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.Unauthorized), (signedUp.Status, right.Status, other.Status));
    }

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public async Task AHashMadeUnderTheOldReadingLetsTheOwnerInOnceAndIsThenReplaced(string provider, string password, string lookalike)
    {
        await using var server = await ServerHost.StartAsync(provider);
        var email = $"kv20ann@{ServerHost.Domain}";
        // The player goes straight into the store because a sign-up through the API would not
        // write the older scheme name.
        await server.Store.CreatePlayerAsync(new NewPlayer(email, "Ann", "Hazel", false, OldHash(server, Encoding.ASCII.GetString(Encoding.UTF8.GetBytes(password)))),
            "unused-key-hash", server.Clock.Now);

        // The order matters: the owner's log-in has to replace the hash before the lookalike is
        // tried, since both passwords are the same text under the older reading.
        var first = await server.ApiAsync("login", email, Utf8Token(server, password));
        var lookalikeAfter = await server.ApiAsync("login", email, Utf8Token(server, lookalike));
        var again = await server.ApiAsync("login", email, Utf8Token(server, password));

        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.Unauthorized, HttpStatusCode.OK), (first.Status, lookalikeAfter.Status, again.Status));
        Assert.StartsWith("pbkdf2-sha512-utf8$", (await server.Store.FindLoginAsync(email))!.PasswordHash, StringComparison.Ordinal);
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task AnOldHashOfAnAsciiPasswordStillHolds(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider);
        var email = $"kv20ann@{ServerHost.Domain}";
        // ASCII characters are the same bytes in UTF-8, so both readings of this password give the
        // same text.
        await server.Store.CreatePlayerAsync(new NewPlayer(email, "Ann", "Hazel", false, OldHash(server, "plain-password")), "unused-key-hash", server.Clock.Now);

        Assert.Equal(HttpStatusCode.OK, (await server.ApiAsync("login", email, server.Token("plain-password"))).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.ApiAsync("login", email, server.Token("plain-passwore"))).Status);
    }

    private static string Utf8Token(ServerHost server, string password) =>
        SimpleFernet.EncryptFernet(ServerHost.TokenKey, Encoding.UTF8.GetBytes(password), server.Clock.Now.UtcDateTime);

    /// <summary>A hash as the server wrote it before it named the UTF-8 reading in the scheme.</summary>
    private static string OldHash(ServerHost server, string text) =>
        "pbkdf2-sha512$" + server.Services.GetRequiredService<PasswordHasher>().Hash(text).Split('$', 2)[1];
}
