/*
 * Supplies the keys and the time that the Fernet tests share.
 */
using Greenvale.Protocol.Crypto;

namespace Greenvale.Protocol.Tests.Crypto;

internal static class FernetTestKeys
{
    public static byte[] Published => SimpleFernet.Base64UrlDecode(SimpleFernet.PublishedTestKey);

    /// <summary>
    /// Counts up from zero: a length of 4 gives 0, 1, 2, 3. Lengths above 256 would wrap.
    /// </summary>
    public static byte[] Sequential(int length) => Enumerable.Range(0, length).Select(i => (byte)i).ToArray();

    /// <summary>The published generation vector's time, 1985-10-26T01:20:00-07:00, in UTC.</summary>
    public static DateTime PublishedTime => new(1985, 10, 26, 8, 20, 0, DateTimeKind.Utc);
}
