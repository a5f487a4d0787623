namespace Greenvale.Server.Security;

/// <summary>
/// A password as sent: its UTF-8 text, and, where its bytes are not all ASCII, the text the server made of them
/// before, with every byte outside ASCII as a question mark (hashes made then hold that text).
/// </summary>
internal sealed record SentPassword(string Text, string? OldDecoding)
{
    public static SentPassword Typed(string text) => new(text, null);
}
