namespace Greenvale.Server.Tests.Infrastructure;

public static class Racing
{
    /// <summary>Starts every request at the same moment, each on a thread of its own, and gathers their results.</summary>
    public static async Task<T[]> AllAtOnce<T>(IEnumerable<Func<Task<T>>> requests)
    {
        using var start = new ManualResetEventSlim();
        var racers = requests.Select(request => Task.Run(async () =>
        {
            start.Wait();
            return await request();
        })).ToArray();
        start.Set();
        return await Task.WhenAll(racers);
    }
}
