using System.Diagnostics.Tracing;

namespace Greenvale.Server.Load;

/// <summary>
/// The bytes this process allocates while the meter is on, summed from the runtime's allocation ticks (one for about
/// every 100 KB a heap hands out). The runtime's events cost the process a good part of its speed while they are on
/// (the bare route ran at 112k to 141k requests a second with them, 174k to 208k without), so the meter is switched
/// on only for a pass of its own and never while a rate is measured. GC.GetTotalAllocatedBytes would be simpler, but
/// with the collector adapting its number of heaps it has gone backwards within a run.
/// </summary>
public sealed class AllocationMeter : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    private EventSource? _runtime;
    private long _bytes;

    public long Bytes => Interlocked.Read(ref _bytes);

    public void Start()
    {
        if (_runtime is { } runtime)
        {
            EnableEvents(runtime, EventLevel.Verbose, GcKeyword);
        }
    }

    public void Stop()
    {
        if (_runtime is { } runtime)
        {
            DisableEvents(runtime);
        }
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
        {
            _runtime = eventSource;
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
