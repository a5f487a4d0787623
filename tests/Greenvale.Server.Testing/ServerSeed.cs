namespace Greenvale.Server.Testing;

/// <summary>What a fresh host puts into its database before the test begins.</summary>
public enum ServerSeed
{
    /// <summary>Nothing: the database as the server's migrations leave it.</summary>
    Nothing,

    /// <summary>The test task list (<see cref="TestTasks.Rows"/>), which any credit of a key needs.</summary>
    TaskList,

    /// <summary>The staff pages' school: its own task list, an administrator and a student.</summary>
    StaffSchool,
}
