namespace Greenvale.Server.Storage.Rankings;

/// <summary>The figures the rankings are made from.</summary>
internal interface IRankingStore
{
    Task<IReadOnlyList<HouseTotal>> TotalBricksByHouseAsync(CancellationToken ct = default);

    /// <summary>The first <paramref name="count"/> players outside the staff house, most bricks first, read in index order.</summary>
    Task<IReadOnlyList<StudentStanding>> ListTopStudentsAsync(int count, CancellationToken ct = default);

    /// <summary>How many players outside the staff house hold each brick count, most bricks first.</summary>
    Task<IReadOnlyList<BrickTally>> CountStudentsByBricksAsync(CancellationToken ct = default);
}
