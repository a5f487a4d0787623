namespace Greenvale.Server.Storage.Sqlite;

internal static class SqliteMigrations
{
    public static readonly IReadOnlyList<string> All =
    [
        """
        CREATE TABLE players (
            id INTEGER PRIMARY KEY,
            email TEXT NOT NULL UNIQUE,
            name TEXT NOT NULL,
            house TEXT NOT NULL,
            admin INTEGER NOT NULL DEFAULT 0,
            password_hash TEXT NOT NULL,
            brick_count INTEGER NOT NULL DEFAULT 0,
            unused_points INTEGER NOT NULL DEFAULT 0,
            tile_placement TEXT NOT NULL DEFAULT '',
            created_at INTEGER NOT NULL);
        CREATE INDEX players_bricks ON players (brick_count);
        CREATE TABLE player_keys (
            key_hash TEXT PRIMARY KEY,
            player_id INTEGER NOT NULL REFERENCES players (id),
            created_at INTEGER NOT NULL);
        CREATE TABLE roster (
            email TEXT PRIMARY KEY,
            name TEXT NOT NULL,
            house TEXT NOT NULL,
            admin INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE qr_keys (
            qr_key TEXT PRIMARY KEY,
            worth INTEGER NOT NULL,
            registered_at INTEGER NOT NULL,
            expires_at INTEGER NOT NULL,
            used_by INTEGER REFERENCES players (id),
            used_at INTEGER);
        CREATE TABLE credits (
            id INTEGER PRIMARY KEY,
            player_id INTEGER NOT NULL REFERENCES players (id),
            qr_key TEXT NOT NULL UNIQUE,
            points INTEGER NOT NULL,
            credited_at INTEGER NOT NULL);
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
        TribeMigration.Sql,
        // Rankings read the top of the student list and the brick counts in ranking order, and house totals, from
        // indexes of their own instead of sorting every player.
        """
        DROP INDEX IF EXISTS players_bricks;
        CREATE INDEX players_ranking ON players (brick_count DESC, name, id, house) WHERE house <> 'Staff';
        CREATE INDEX players_house_bricks ON players (house, brick_count);
        """,
        BooksMigration.Sql(identity: "INTEGER PRIMARY KEY", reference: "INTEGER"),
        StaffAuditMigration.Sql(identity: "INTEGER PRIMARY KEY"),
    ];
}
