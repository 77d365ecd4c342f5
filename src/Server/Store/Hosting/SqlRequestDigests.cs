namespace Server;

internal sealed class SqlRequestDigests(SqlUnitOfWork unit) : IRequestDigests
{
    // The 128-bit digest is kept as two 64-bit halves: plain integers to bind, compare and index.
    private static (long High, long Low) Halves(UInt128 digest) => ((long)(ulong)(digest >> 64), (long)(ulong)digest);

    // An older note of the same digest is outside the window: it is taken over, not a replay.
    private const string TakenOver = "ON CONFLICT (high, low) DO UPDATE SET at = excluded.at WHERE request_digests.at <= @from";

    public bool Note(UInt128 digest, long at, long windowStart) => unit.InsertThen(RequestDigestsTable.Declared, TakenOver, Values(digest, at, windowStart)) > 0;

    public void NoteWithKeptWrites(UInt128 digest, long at, long windowStart, Func<Exception> replayed)
    {
        if (!unit.Dialect.IsPostgres || unit.ReadOnly)
        {
            if (!Note(digest, at, windowStart)) throw replayed();
            return;
        }
        unit.DeferWrites();
        // A row comes back when the digest is noted (new, or taken over); none for a replay.
        var values = Values(digest, at, windowStart);
        unit.DeferChecked(SqlInsertTexts.Insert(RequestDigestsTable.Declared, values, TakenOver + " RETURNING 1"), values,
            noted => noted == null ? replayed() : null);
    }

    private static (string Name, object? Value)[] Values(UInt128 digest, long at, long windowStart)
    {
        var (high, low) = Halves(digest);
        return [("@high", high), ("@low", low), ("@at", at), ("@from", windowStart)];
    }

    public List<(UInt128 Digest, long At)> Since(long windowStart) => unit.Query(
        "SELECT high, low, at FROM request_digests WHERE at > @from ORDER BY at",
        r => (((UInt128)(ulong)r.Int64("high") << 64) | (ulong)r.Int64("low"), r.Int64("at")), ("@from", windowStart));

    public int Forget(long windowStart) => unit.Execute("DELETE FROM request_digests WHERE at <= @from", ("@from", windowStart));
}
