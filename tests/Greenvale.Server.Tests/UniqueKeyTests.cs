/*
 * Fixes the format of player keys and of their stored hashes: UniqueKeys.Hash is compared with
 * known digests and with a separately computed SHA-256, and a thousand results of
 * UniqueKeys.Create are checked for form and repeats.
 */
using System.Security.Cryptography;
using System.Text;
using Greenvale.Server.Security;

namespace Greenvale.Server.Tests;

public class UniqueKeyTests
{
    [Theory]
    [InlineData("abc", "BA7816BF8F01CFEA414140DE5DAE2223B00361A396177A9CB410FF61F20015AD")]
    [InlineData("", "E3B0C44298FC1C149AFBF4C8996FB92427AE41E4649B934CA495991B7852B855")]
    public void TheStoredHashIsTheUpperCaseHexOfTheKeysSha256(string key, string stored) =>
        Assert.Equal(stored, UniqueKeys.Hash(key));

    /// <summary>
    /// The lengths sit just below, at and just above 256, with one far beyond, so a hash that cut
    /// long keys short would show.
    /// </summary>
    [Theory]
    [InlineData(255)]
    [InlineData(256)]
    [InlineData(257)]
    [InlineData(5000)]
    public void KeysOfAnyLengthHashAsTheirUtf8Bytes(int length)
    {
        // Two-byte letters too, so the byte count and the character count differ.
        var key = string.Concat(Enumerable.Range(0, length).Select(i => i % 3 == 0 ? "é" : "k"));

        Assert.Equal(Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(key))), UniqueKeys.Hash(key));
    }

    [Fact]
    public void CreatedKeysAreUrlSafeAndNeverRepeat()
    {
        var keys = Enumerable.Range(0, 1000).Select(_ => UniqueKeys.Create()).ToList();

        Assert.Equal(keys.Count, keys.Distinct().Count());
        // Unpadded URL-safe Base64 needs 43 characters for 32 bytes: 256 bits at 6 per character,
        // rounded up.
        Assert.All(keys, key => Assert.Matches("^[A-Za-z0-9_-]{43}$", key));
    }
}
