using System.Text;

namespace Greenvale.Protocol.Crypto;

public static partial class SimpleFernet
{
    /// <summary>The key of the published Fernet test vectors, as URL-safe Base64.</summary>
    public const string PublishedTestKey = "cw_0x689RpI-jtRR7oE8h_eQsKImvJapLeSbXpwF4e4=";

    /// <summary>The token of the published Fernet test vectors; it holds "hello".</summary>
    public const string PublishedTestToken =
        "gAAAAAAdwJ6wAAECAwQFBgcICQoLDA0ODy021cpGVWKZ_eEwCGM4BLLF_5CV9dOPmrhuVUPgJobwOz7JcbmrR64jVmpU4IwqDA==";

    /// <summary>Self-test: decrypts the published test token and writes its text to the console.</summary>
    public static void Main(string[] args) => Main(args, Console.WriteLine);

    /// <summary>Self-test: decrypts the published test token and writes its text to <paramref name="log"/>.</summary>
    public static void Main(string[] args, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var plaintext = DecryptFernet(Base64UrlDecode(PublishedTestKey), PublishedTestToken);
        log(Encoding.UTF8.GetString(plaintext));
    }
}
