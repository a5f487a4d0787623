using System.IO.Hashing;
using System.Runtime.InteropServices;

namespace Greenvale.Server.Features;

/// <summary>
/// Lets each key take a number of permits in every fixed window of time, for limits with one key per player. The
/// counts of the current window are plain numbers in a few tables, by a 64-bit hash of the key, and a table is
/// emptied when the window turns: nothing is kept for each key beyond its count. A partitioned limiter of the rate
/// limiting library keeps about ten objects for each key instead and walks them all ten times a second; with tens of
/// thousands of players that garbage held every request up now and then.
/// </summary>
internal sealed class PerKeyWindowLimit(int permits, TimeSpan window, TimeProvider clock)
{
    // Enough tables that requests of different players seldom wait for each other.
    private const int Tables = 32;

    private readonly Table[] _tables = Enumerable.Range(0, Tables).Select(_ => new Table()).ToArray();
    private readonly long _windowTicks = Math.Max(1, window.Ticks);

    /// <summary>True when <paramref name="key"/> may go ahead; false once it has used every permit of this window.</summary>
    public bool TryTake(string key)
    {
        var current = clock.GetUtcNow().UtcTicks / _windowTicks;
        var hash = XxHash3.HashToUInt64(MemoryMarshal.AsBytes(key.AsSpan()));
        var table = _tables[(int)(hash % Tables)];
        lock (table.Gate)
        {
            if (table.Window != current)
            {
                table.Window = current;
                table.Taken.Clear();
            }

            ref var taken = ref CollectionsMarshal.GetValueRefOrAddDefault(table.Taken, hash, out _);
            if (taken >= permits)
            {
                return false;
            }

            taken++;
            return true;
        }
    }

    private sealed class Table
    {
        public readonly Lock Gate = new();
        public readonly Dictionary<ulong, int> Taken = [];
        public long Window = long.MinValue;
    }
}
