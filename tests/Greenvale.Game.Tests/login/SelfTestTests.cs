/*
 * Loads the login screen and reads the log to check that its encryption self-test runs once and
 * that its token opens with the build's key.
 */
using System.Text;
using Greenvale.Game.App;
using Greenvale.Protocol.Crypto;
using Greenvale.Testing.GameHarness;

namespace Greenvale.Game.Tests.Login;

public sealed class SelfTestTests
{
    [Fact]
    public void LoginRunsTheTokenSelfTestOnceWithTheBuildsKey()
    {
        var harness = new GameHarness();

        harness.Load(ScreenNames.Login);
        // Three frames are stepped so that a self-test repeated per frame would log more than one
        // line.
        harness.Step(3);

        var encrypted = Assert.Single(harness.Log.Lines, line => line.StartsWith("Encryped: ", StringComparison.Ordinal));
        var token = encrypted["Encryped: ".Length..];
        Assert.Equal("Testing text", Encoding.UTF8.GetString(SimpleFernet.DecryptFernet(TestBuild.TokenKeyBytes, token)));
        Assert.Equal(["Decrypted: Testing text"], harness.Log.Lines.Where(line => line.StartsWith("Decrypted: ", StringComparison.Ordinal)));
    }
}
