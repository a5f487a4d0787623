/*
 * Tests a token key by decoding it, so malformed text gives false, not an exception.
 */
using Greenvale.Protocol.Crypto;

namespace Greenvale.Desktop.Configuration;

public static class TokenKeyText
{
    public static bool IsValid(string text)
    {
        try
        {
            // Other lengths, empty included, return false before any decoding.
            return text.Length == 44 && SimpleFernet.Base64UrlDecode(text).Length == SimpleFernet.KeyLength;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
