using Greenvale.Protocol.Qr;
using Greenvale.Server.Options;
using Greenvale.Server.Rules;
using Greenvale.Server.Staff.Books;
using Greenvale.Server.Storage.Lists;

namespace Greenvale.Server.Staff.Codes;

/// <summary>Makes the codes staff print: a task's standing auto code, or a fresh key registered at the task's worth.</summary>
internal sealed class CodeIssuer(IListStore lists, Bookkeeper books, IOptions<GreenvaleOptions> options, TimeProvider clock)
{
    public const int MinBricks = 1;
    public const int MaxBricks = TaskBook.MaxBricksPerCode;

    public async Task<IReadOnlyList<TaskRow>> ReadTasksAsync(CancellationToken ct) =>
        TaskRow.FromSlots(await lists.ReadListAsync(ListName.Tasks, ct));

    /// <summary>The sheet for the task in <paramref name="slot"/>; null when that slot holds no task with a worth.</summary>
    public async Task<CodeSheet?> IssueTaskCodeAsync(int slot, string by, CancellationToken ct)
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

        return await RegisterAsync(task.Name, worth, 0, by, ct);
    }

    /// <summary>A code worth <paramref name="bricks"/> eco bricks; null when the task list has no eco brick task.</summary>
    public async Task<CodeSheet?> IssueBrickCodeAsync(int bricks, string by, CancellationToken ct)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(bricks, MinBricks);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(bricks, MaxBricks);
        var task = (await ReadTasksAsync(ct)).FirstOrDefault(t => t.Name == TaskBook.EcoBrickTask);
        return task?.Worth is { } worth ? await RegisterAsync(task.Name, worth * bricks, bricks, by, ct) : null;
    }

    private async Task<CodeSheet?> RegisterAsync(string taskName, int worth, int bricks, string by, CancellationToken ct)
    {
        // The key lives from the moment the bookkeeper registers it, a moment after this one.
        var expires = clock.GetUtcNow().AddMinutes(options.Value.Limits.QrKeyLifetimeMinutes);
        var made = await books.CreateKeyAsync(taskName, worth, by, ct);
        if (!made.Succeeded || !QrPayload.TryRead(made.Message, out _, out var key))
        {
            return null;
        }

        return new CodeSheet(taskName, worth, made.Message, key, expires, bricks);
    }
}
