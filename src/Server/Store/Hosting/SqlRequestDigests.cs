namespace Server;

internal sealed class SqlRequestDigests(SqlUnitOfWork unit) : IRequestDigests
{
    // The 128-bit digest is kept as two 64-bit halves: plain integers to bind, compare and index.
    private static (long High, long Low) Halves(UInt128 digest) => ((long)(ulong)(digest >> 64), (long)(ulong)digest);

    // An older note of the same digest is outside the window: it is taken over, not a replay.
    private const string NoteSql = """
        INSERT INTO request_digests (high, low, at) VALUES (@h, @l, @at)
        ON CONFLICT (high, low) DO UPDATE SET at = excluded.at WHERE request_digests.at <= @from
        """;

    private static (string, object?)[] NoteParameters(UInt128 digest, long at, long windowStart)
    {
        var (high, low) = Halves(digest);
        return [("@h", high), ("@l", low), ("@at", at), ("@from", windowStart)];
    }

    public bool Note(UInt128 digest, long at, long windowStart) => unit.Execute(NoteSql, NoteParameters(digest, at, windowStart)) > 0;

    public void NoteOrRefuse(UInt128 digest, long at, long windowStart, Func<Exception> replayed) =>
        unit.SendAhead(NoteSql, NoteParameters(digest, at, windowStart), changed =>
        {
            if (changed == 0) throw replayed();
        });

    public List<(UInt128 Digest, long At)> Since(long windowStart) => unit.Query(
        "SELECT high, low, at FROM request_digests WHERE at > @from ORDER BY at",
        r => (((UInt128)(ulong)r.Int64("high") << 64) | (ulong)r.Int64("low"), r.Int64("at")), ("@from", windowStart));

    public int Forget(long windowStart) => unit.Execute("DELETE FROM request_digests WHERE at <= @from", ("@from", windowStart));
}
