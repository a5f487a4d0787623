/*
 * Checks SimpleFernet's Base64 helpers. Encoding uses the URL-safe alphabet and keeps the = fill
 * unless told to trim it, while decoding accepts both alphabets, with or without fill.
 */
using Greenvale.Protocol.Crypto;

namespace Greenvale.Protocol.Tests.Crypto;

public class Base64UrlTests
{
    /// <summary>
    /// The bytes fb ff split into the six-bit values 62, 63 and 60, written as -, _ and 8; one =
    /// then fills the group of four.
    /// </summary>
    [Theory]
    [InlineData(new byte[0], false, "")]
    [InlineData(new byte[] { 0 }, false, "AA==")]
    [InlineData(new byte[] { 0 }, true, "AA")]
    [InlineData(new byte[] { 0xfb, 0xff }, false, "-_8=")]
    [InlineData(new byte[] { 0xfb, 0xff }, true, "-_8")]
    [InlineData(new byte[] { 0xfb, 0xff, 0xbf }, true, "-_-_")]
    public void EncodeUsesTheUrlSafeAlphabetAndTrimsOnRequest(byte[] bytes, bool trimEnd, string expected)
    {
        Assert.Equal(expected, SimpleFernet.Base64UrlEncode(bytes, trimEnd));
    }

    [Theory]
    [InlineData("", new byte[0])]
    [InlineData("AA", new byte[] { 0 })]
    [InlineData("AA==", new byte[] { 0 })]
    [InlineData("AAA", new byte[] { 0, 0 })]
    [InlineData("-_8", new byte[] { 0xfb, 0xff })]
    [InlineData("-_8=", new byte[] { 0xfb, 0xff })]
    [InlineData("+/8=", new byte[] { 0xfb, 0xff })]
    [InlineData("-_-_", new byte[] { 0xfb, 0xff, 0xbf })]
    public void DecodeAcceptsTextWithOrWithoutFillInEitherAlphabet(string text, byte[] expected)
    {
        Assert.Equal(expected, SimpleFernet.Base64UrlDecode(text));
    }

    /// <summary>
    /// One or five characters leave a single one over, whose six bits cannot make a byte. The *
    /// belongs to neither alphabet.
    /// </summary>
    [Theory]
    [InlineData("A")]
    [InlineData("AAAAA")]
    [InlineData("AA*A")]
    public void DecodeOfMalformedTextFailsWithTheDecodersFormatError(string text)
    {
        Assert.Throws<FormatException>(() => SimpleFernet.Base64UrlDecode(text));
    }

    [Fact]
    public void TrimmedTokenDecryptsLikeTheUntrimmedOne()
    {
        // Decryption must restore the missing fill itself, since the token arrives without it.
        var trimmed = SimpleFernet.PublishedTestToken.TrimEnd('=');

        Assert.Equal("hello"u8.ToArray(), SimpleFernet.DecryptFernet(FernetTestKeys.Published, trimmed));
    }
}
