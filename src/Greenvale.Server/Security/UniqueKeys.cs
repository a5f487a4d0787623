using System.Security.Cryptography;
using System.Text;
using Greenvale.Protocol.Crypto;

namespace Greenvale.Server.Security;

/// <summary>
/// Player keys: 256 random bits in URL-safe Base64. Only their SHA-256 is stored; a key that long needs
/// no slow hash, and a copy of the database gives nobody a way in.
/// </summary>
public static class UniqueKeys
{
    public static string Create() => SimpleFernet.Base64UrlEncode(RandomNumberGenerator.GetBytes(32), trimEnd: true);

    public static string Hash(string key) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(key)));
}
