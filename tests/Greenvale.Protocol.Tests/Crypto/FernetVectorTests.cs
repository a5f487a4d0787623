/*
 * Pins SimpleFernet to published Fernet vectors and checks its round trip. Passing a fixed key,
 * time and byte sequence makes a token repeatable; the last test leaves time and bytes to
 * SimpleFernet, so it can compare only inequality and decryption.
 */
using System.Text;
using Greenvale.Protocol.Crypto;

namespace Greenvale.Protocol.Tests.Crypto;

public class FernetVectorTests
{
    [Fact]
    public void PublishedGenerationVectorIsReproducedExactly()
    {
        var token = SimpleFernet.EncryptFernet(
            FernetTestKeys.Published,
            Encoding.ASCII.GetBytes("hello"),
            FernetTestKeys.PublishedTime,
            FernetTestKeys.Sequential(16));

        Assert.Equal(
            "gAAAAAAdwJ6wAAECAwQFBgcICQoLDA0ODy021cpGVWKZ_eEwCGM4BLLF_5CV9dOPmrhuVUPgJobwOz7JcbmrR64jVmpU4IwqDA==",
            token);
    }

    [Fact]
    public void PublishedTokenFrom1985StillDecryptsToHello()
    {
        var data = SimpleFernet.DecryptFernet(FernetTestKeys.Published, SimpleFernet.PublishedTestToken);

        Assert.Equal("hello", Encoding.UTF8.GetString(data));
        // DateTimeOffset equality compares instants, so 01:20 at -7 hours also matches a timestamp
        // read back as 08:20 UTC.
        Assert.Equal(new DateTimeOffset(1985, 10, 26, 1, 20, 0, TimeSpan.FromHours(-7)), SimpleFernet.ReadTimestamp(SimpleFernet.PublishedTestToken));
    }

    [Fact]
    public void SelfTestLogsThePublishedPlaintext()
    {
        var lines = new List<string>();

        SimpleFernet.Main([], lines.Add);

        Assert.Equal(["hello"], lines);
    }

    [Fact]
    public void SameDataEncryptedTwiceGivesDifferentTokensThatBothDecrypt()
    {
        var key = FernetTestKeys.Sequential(32);
        var data = Encoding.ASCII.GetBytes("password");

        var first = SimpleFernet.EncryptFernet(key, data);
        var second = SimpleFernet.EncryptFernet(key, data);

        // Both calls get the same key and data, so the difference must come from values the
        // two-argument overload picks for itself.
        Assert.NotEqual(first, second);
        Assert.Equal(data, SimpleFernet.DecryptFernet(key, first));
        Assert.Equal(data, SimpleFernet.DecryptFernet(key, second));
    }
}
