/*
 * Fills an empty database with a school whose totals agree with its ledger. SeedAsync first works
 * out all the ledger lines in memory, adding up each student's bricks on the way, because the
 * players are inserted first and already need their totals. Both tables are then written through
 * InsertAsync in one transaction, so a failure leaves nothing behind. After the commit the rows
 * are counted, and any other number than the one asked for throws.
 */
using System.Data.Common;
using System.Globalization;
using Greenvale.Protocol;
using Greenvale.Server.Load;
using Greenvale.Server.Rules;

namespace Greenvale.Benchmarks.Staff;

/// <summary>
/// A migrated database filled straight through SQL with a school of students and their credits, spread over the last
/// ten days (each student's lines run through the tasks a day at a time, once a task a day as credits are), then
/// counted back so the figures are known to stand on the whole set.
/// </summary>
public static class StaffSchoolSeeder
{
    private static readonly string[] TaskNames = ["Make an Eco Brick", "Recycle Bottles", "Litter Pick", "Switch Off", "Walk to School"];

    public static async Task SeedAsync(LoadDatabase database, int students, int ledgerLines)
    {
        var now = DateTimeOffset.UtcNow;
        // The fixed seed makes runs with the same counts draw the same points. The times still
        // depend on the moment of the run.
        var random = new Random(students);
        // One longer than the number of students, because ids start at 1 and index 0 stays unused.
        var bricks = new int[students + 1];
        var lines = new (int Player, int Points, DateTimeOffset At)[ledgerLines];
        // Limits how far a line is moved back within its day. At 10:30 UTC it is 630, so the draw
        // of 0 to 630 minutes reaches midnight at the earliest and never slips into the day
        // before.
        var sinceMidnight = (int)now.TimeOfDay.TotalMinutes;
        for (var line = 0; line < ledgerLines; line++)
        {
            var player = 1 + line % students;
            var points = 1 + random.Next(10);
            lines[line] = (player, points, now.AddDays(-(line / students / TaskNames.Length)).AddMinutes(-random.Next(sinceMidnight + 1)));
            bricks[player] += points;
        }

        await using var connection = await database.OpenAsync();
        await using (var transaction = await connection.BeginTransactionAsync())
        {
            // Rows count from 0 and ids from 1, hence the id + 1 throughout. Both brick columns
            // take the same total, as the ledger holds only credits and nothing has been spent.
            await InsertAsync(connection, transaction,
                "INSERT INTO players (id, email, name, house, admin, password_hash, brick_count, unused_points, tile_placement, created_at) " +
                "VALUES (@id, @email, @name, @house, 0, 'unusable', @bricks, @bricks, @tiles, @at)",
                students, id => [("id", id + 1L), ("email", $"kv20bench{id + 1}@school.example"), ("name", $"Student {id + 1}"),
                    ("house", Houses.Student[(id + 1) % Houses.Student.Count]), ("bricks", bricks[id + 1]), ("tiles", TilePlacement.Empty),
                    ("at", now.ToUnixTimeMilliseconds())]);
            await InsertAsync(connection, transaction,
                "INSERT INTO ledger (player_id, kind, points, task, school_day, qr_key, created_at) " +
                "VALUES (@player, 'credit', @points, @task, @day, @key, @at)",
                ledgerLines, line => [("player", (long)lines[line].Player), ("points", lines[line].Points),
                    ("task", TaskNames[line / students % TaskNames.Length]),
                    ("day", int.Parse(lines[line].At.ToString("yyyyMMdd", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture)),
                    ("key", $"B{line:D9}"), ("at", lines[line].At.ToUnixTimeMilliseconds())]);
            // PostgreSQL does not advance a sequence when ids are given explicitly. Without this,
            // the next player created with a generated id would get 1 and collide with a seeded
            // student.
            if (database.Provider == "postgres")
            {
                await ExecuteAsync(connection, transaction, "SELECT setval(pg_get_serial_sequence('players', 'id'), (SELECT MAX(id) FROM players))");
            }

            await transaction.CommitAsync();
        }

        var seededLines = await database.ScalarAsync("SELECT COUNT(*) FROM ledger");
        var seededPlayers = await database.ScalarAsync("SELECT COUNT(*) FROM players");
        // Exact equality also catches rows that were there before the seeding, so the tables must
        // start empty.
        if (seededLines != ledgerLines || seededPlayers != students)
        {
            throw new InvalidOperationException($"Seeded {seededLines} ledger lines and {seededPlayers} players.");
        }
    }

    /// <summary>
    /// Runs one statement per row, calling the row function with indexes from 0 to rows - 1 to get
    /// that row's parameters.
    /// </summary>
    private static async Task InsertAsync(
        DbConnection connection, DbTransaction transaction, string sql, int rows, Func<int, (string Name, object Value)[]> row)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        for (var i = 0; i < rows; i++)
        {
            // The command is reused for all rows, so the previous row's parameters have to go
            // before the new ones are added under the same names.
            command.Parameters.Clear();
            foreach (var (name, value) in row(i))
            {
                var parameter = command.CreateParameter();
                parameter.ParameterName = name;
                parameter.Value = value;
                command.Parameters.Add(parameter);
            }

            await command.ExecuteNonQueryAsync();
        }
    }

    private static async Task ExecuteAsync(DbConnection connection, DbTransaction transaction, string sql)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync();
    }
}
