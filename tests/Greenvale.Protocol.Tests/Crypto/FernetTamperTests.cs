/*
 * Checks that altered, wrongly keyed or cut-down tokens are refused, and at which stage: version,
 * signature or cipher.
 */
using System.Security.Cryptography;
using System.Text;
using Greenvale.Protocol.Crypto;

namespace Greenvale.Protocol.Tests.Crypto;

public class FernetTamperTests
{
    private static readonly byte[] Key = FernetTestKeys.Published;

    /// <summary>
    /// Five bytes of data make a 73-byte token, so the positions run from 0 to 72.
    /// </summary>
    public static TheoryData<int> EveryPositionOfTheHelloToken => [.. Enumerable.Range(0, SimpleFernet.TokenLength(5))];

    [Theory]
    [MemberData(nameof(EveryPositionOfTheHelloToken))]
    public void ChangedByteFailsWithVersionAtByteZeroAndWrongHmacElsewhere(int position)
    {
        var bytes = SimpleFernet.Base64UrlDecode(SimpleFernet.PublishedTestToken);
        // Flipping one bit guarantees a different byte, whatever was there.
        bytes[position] ^= 0x01;

        var error = Assert.Throws<FernetException>(() => SimpleFernet.DecryptFernet(Key, SimpleFernet.Base64UrlEncode(bytes)));

        Assert.Equal(position == 0 ? "version" : "Wrong HMAC!", error.Message);
    }

    [Fact]
    public void TokenUnderAnotherKeyFailsWithWrongHmac()
    {
        var token = SimpleFernet.EncryptFernet(FernetTestKeys.Sequential(32), Encoding.ASCII.GetBytes("hello"));

        var error = Assert.Throws<FernetException>(() => SimpleFernet.DecryptFernet(Key, token));

        Assert.Equal("Wrong HMAC!", error.Message);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(15)]
    public void SignedTokenWithoutAWholeCipherBlockFailsInTheCipher(int ciphertextLength)
    {
        // A correct signature, made with the key's first 16 bytes over all but the last 32 bytes,
        // carries the token past the earlier checks. The failure then comes from ciphertext
        // shorter than one 16-byte block.
        var bytes = new byte[57 + ciphertextLength];
        bytes[0] = SimpleFernet.Version;
        HMACSHA256.HashData(Key.AsSpan(0, 16), bytes.AsSpan(0, bytes.Length - 32), bytes.AsSpan(bytes.Length - 32));

        var error = Assert.ThrowsAny<CryptographicException>(() => SimpleFernet.DecryptFernet(Key, SimpleFernet.Base64UrlEncode(bytes)));

        // ThrowsAny also accepts derived types, so this rules out the error SimpleFernet raises
        // itself.
        Assert.IsNotType<FernetException>(error);
    }
}
