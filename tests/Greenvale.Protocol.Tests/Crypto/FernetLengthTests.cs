/*
 * Checks token sizes in bytes and in text against the data length, then decrypts each token to
 * show that the sizes belong to working ones.
 */
using Greenvale.Protocol.Crypto;

namespace Greenvale.Protocol.Tests.Crypto;

public class FernetLengthTests
{
    /// <summary>
    /// Padding always adds 1 to 16 bytes: 15 bytes of data become 16 and give 57 + 16 = 73, while
    /// 16 become 32 and give 89. In text, 73 bytes need 25 groups of four, so 100 characters ending
    /// in ==.
    /// </summary>
    [Theory]
    [InlineData(0, false, 73, 100, "==")]
    [InlineData(0, true, 73, 98, "")]
    [InlineData(8, false, 73, 100, "==")]
    [InlineData(8, true, 73, 98, "")]
    [InlineData(15, false, 73, 100, "==")]
    [InlineData(16, false, 89, 120, "=")]
    [InlineData(16, true, 89, 119, "")]
    [InlineData(17, false, 89, 120, "=")]
    [InlineData(32, false, 105, 140, "")]
    public void TokenLengthFollowsTheDataLength(int dataLength, bool trimEnd, int tokenBytes, int textLength, string fill)
    {
        var key = FernetTestKeys.Sequential(32);
        var data = Enumerable.Repeat((byte)'x', dataLength).ToArray();

        var token = SimpleFernet.EncryptFernet(key, data, trimEnd: trimEnd);

        Assert.Equal(textLength, token.Length);
        Assert.Equal(fill, token[token.TrimEnd('=').Length..]);
        Assert.Equal(tokenBytes, SimpleFernet.Base64UrlDecode(token).Length);
        Assert.Equal(tokenBytes, SimpleFernet.TokenLength(dataLength));
        Assert.Equal(data, SimpleFernet.DecryptFernet(key, token));
    }
}
