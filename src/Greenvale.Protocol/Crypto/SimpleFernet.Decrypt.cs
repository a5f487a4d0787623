using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Greenvale.Protocol.Crypto;

public static partial class SimpleFernet
{
    /// <summary>
    /// Reads the data out of a token after checking its length, version and signature. No age limit is applied:
    /// a caller that needs one reads <see cref="ReadTimestamp"/> afterwards.
    /// </summary>
    public static byte[] DecryptFernet(byte[] key, string token)
    {
        CheckKey(key);
        ArgumentNullException.ThrowIfNull(token);

        var bytes = Base64UrlDecode(token);
        if (bytes.Length < HeaderLength + SignatureLength)
        {
            throw new ArgumentException("The token is too short.", nameof(token));
        }

        if (bytes[0] != Version)
        {
            throw new FernetException("version");
        }

        var signed = bytes.AsSpan(0, bytes.Length - SignatureLength);
        Span<byte> expected = stackalloc byte[SignatureLength];
        HMACSHA256.HashData(key.AsSpan(0, SigningKeyLength), signed, expected);
        if (!CryptographicOperations.FixedTimeEquals(expected, bytes.AsSpan(signed.Length)))
        {
            throw new FernetException("Wrong HMAC!");
        }

        using var aes = Aes.Create();
        aes.Key = key[SigningKeyLength..];
        return aes.DecryptCbc(signed[HeaderLength..], signed.Slice(9, IvLength), PaddingMode.PKCS7);
    }

    /// <summary>
    /// The time stamp of a token. Its signature is not checked here, so call it only on a token that
    /// <see cref="DecryptFernet"/> accepted.
    /// </summary>
    public static DateTimeOffset ReadTimestamp(string token)
    {
        ArgumentNullException.ThrowIfNull(token);
        var bytes = Base64UrlDecode(token);
        if (bytes.Length < 9)
        {
            throw new ArgumentException("The token is too short.", nameof(token));
        }

        var seconds = BinaryPrimitives.ReadInt64BigEndian(bytes.AsSpan(1, 8));
        if (seconds < DateTimeOffset.MinValue.ToUnixTimeSeconds() || seconds > DateTimeOffset.MaxValue.ToUnixTimeSeconds())
        {
            throw new ArgumentException("The token's time stamp is out of range.", nameof(token));
        }

        return DateTimeOffset.FromUnixTimeSeconds(seconds);
    }
}
