using System.Security.Cryptography;

namespace Greenvale.Protocol.Crypto;

/// <summary>
/// A token that is well formed but cannot be trusted: its version byte is wrong ("version") or its signature does
/// not match the key ("Wrong HMAC!").
/// </summary>
public sealed class FernetException : CryptographicException
{
    public FernetException(string message)
        : base(message)
    {
    }
}
