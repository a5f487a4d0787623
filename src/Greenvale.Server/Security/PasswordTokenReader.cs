using System.Text;
using Greenvale.Protocol.Crypto;

namespace Greenvale.Server.Security;

/// <summary>Opens password tokens: signature and version first, then their age, before the password is used.</summary>
internal sealed class PasswordTokenReader(byte[] tokenKey, TimeSpan maxAge, TimeSpan clockSkew, TimeProvider clock)
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The password, or null for a token that is forged, damaged, too old, from the future or not UTF-8.</summary>
    public SentPassword? Read(string token)
    {
        byte[] data;
        DateTimeOffset issued;
        try
        {
            data = SimpleFernet.DecryptFernet(tokenKey, token);
            issued = SimpleFernet.ReadTimestamp(token);
        }
        // Covers a bad signature or version too: FernetException is a CryptographicException.
        catch (Exception e) when (e is ArgumentException or FormatException or System.Security.Cryptography.CryptographicException)
        {
            return null;
        }

        var now = clock.GetUtcNow();
        if (issued < now - maxAge - clockSkew || issued > now + clockSkew)
        {
            return null;
        }

        string text;
        try
        {
            text = StrictUtf8.GetString(data);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }

        return new SentPassword(text, data.Any(b => b > 0x7F) ? Encoding.ASCII.GetString(data) : null);
    }
}
