using Greenvale.Server.Tests.Infrastructure;

namespace Greenvale.Server.Tests;

public sealed class LogSecrecyTests
{
    [Fact]
    public async Task AWholeSessionLeavesNoUniqueKeyTokenPasswordOrQrKeyInTheLog()
    {
        var log = new CapturedLog();
        const string password = "Sup3rSecretWord";
        string[] secrets;
        await using (var server = await ServerHost.StartAsync("sqlite", log: log))
        {
            var signUpToken = server.Token(password);
            var signedUp = await server.SignUpAsync("kv20ann", password);
            var logInToken = server.Token(password);
            var loggedIn = await server.ApiAsync("login", $"kv20ann@{ServerHost.Domain}", logInToken);
            var key = Protocol.Records.PlayerInfo.CreateFromJSON(loggedIn.Body)!.unique_key!;
            await server.UserDataAsync(key);
            await server.ApiAsync("register_qr", "Secret01", "5");
            await server.VerifyAsync(key, "Secret01");
            await server.ApiAsync("uupoints", key, "3");
            await server.ApiAsync("update_tile", key, "1,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0");
            await server.ApiAsync("login", $"kv20ann@{ServerHost.Domain}", "broken" + logInToken);
            await server.ApiAsync("user_data", key + "x");
            secrets = [password, signUpToken, logInToken, signedUp.unique_key!, key, "Secret01"];
        }

        var text = log.Text;
        Assert.Contains("/api/user_data/***", text);
        Assert.Contains("/api/verify_qr/***/***", text);
        Assert.All(secrets, secret => Assert.DoesNotContain(secret, text));
        Assert.All(secrets, secret => Assert.DoesNotContain(Uri.EscapeDataString(secret), text));
    }
}
