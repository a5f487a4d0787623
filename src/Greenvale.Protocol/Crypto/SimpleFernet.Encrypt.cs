using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Greenvale.Protocol.Crypto;

public static partial class SimpleFernet
{
    /// <summary>
    /// Makes a token of <paramref name="data"/>. Without <paramref name="timestamp"/> the current UTC time is used;
    /// a local or unspecified time is taken as the device's local time. Without <paramref name="iv"/> a fresh
    /// random IV is drawn.
    /// </summary>
    public static string EncryptFernet(byte[] key, byte[] data, DateTime? timestamp = null, byte[]? iv = null, bool trimEnd = false)
    {
        CheckKey(key);
        ArgumentNullException.ThrowIfNull(data);
        if (iv is not null && iv.Length != IvLength)
        {
            throw new ArgumentException("The IV must be 16 bytes long.", nameof(iv));
        }

        var buffer = new byte[TokenLength(data.Length)];
        buffer[0] = Version;
        BinaryPrimitives.WriteInt64BigEndian(buffer.AsSpan(1, 8), UnixSeconds(timestamp ?? TimeProvider.System.GetUtcNow().UtcDateTime));

        var ivField = buffer.AsSpan(9, IvLength);
        if (iv is null)
        {
            RandomNumberGenerator.Fill(ivField);
        }
        else
        {
            iv.CopyTo(ivField);
        }

        using (var aes = Aes.Create())
        {
            aes.Key = key[SigningKeyLength..];
            aes.EncryptCbc(data, ivField, buffer.AsSpan(HeaderLength, buffer.Length - HeaderLength - SignatureLength), PaddingMode.PKCS7);
        }

        var signed = buffer.AsSpan(0, buffer.Length - SignatureLength);
        HMACSHA256.HashData(key.AsSpan(0, SigningKeyLength), signed, buffer.AsSpan(signed.Length));
        return Base64UrlEncode(buffer, trimEnd);
    }

    private static long UnixSeconds(DateTime timestamp)
    {
        // ToUniversalTime leaves a UTC time alone and reads both local and unspecified times as local.
        return new DateTimeOffset(timestamp.ToUniversalTime(), TimeSpan.Zero).ToUnixTimeSeconds();
    }

    private static void CheckKey(byte[] key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length != KeyLength)
        {
            throw new ArgumentException("The key must be 32 bytes long.", nameof(key));
        }
    }
}
