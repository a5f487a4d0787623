/*
 * Checks the time stored in a token by encrypting with a given or default time and reading it
 * back, which needs no key.
 */
using Greenvale.Protocol.Crypto;

namespace Greenvale.Protocol.Tests.Crypto;

public class FernetTimestampTests
{
    private static readonly byte[] Key = FernetTestKeys.Sequential(32);
    private static readonly DateTime Instant = new(2021, 3, 27, 15, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// All four must give the same second: the 999 ms are cut off, not rounded up, and an
    /// unspecified kind is taken as local time.
    /// </summary>
    public static TheoryData<string, DateTime> SameInstantInEveryKind => new()
    {
        { "UTC", Instant },
        { "UTC with a fraction of a second", Instant.AddMilliseconds(999) },
        { "local", Instant.ToLocalTime() },
        { "unspecified, read as local", DateTime.SpecifyKind(Instant.ToLocalTime(), DateTimeKind.Unspecified) },
    };

    [Theory]
    [MemberData(nameof(SameInstantInEveryKind))]
    public void TimestampIsTheInstantInWholeUnixSeconds(string kind, DateTime timestamp)
    {
        var token = SimpleFernet.EncryptFernet(Key, [1, 2, 3], timestamp);

        Assert.True(SimpleFernet.ReadTimestamp(token) == new DateTimeOffset(Instant), kind);
    }

    [Fact]
    public void TokenWithoutTimestampCarriesTheCurrentTime()
    {
        // One second of slack, because the token drops the fraction: a token made at 10.7 s reads
        // 10, which is before the moment the test began.
        var before = DateTimeOffset.UtcNow.AddSeconds(-1);

        var stamped = SimpleFernet.ReadTimestamp(SimpleFernet.EncryptFernet(Key, []));

        Assert.InRange(stamped, before, DateTimeOffset.UtcNow);
    }

    [Fact]
    public void TokenDatedInTheFutureDecrypts()
    {
        // Decryption does not reject a token for being dated ahead of the clock.
        var token = SimpleFernet.EncryptFernet(Key, [7], new DateTime(2100, 1, 1, 0, 0, 0, DateTimeKind.Utc));

        Assert.Equal([7], SimpleFernet.DecryptFernet(Key, token));
    }
}
