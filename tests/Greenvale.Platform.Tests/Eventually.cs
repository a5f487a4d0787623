using Greenvale.Engine.Routines;

namespace Greenvale.Platform.Tests;

/// <summary>Waits for background work the way a routine would, but with a deadline so a hang fails the test.</summary>
public static class Eventually
{
    public static readonly TimeSpan Deadline = TimeSpan.FromSeconds(30);

    public static async Task Done(params IPendingOperation[] operations)
    {
        using var timeout = new CancellationTokenSource(Deadline);
        while (!operations.All(operation => operation.IsDone))
        {
            await Task.Delay(5, timeout.Token);
        }
    }
}
