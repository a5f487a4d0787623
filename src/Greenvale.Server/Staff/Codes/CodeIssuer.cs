using System.Security.Cryptography;
using Greenvale.Protocol.Qr;
using Greenvale.Server.Hosting;
using Greenvale.Server.Storage;
using Microsoft.Extensions.Options;

namespace Greenvale.Server.Staff.Codes;

/// <summary>Makes the codes staff print: a task's standing auto code, or a fresh key registered at the task's worth.</summary>
public sealed class CodeIssuer(IGameStore store, IOptions<GreenvaleOptions> options, TimeProvider clock)
{
    public const int MinBricks = 1;
    public const int MaxBricks = 10;
    private const int Attempts = 5;

    public async Task<IReadOnlyList<TaskRow>> ReadTasksAsync(CancellationToken ct) =>
        TaskRow.FromSlots(await store.ReadListAsync(ListName.Tasks, ct));

    /// <summary>The sheet for the task in <paramref name="slot"/>; null when that slot holds no task with a worth.</summary>
    public async Task<CodeSheet?> IssueTaskCodeAsync(int slot, CancellationToken ct)
    {
        var task = (await ReadTasksAsync(ct)).FirstOrDefault(t => t.Slot == slot);
        if (task?.Worth is not { } worth)
        {
            return null;
        }

        if (task.Automatic)
        {
            return new CodeSheet(task.Name, worth, QrPayload.Build(task.Name, QrPayload.Auto), null, null);
        }

        return await RegisterAsync(task.Name, worth, 0, ct);
    }

    /// <summary>A code worth <paramref name="bricks"/> eco bricks; null when the task list has no eco brick task.</summary>
    public async Task<CodeSheet?> IssueBrickCodeAsync(int bricks, CancellationToken ct)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(bricks, MinBricks);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(bricks, MaxBricks);
        var task = (await ReadTasksAsync(ct)).FirstOrDefault(t => t.Name == TaskRow.EcoBrick);
        return task?.Worth is { } worth ? await RegisterAsync(task.Name, worth * bricks, bricks, ct) : null;
    }

    private async Task<CodeSheet> RegisterAsync(string taskName, int worth, int bricks, CancellationToken ct)
    {
        var now = clock.GetUtcNow();
        var expires = now.AddMinutes(options.Value.Limits.QrKeyLifetimeMinutes);
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var key = QrKeys.Generate(RandomNumberGenerator.GetInt32);
            if (await store.RegisterQrKeyAsync(key, worth, now, expires, ct))
            {
                return new CodeSheet(taskName, worth, QrPayload.Build(taskName, key), key, expires, bricks);
            }
        }

        throw new InvalidOperationException("No free QR key was found; try again.");
    }
}
