namespace Greenvale.Server.Storage;

/// <summary>
/// The schema step of the books: keys made for a task, sessions that go idle, the ledger of credits, awards and
/// reversals (taking over the old credits), and the per-account count of wrong passwords. The two databases differ
/// only in how they spell a generated id and a reference to one.
/// </summary>
internal static class BooksMigration
{
    public static string Sql(string identity, string reference) => $"""
        ALTER TABLE qr_keys ADD COLUMN task TEXT;
        CREATE INDEX qr_keys_unused_expiry ON qr_keys (expires_at) WHERE used_by IS NULL;
        ALTER TABLE player_keys ADD COLUMN last_used_at BIGINT NOT NULL DEFAULT 0;
        UPDATE player_keys SET last_used_at = created_at;
        CREATE INDEX player_keys_player ON player_keys (player_id);
        CREATE TABLE ledger (
            id {identity},
            player_id {reference} NOT NULL REFERENCES players (id),
            kind TEXT NOT NULL,
            points INTEGER NOT NULL,
            task TEXT,
            school_day INTEGER,
            qr_key TEXT UNIQUE,
            reason TEXT NOT NULL DEFAULT '',
            by_whom TEXT NOT NULL DEFAULT '',
            reverses {reference} UNIQUE REFERENCES ledger (id),
            created_at BIGINT NOT NULL);
        INSERT INTO ledger (player_id, kind, points, qr_key, created_at)
            SELECT player_id, 'credit', points, qr_key, credited_at FROM credits ORDER BY credited_at, id;
        DROP TABLE credits;
        CREATE INDEX ledger_player ON ledger (player_id, created_at);
        CREATE INDEX ledger_time ON ledger (created_at);
        CREATE UNIQUE INDEX ledger_task_day ON ledger (player_id, task, school_day) WHERE kind = 'credit';
        CREATE TABLE login_failures (
            email TEXT PRIMARY KEY,
            window_start BIGINT NOT NULL,
            failures INTEGER NOT NULL,
            locked_until BIGINT NOT NULL);
        """;
}
