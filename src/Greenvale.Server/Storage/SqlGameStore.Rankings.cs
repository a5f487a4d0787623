/*
 * Reads the figures for the rankings: brick totals by house, the top students, and how many
 * students hold each number of bricks. Each method runs one of the SQL constants and maps its
 * columns by position, so a changed SELECT list needs its reader changed too.
 */
using Greenvale.Server.Storage.Rankings;

namespace Greenvale.Server.Storage;

internal abstract partial class SqlGameStore : IRankingStore
{
    // Each of these is answered from an index alone (the partial ranking index, or house and bricks), so a refresh
    // never reads the players' rows, city strings included, beyond the few it lists.
    internal const string TopStudentsSql = """
        SELECT name, brick_count, tile_placement, house FROM players
        WHERE house <> 'Staff'
        ORDER BY brick_count DESC, name, id
        LIMIT @count
        """;

    /// <summary>
    /// Enough to work out a rank without listing players: with 2 students at 50 bricks and 3 at 40,
    /// those at 40 have 2 ahead of them.
    /// </summary>
    internal const string StudentsByBricksSql = """
        SELECT brick_count, COUNT(*) FROM players
        WHERE house <> 'Staff'
        GROUP BY brick_count
        ORDER BY brick_count DESC
        """;

    /// <summary>
    /// Staff get a row here too, while a house without players gets none.
    /// </summary>
    internal const string HouseTotalsSql = "SELECT house, COALESCE(SUM(brick_count), 0), COUNT(*) FROM players GROUP BY house";

    public Task<IReadOnlyList<HouseTotal>> TotalBricksByHouseAsync(CancellationToken ct = default) =>
        ReadAsync<IReadOnlyList<HouseTotal>>(async connection => await Query(connection, null, HouseTotalsSql,
            reader => new HouseTotal(reader.GetString(0), ReadLong(reader, 1), ReadInt(reader, 2)), ct), ct);

    /// <summary>
    /// A negative count becomes 0 and gives an empty list, where PostgreSQL would reject a negative
    /// LIMIT.
    /// </summary>
    public Task<IReadOnlyList<StudentStanding>> ListTopStudentsAsync(int count, CancellationToken ct = default) =>
        ReadAsync<IReadOnlyList<StudentStanding>>(async connection => await Query(connection, null, TopStudentsSql,
            reader => new StudentStanding(reader.GetString(0), ReadInt(reader, 1), reader.GetString(2), reader.GetString(3)),
            ct, ("count", Math.Max(0, count))), ct);

    public Task<IReadOnlyList<BrickTally>> CountStudentsByBricksAsync(CancellationToken ct = default) =>
        ReadAsync<IReadOnlyList<BrickTally>>(async connection => await Query(connection, null, StudentsByBricksSql,
            reader => new BrickTally(ReadInt(reader, 0), ReadInt(reader, 1)), ct), ct);
}
