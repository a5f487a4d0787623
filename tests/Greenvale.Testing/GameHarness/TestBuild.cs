using Greenvale.Game.App;
using Greenvale.Protocol.Crypto;

namespace Greenvale.Testing.GameHarness;

/// <summary>Build settings for tests: a fixed token key and an address no real server answers on.</summary>
public static class TestBuild
{
    public const string ServerAddress = "http://greenvale.test:8080";
    public const string SchoolDomain = "school.example";
    public const string SupportEmail = "help@school.example";
    public const string DebugAdminEmail = "demo.admin@school.example";

    public static readonly byte[] TokenKeyBytes = Enumerable.Range(1, 32).Select(i => (byte)(i * 7)).ToArray();

    public static string TokenKey => SimpleFernet.Base64UrlEncode(TokenKeyBytes);

    /// <summary>The address prefix of every endpoint.</summary>
    public static string Api => ServerAddress + "/api/Greenvale/api";

    public static BuildSettings Settings(string serverAddress = ServerAddress) => new()
    {
        IP = serverAddress,
        TokenKey = TokenKey,
        SchoolDomain = SchoolDomain,
        SupportEmail = SupportEmail,
        DebugAdminEmail = DebugAdminEmail,
    };
}
