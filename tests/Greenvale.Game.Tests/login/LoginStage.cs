using Greenvale.Game.App;
using Greenvale.Testing.GameHarness;

namespace Greenvale.Game.Tests.Login;

/// <summary>The "Login" screen loaded with a server that answers its connection test.</summary>
public static class LoginStage
{
    public static GameHarness Open()
    {
        var harness = new GameHarness();
        harness.Http.Answer(TestBuild.ServerAddress, "Greenvale");
        harness.Load(ScreenNames.Login);
        harness.Step();
        return harness;
    }
}
