namespace Greenvale.Protocol.Crypto;

/// <summary>
/// Fernet tokens (version 0x80) under a 32-byte key, and URL-safe Base64. Holds no state; safe on any thread.
/// </summary>
/// <remarks>
/// Errors: <see cref="ArgumentNullException"/> for a missing argument and <see cref="ArgumentException"/> for an
/// invalid one, both naming the parameter in <see cref="ArgumentException.ParamName"/>; <see cref="FernetException"/>
/// with the text "version" or "Wrong HMAC!". The Base64 decoder's <see cref="FormatException"/> and the cipher's
/// <see cref="System.Security.Cryptography.CryptographicException"/> pass through unchanged.
/// </remarks>
public static partial class SimpleFernet
{
    public const byte Version = 0x80;
    public const int KeyLength = 32;
    public const int IvLength = 16;

    private const int HeaderLength = 1 + 8 + IvLength;
    private const int SignatureLength = 32;
    private const int SigningKeyLength = 16;
    private const int BlockLength = 16;

    /// <summary>The byte length of the token for <paramref name="dataLength"/> bytes of data.</summary>
    public static int TokenLength(int dataLength) => HeaderLength + CiphertextLength(dataLength) + SignatureLength;

    private static int CiphertextLength(int dataLength) => BlockLength * (dataLength / BlockLength + 1);
}
