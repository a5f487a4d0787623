/*
 * Checks how SimpleFernet rejects bad arguments, and where that ends and the checks on a token's
 * content begin. Wrong arguments give an ArgumentException that names the parameter, while a token
 * of sufficient length with bad content gives a FernetException.
 */
using Greenvale.Protocol.Crypto;

namespace Greenvale.Protocol.Tests.Crypto;

public class FernetArgumentTests
{
    private static readonly byte[] GoodKey = FernetTestKeys.Sequential(32);

    /// <summary>
    /// Several cases pass more than one bad argument, so the name reported shows which check runs
    /// first: the key, then the data or token, then the IV. Null gives ArgumentNullException, a
    /// wrong length plain ArgumentException.
    /// </summary>
    public static TheoryData<string, Action, Type, string> Cases => new()
    {
        { "encrypt: no key, no data, bad IV", () => SimpleFernet.EncryptFernet(null!, null!, iv: new byte[3]), typeof(ArgumentNullException), "key" },
        { "encrypt: short key, no data, bad IV", () => SimpleFernet.EncryptFernet(new byte[31], null!, iv: new byte[3]), typeof(ArgumentException), "key" },
        { "encrypt: long key, no data", () => SimpleFernet.EncryptFernet(new byte[33], null!), typeof(ArgumentException), "key" },
        { "encrypt: no data, bad IV", () => SimpleFernet.EncryptFernet(GoodKey, null!, iv: new byte[3]), typeof(ArgumentNullException), "data" },
        { "encrypt: 15-byte IV", () => SimpleFernet.EncryptFernet(GoodKey, [], iv: new byte[15]), typeof(ArgumentException), "iv" },
        { "encrypt: 17-byte IV", () => SimpleFernet.EncryptFernet(GoodKey, [], iv: new byte[17]), typeof(ArgumentException), "iv" },
        { "decrypt: no key, no token", () => SimpleFernet.DecryptFernet(null!, null!), typeof(ArgumentNullException), "key" },
        { "decrypt: short key, no token", () => SimpleFernet.DecryptFernet(new byte[16], null!), typeof(ArgumentException), "key" },
        { "decrypt: no token", () => SimpleFernet.DecryptFernet(GoodKey, null!), typeof(ArgumentNullException), "token" },
        { "decrypt: empty token", () => SimpleFernet.DecryptFernet(GoodKey, ""), typeof(ArgumentException), "token" },
        { "decrypt: 56-byte token", () => SimpleFernet.DecryptFernet(GoodKey, TokenOf(56)), typeof(ArgumentException), "token" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ArgumentsAreCheckedInOrderAndNameTheParameter(string situation, Action call, Type errorType, string parameter)
    {
        // Assert.Throws wants the exact type, so an ArgumentNullException does not satisfy a case
        // that expects ArgumentException.
        var error = Assert.Throws(errorType, call);

        Assert.True(error is ArgumentException, situation);
        Assert.Equal(parameter, ((ArgumentException)error).ParamName);
    }

    /// <summary>
    /// The smallest length let through is 57: version 1, time 8, IV 16 and signature 32. The
    /// version is checked before the signature, so the unsigned bytes fail with "version" unless
    /// they start with 0x80.
    /// </summary>
    [Theory]
    [InlineData(57, 0x80, "Wrong HMAC!")]
    [InlineData(57, 0x00, "version")]
    [InlineData(73, 0x81, "version")]
    public void TokenLongerThan56BytesReachesTheVersionAndSignatureChecks(int length, byte version, string message)
    {
        var bytes = new byte[length];
        bytes[0] = version;

        var error = Assert.Throws<FernetException>(() => SimpleFernet.DecryptFernet(GoodKey, SimpleFernet.Base64UrlEncode(bytes)));

        Assert.Equal(message, error.Message);
    }

    private static string TokenOf(int length)
    {
        var bytes = new byte[length];
        // A valid version leaves the length as the token's only fault under test.
        bytes[0] = SimpleFernet.Version;
        return SimpleFernet.Base64UrlEncode(bytes);
    }
}
