namespace Server;

public static partial class Migrations
{
    /// <summary>The steps of the store itself: server values, published data versions and request digests, in version order.</summary>
    private static Migration[] StoreSteps() =>
    [
        new(1, "server values", """
            CREATE TABLE server_values (
                key   TEXT PRIMARY KEY NOT NULL,
                value TEXT NOT NULL
            ) {without rowid};
            """),
        // The versions of the published data (assets, sound, movies, masters, localisation, each
        // master table): raised at a start whose content differs from the last start's, never 0.
        new(3, "published data versions", """
            CREATE TABLE data_versions (
                kind       TEXT PRIMARY KEY NOT NULL,
                version    {int} NOT NULL CHECK (version >= 1),
                digest     TEXT NOT NULL,
                changed_at {int} NOT NULL
            ) {without rowid};
            """),
        // The digests of request bodies whose writes committed, noted in the same transaction, so a
        // replay is refused after a restart too; rows older than the replay window are deleted.
        new(17, "request_digests", """
            CREATE TABLE request_digests (
                high {int} NOT NULL,
                low  {int} NOT NULL,
                at   {int} NOT NULL,
                PRIMARY KEY (high, low)
            ) {without rowid};
            CREATE INDEX request_digests_by_time ON request_digests (at);
            """),
    ];
}
