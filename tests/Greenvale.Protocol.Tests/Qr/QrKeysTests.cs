/*
 * Checks the form of QR keys: eight characters, each from a 62-character alphabet. Generate takes
 * its random source as a delegate, so the tests can feed it chosen draws and see the exact key and
 * the requested range.
 */
using Greenvale.Protocol.Qr;

namespace Greenvale.Protocol.Tests.Qr;

public class QrKeysTests
{
    /// <summary>
    /// The rejected keys miss by one character in length or hold one character outside the
    /// alphabet. É is a letter, but the alphabet has only the unaccented ones.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFGH", true)]
    [InlineData("abcdefgh", true)]
    [InlineData("01234567", true)]
    [InlineData("Zz09aA9z", true)]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("ABCDEFG", false)]
    [InlineData("ABCDEFGHI", false)]
    [InlineData("ABCD-FGH", false)]
    [InlineData("ABCD_FGH", false)]
    [InlineData("ABCD FGH", false)]
    [InlineData("ABCDÉFGH", false)]
    [InlineData("auto", false)]
    public void KeyIsValidOnlyAsEightAlphabetCharacters(string? key, bool valid)
    {
        Assert.Equal(valid, QrKeys.IsValidKey(key));
    }

    [Fact]
    public void AlphabetIsCapitalsThenSmallLettersThenDigits()
    {
        Assert.Equal(62, QrKeys.Alphabet.Length);
        Assert.Equal(62, QrKeys.Alphabet.Distinct().Count());
        Assert.Equal(('A', 'Z', 'a', 'z', '0', '9'), (QrKeys.Alphabet[0], QrKeys.Alphabet[25], QrKeys.Alphabet[26], QrKeys.Alphabet[51], QrKeys.Alphabet[52], QrKeys.Alphabet[61]));
    }

    [Fact]
    public void GeneratedKeyTakesOneAlphabetIndexPerCharacterFromTheSource()
    {
        // The draws hit the edges of each block: 0 and 25 give A and Z, 26 and 51 a and z, 52 and
        // 61 the digits 0 and 9. A ninth draw would throw on the empty queue.
        var draws = new Queue<int>([0, 25, 26, 51, 52, 61, 1, 60]);
        var ranges = new List<(int, int)>();

        var key = QrKeys.Generate((min, max) =>
        {
            ranges.Add((min, max));
            return draws.Dequeue();
        });

        Assert.Equal("AZaz09B8", key);
        Assert.All(ranges, range => Assert.Equal((0, 62), range));
        Assert.Equal(8, ranges.Count);
    }

    /// <summary>
    /// The upper bound is exclusive, so 62 is the first value past the end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(62)]
    public void SourceDrawingOutsideTheAlphabetIsRefused(int draw)
    {
        Assert.Throws<InvalidOperationException>(() => QrKeys.Generate((_, _) => draw));
    }
}
