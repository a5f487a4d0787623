using System.Data.Common;
using Greenvale.Protocol;
using Greenvale.Protocol.Qr;
using Greenvale.Server.Rules;
using Greenvale.Server.Security;
using Greenvale.Server.Storage;
using Greenvale.Server.Storage.Lists;
using Microsoft.Data.Sqlite;

namespace Greenvale.Server.Load;

/// <summary>
/// Fills a migrated database with a school straight through SQL (tens of thousands of players would take minutes
/// through the server's one-transaction-per-write path): students with keys and bricks, the task list, and a supply
/// of registered QR keys so that every credit the load test asks for uses a fresh one.
/// </summary>
internal static class SchoolSeeder
{
    public const int Tasks = GameShape.ListSlots;
    private const int RowsPerInsert = 400;
    private const int RoundsPerDay = 20;

    /// <summary>The unique keys of the students, in player order.</summary>
    public static async Task<string[]> SeedAsync(LoadDatabase database, IGameStore store, int students, long qrKeys)
    {
        await store.ReplaceListAsync(ListName.Tasks, Enumerable.Range(0, Tasks)
            .Select(t => (string[]?)[$"Load task {t + 1}", "A task of the load test", TaskWorth(t).ToString(), "False"])
            .ToList());

        var random = new Random(students);
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var keys = Enumerable.Range(0, students).Select(_ => UniqueKeys.Create()).ToArray();
        await using var connection = await database.OpenAsync();
        await InsertAsync(connection, "players",
            ["id", "email", "name", "house", "admin", "password_hash", "brick_count", "unused_points", "tile_placement", "created_at"],
            students, i =>
            {
                var bricks = random.Next(0, 4000);
                return [i + 1L, $"kv20load{i}@school.example", $"Student {i}", Houses.Student[(int)(i % Houses.Student.Count)], 0,
                    "unusable", bricks, bricks, TilePlacement.Empty, now];
            });
        await InsertAsync(connection, "player_keys", ["key_hash", "player_id", "created_at", "last_used_at"], students,
            i => [UniqueKeys.Hash(keys[i]), i + 1L, now, now]);
        if (database.Provider == "postgres")
        {
            await using var sequence = connection.CreateCommand();
            sequence.CommandText = "SELECT setval(pg_get_serial_sequence('players', 'id'), (SELECT MAX(id) FROM players))";
            await sequence.ExecuteNonQueryAsync();
        }

        // The run moves the servers' clock on by a day at a time, so the keys stay valid for a year of school days.
        var expires = now + (long)TimeSpan.FromDays(365).TotalMilliseconds;
        await InsertAsync(connection, "qr_keys", ["qr_key", "worth", "registered_at", "expires_at"], qrKeys,
            k => [QrKeyOf(k), KeyWorth(k, students), now, expires]);
        return keys;
    }

    /// <summary>Key k goes to student k mod N, so each student's keys run through the task list in turn.</summary>
    public static int StudentOfKey(long key, int students) => (int)(key % students);

    /// <summary>
    /// The school day key k is spent on. A day takes twenty rounds of keys, each worth twice: of the three tasks of
    /// each worth one is left for a credit of the day before still on its way when the day moves on.
    /// </summary>
    public static long DayOfKey(long key, int students) => key / students / RoundsPerDay;

    public static string QrKeyOf(long index)
    {
        Span<char> key = stackalloc char[QrKeys.KeyLength];
        key[0] = 'L';
        for (var i = QrKeys.KeyLength - 1; i > 0; i--)
        {
            key[i] = QrKeys.Alphabet[(int)(index % QrKeys.Alphabet.Length)];
            index /= QrKeys.Alphabet.Length;
        }

        return new string(key);
    }

    private static int KeyWorth(long key, int students) => TaskWorth((int)(key / students % Tasks));

    private static int TaskWorth(int task) => 1 + task % 10;

    private static async Task InsertAsync(
        DbConnection connection, string table, string[] columns, long rows, Func<long, object[]> row)
    {
        // SQLite looks a parameter up by name through a list, so a statement of many rows binds in quadratic time;
        // there one prepared row is sent again and again, which costs it nothing. PostgreSQL wants fewer trips.
        var rowsPerInsert = connection is SqliteConnection ? 1 : RowsPerInsert;
        await using var transaction = await connection.BeginTransactionAsync();
        DbCommand? command = null;
        try
        {
            for (long first = 0; first < rows; first += rowsPerInsert)
            {
                var count = (int)Math.Min(rowsPerInsert, rows - first);
                if (command is null || command.Parameters.Count != count * columns.Length)
                {
                    command?.Dispose();
                    command = InsertCommand(connection, transaction, table, columns, count);
                }

                for (var r = 0; r < count; r++)
                {
                    var fields = row(first + r);
                    for (var c = 0; c < fields.Length; c++)
                    {
                        command.Parameters[r * columns.Length + c].Value = fields[c];
                    }
                }

                await command.ExecuteNonQueryAsync();
            }
        }
        finally
        {
            command?.Dispose();
        }

        await transaction.CommitAsync();
    }

    private static DbCommand InsertCommand(
        DbConnection connection, DbTransaction transaction, string table, string[] columns, int count)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        var values = new List<string>(count);
        for (var r = 0; r < count; r++)
        {
            var names = new string[columns.Length];
            for (var c = 0; c < columns.Length; c++)
            {
                var parameter = command.CreateParameter();
                parameter.ParameterName = names[c] = $"p{r}_{c}";
                command.Parameters.Add(parameter);
            }

            values.Add("(" + string.Join(", ", names.Select(n => "@" + n)) + ")");
        }

        command.CommandText = $"INSERT INTO {table} ({string.Join(", ", columns)}) VALUES {string.Join(", ", values)}";
        return command;
    }
}
