using System.Globalization;

namespace Greenvale.Server.Hosting;

/// <summary>How many files (and so sockets) this process may hold open, where the system says; null elsewhere.</summary>
internal static class OpenFileLimit
{
    /// <summary>What the database, the logs and assemblies loaded later may open beside the connections.</summary>
    public const int Reserve = 256;

    /// <summary>How many files the process holds open now (its loaded assemblies among them); 0 where the system does not say.</summary>
    public static int InUse(string folder = "/proc/self/fd") =>
        Directory.Exists(folder) ? Directory.EnumerateFileSystemEntries(folder).Count() : 0;

    public static long? Read(string limitsFile = "/proc/self/limits")
    {
        if (!File.Exists(limitsFile))
        {
            return null;
        }

        foreach (var line in File.ReadLines(limitsFile))
        {
            if (line.StartsWith("Max open files", StringComparison.Ordinal))
            {
                var soft = line["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
                return long.TryParse(soft, NumberStyles.None, CultureInfo.InvariantCulture, out var limit) ? limit : null;
            }
        }

        return null;
    }

    /// <summary>
    /// The most connections that fit under <paramref name="openFiles"/> beside what is open already and the reserve, never
    /// more than asked: a process out of file handles cannot even start a thread, and the runtime ends it.
    /// </summary>
    public static int ConnectionsWithin(int wanted, long? openFiles, int inUse) =>
        openFiles is not { } limit ? wanted : (int)Math.Max(1, Math.Min(wanted, Math.Max(limit - inUse - Reserve, limit / 4)));
}
