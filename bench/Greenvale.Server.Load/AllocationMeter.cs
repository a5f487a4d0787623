using System.Diagnostics.Tracing;

namespace Greenvale.Server.Load;

/// <summary>
/// The bytes this process allocates, summed from the runtime's allocation ticks (one for about every 100 KB a heap
/// hands out). GC.GetTotalAllocatedBytes would be simpler, but with the collector adapting its number of heaps it
/// has gone backwards within a run.
/// </summary>
public sealed class AllocationMeter : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    private long _bytes;

    public long Bytes => Interlocked.Read(ref _bytes);

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (eventData.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true ||
            eventData.PayloadNames?.IndexOf("AllocationAmount64") is not (>= 0 and var at))
        {
            return;
        }

        Interlocked.Add(ref _bytes, Convert.ToInt64(eventData.Payload![at]));
    }
}
