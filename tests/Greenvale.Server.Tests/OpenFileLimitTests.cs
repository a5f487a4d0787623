/*
 * Checks how many connections the server allows itself under the system's open file limit, and how
 * that limit is read from a table in the Linux format.
 */
using Greenvale.Server.Hosting;

namespace Greenvale.Server.Tests;

public sealed class OpenFileLimitTests
{
    /// <summary>
    /// Without a limit, or with ample room, the wanted number stands. 1024 less 300 in use leaves
    /// 724, and 468 is 256 below that. With 400 the same sum would be negative, yet 100 are
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData(2000, null, 0, 2000)]
    [InlineData(2000, 65536L, 300, 2000)]
    [InlineData(2000, 1024L, 300, 468)]
    [InlineData(2000, 400L, 300, 100)]
    [InlineData(5, 1024L, 300, 5)]
    public void ConnectionsStayBelowTheOpenFileLimitBesideWhatIsOpenAlready(int wanted, long? openFiles, int inUse, int allowed) =>
        Assert.Equal(allowed, OpenFileLimit.ConnectionsWithin(wanted, openFiles, inUse));

    [Fact]
    public void TheLimitIsReadFromTheProcessLimitsTable()
    {
        var folder = Directory.CreateTempSubdirectory("greenvale-limits-").FullName;
        try
        {
            var file = Path.Combine(folder, "limits");
            File.WriteAllText(file, "Limit                     Soft Limit           Hard Limit           Units     \n" +
                "Max processes             96332                96332                processes \n" +
                "Max open files            1024                 524288               files     \n");

            // The soft limit counts, not the hard one, and a missing file gives null instead of an
            // error.
            Assert.Equal(1024, OpenFileLimit.Read(file));
            Assert.Null(OpenFileLimit.Read(Path.Combine(folder, "none")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
