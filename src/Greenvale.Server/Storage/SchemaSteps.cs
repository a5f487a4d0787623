namespace Greenvale.Server.Storage;

/// <summary>
/// The schema steps in order, written once for both databases. They differ only in how a table declares the id
/// the database numbers itself, which each store fills in for {OwnKey}.
/// </summary>
internal static class SchemaSteps
{
    public static IReadOnlyList<string> Written(string ownKey) => Steps.Select(step => step.Replace("{OwnKey}", ownKey)).ToArray();

    private static readonly string[] Steps =
    [
        """
        CREATE TABLE players (
            id {OwnKey},
            email TEXT NOT NULL UNIQUE,
            name TEXT NOT NULL,
            house TEXT NOT NULL,
            admin INTEGER NOT NULL DEFAULT 0,
            password_hash TEXT NOT NULL,
            brick_count INTEGER NOT NULL DEFAULT 0,
            unused_points INTEGER NOT NULL DEFAULT 0,
            tile_placement TEXT NOT NULL DEFAULT '',
            created_at BIGINT NOT NULL);
        CREATE INDEX players_bricks ON players (brick_count);
        CREATE TABLE player_keys (
            key_hash TEXT PRIMARY KEY,
            player_id BIGINT NOT NULL REFERENCES players (id),
            created_at BIGINT NOT NULL);
        CREATE TABLE roster (
            email TEXT PRIMARY KEY,
            name TEXT NOT NULL,
            house TEXT NOT NULL,
            admin INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE qr_keys (
            qr_key TEXT PRIMARY KEY,
            worth INTEGER NOT NULL,
            registered_at BIGINT NOT NULL,
            expires_at BIGINT NOT NULL,
            used_by BIGINT REFERENCES players (id),
            used_at BIGINT);
        CREATE TABLE credits (
            id {OwnKey},
            player_id BIGINT NOT NULL REFERENCES players (id),
            qr_key TEXT NOT NULL UNIQUE,
            points INTEGER NOT NULL,
            credited_at BIGINT NOT NULL);
        CREATE INDEX credits_player ON credits (player_id);
        CREATE TABLE list_rows (
            list_name TEXT NOT NULL,
            slot INTEGER NOT NULL,
            col0 TEXT NOT NULL,
            col1 TEXT NOT NULL,
            col2 TEXT NOT NULL,
            col3 TEXT NOT NULL,
            PRIMARY KEY (list_name, slot));
        CREATE TABLE server_state (
            name TEXT PRIMARY KEY,
            value TEXT NOT NULL);
        """,
        """
        CREATE TABLE tribe_rows (
            email TEXT NOT NULL,
            slot INTEGER NOT NULL,
            name TEXT NOT NULL,
            place TEXT NOT NULL,
            PRIMARY KEY (email, slot));
        """,
        // Rankings read the top of the student list and the brick counts in ranking order, and house totals, from
        // indexes of their own instead of sorting every player.
        """
        DROP INDEX IF EXISTS players_bricks;
        CREATE INDEX players_ranking ON players (brick_count DESC, name, id, house) WHERE house <> 'Staff';
        CREATE INDEX players_house_bricks ON players (house, brick_count);
        """,
        """
        ALTER TABLE qr_keys ADD COLUMN task TEXT;
        CREATE INDEX qr_keys_unused_expiry ON qr_keys (expires_at) WHERE used_by IS NULL;
        ALTER TABLE player_keys ADD COLUMN last_used_at BIGINT NOT NULL DEFAULT 0;
        UPDATE player_keys SET last_used_at = created_at;
        CREATE INDEX player_keys_player ON player_keys (player_id);
        CREATE TABLE ledger (
            id {OwnKey},
            player_id BIGINT NOT NULL REFERENCES players (id),
            kind TEXT NOT NULL,
            points INTEGER NOT NULL,
            task TEXT,
            school_day INTEGER,
            qr_key TEXT UNIQUE,
            reason TEXT NOT NULL DEFAULT '',
            by_whom TEXT NOT NULL DEFAULT '',
            reverses BIGINT UNIQUE REFERENCES ledger (id),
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
        """,
        """
        CREATE TABLE staff_audit (
            id {OwnKey},
            at BIGINT NOT NULL,
            staff TEXT NOT NULL,
            action TEXT NOT NULL,
            detail TEXT NOT NULL);
        """,
        // Each staff form that changes points carries a key of its own; a key is stored with the change it made, so
        // the same form sent twice changes the books once.
        """
        CREATE TABLE sent_forms (
            form_key TEXT PRIMARY KEY,
            sent_at BIGINT NOT NULL);
        CREATE INDEX sent_forms_time ON sent_forms (sent_at);
        """,
        // Nearly every request finds its player by key: this index holds all that the lookup needs from a key, so the
        // key's own row is never read on the way to the player's.
        """
        CREATE INDEX player_keys_lookup ON player_keys (key_hash, player_id, last_used_at);
        """,
        // Wrong passwords are counted per account and address, and per account alone, by hashes of both, so a row
        // has a fixed size whatever was typed; the old counters held the typed text and last minutes only.
        // An administrator's roster entry waits for a one-time code before anyone may sign up with it.
        """
        DROP TABLE login_failures;
        CREATE TABLE login_throttle (
            account_hash TEXT NOT NULL,
            source_hash TEXT NOT NULL,
            window_start BIGINT NOT NULL,
            failures INTEGER NOT NULL,
            blocked_until BIGINT NOT NULL,
            PRIMARY KEY (account_hash, source_hash));
        CREATE INDEX login_throttle_age ON login_throttle (window_start);
        ALTER TABLE roster ADD COLUMN activation_hash TEXT;
        ALTER TABLE roster ADD COLUMN activation_expires BIGINT NOT NULL DEFAULT 0;
        ALTER TABLE roster ADD COLUMN activated INTEGER NOT NULL DEFAULT 0;
        UPDATE roster SET activated = 1 WHERE email IN (SELECT email FROM players);
        """,
    ];
}
