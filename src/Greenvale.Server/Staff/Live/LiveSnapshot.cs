/*
 * Carries one reading of the live figures, stamped with its time.
 */
using Greenvale.Server.Staff.Charts;
using Greenvale.Server.Storage.Staff;

namespace Greenvale.Server.Staff.Live;

internal sealed record LiveSnapshot(HouseChart Chart, CreditFigures Today, IReadOnlyList<FeedEntry> Feed, DateTimeOffset At);
