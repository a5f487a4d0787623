using Greenvale.Server.Storage.Health;
using Greenvale.Server.Storage.Ledger;
using Greenvale.Server.Storage.Lists;
using Greenvale.Server.Storage.Players;
using Greenvale.Server.Storage.Points;
using Greenvale.Server.Storage.Rankings;
using Greenvale.Server.Storage.Roster;
using Greenvale.Server.Storage.Staff;
using Greenvale.Server.Storage.Tribes;

namespace Greenvale.Server.Storage;

/// <summary>
/// The whole store, every role in one, for what sets it up: the composition root, the admin command line and tests.
/// A service names only the roles it uses. Every write is one transaction.
/// </summary>
internal interface IGameStore
    : IPlayerStore, IPointsStore, ILedgerStore, IListStore, IRosterStore, IRankingStore, ITribeStore, IStaffStore, IHealthStore
{
    Task MigrateAsync(CancellationToken ct = default);
}
