using System.Security.Cryptography;
using System.Text;
using Greenvale.Protocol.Crypto;

namespace Greenvale.Server.Security;

/// <summary>
/// Player keys: 256 random bits in URL-safe Base64. Only their SHA-256 is stored; a key that long needs
/// no slow hash, and a copy of the database gives nobody a way in.
/// </summary>
internal static class UniqueKeys
{
    public static string Create() => SimpleFernet.Base64UrlEncode(RandomNumberGenerator.GetBytes(32), trimEnd: true);

    // Keys up to this many bytes are hashed from the stack; every request of a player hashes its key.
    private const int StackBytes = 256;

    public static string Hash(string key)
    {
        var length = Encoding.UTF8.GetByteCount(key);
        var utf8 = length <= StackBytes ? stackalloc byte[StackBytes] : new byte[length];
        Encoding.UTF8.GetBytes(key, utf8);
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(utf8[..length], hash);
        return Convert.ToHexString(hash);
    }
}
