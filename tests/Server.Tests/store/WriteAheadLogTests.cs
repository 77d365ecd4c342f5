namespace Server.Tests.store;

/// <summary>
/// The SQLite store's write-ahead log under reads that never stop: some reader always holds a
/// snapshot, so the log is never left free for passive checkpoints to start it over. The writer
/// starts it over itself once it has grown long, and nothing written is lost on the way.
/// </summary>
public sealed class WriteAheadLogTests : IDisposable
{
    private readonly string _folder = Directory.CreateDirectory(Path.Combine(RunFolder.For("write-ahead-log"), Guid.NewGuid().ToString("N"))).FullName;

    public void Dispose()
    {
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Fact]
    public async Task The_log_is_started_over_while_readers_overlap_without_a_gap_and_every_write_stays()
    {
        // A short log (64 pages) so that a few hundred writes of a page each cross it many times.
        const int restartFrames = 64, mostWrites = 5_000;
        await using var store = SqliteGameStore.Open(_folder, Migrations.All, TimeProvider.System, 0, restartFrames);
        var value = new string('v', 4096);
        using var stop = new CancellationTokenSource();
        // Four readers one after another without a pause: at any moment one of them is inside a read.
        var readers = Enumerable.Range(0, 4).Select(_ => Task.Run(async () =>
        {
            long reads = 0;
            while (!stop.IsCancellationRequested)
            {
                await store.ReadAsync(u => u.Table<IServerValues>().Get("log:0"));
                reads++;
            }
            return reads;
        })).ToArray();

        int written = 0;
        try
        {
            // Until the log has been started over three times, or far past the point it had to be.
            while (store.WriterStats.LogRestarts < 3 && written < mostWrites)
            {
                int key = written++;
                await store.WriteAsync(u => { u.Table<IServerValues>().Set($"log:{key}", value); return 0; });
            }
        }
        finally
        {
            stop.Cancel();
        }
        Assert.All(await Task.WhenAll(readers), reads => Assert.True(reads > 0));

        Assert.True(store.WriterStats.LogRestarts >= 3, $"log restarts after {written} writes of a page each: {store.WriterStats.LogRestarts}");
        Assert.True(written < mostWrites);
        Assert.Equal(written, await store.ReadAsync(u => u.Table<IServerValues>().Count("log:")));
        Assert.Equal(value, await store.ReadAsync(u => u.Table<IServerValues>().Get($"log:{written - 1}")));
    }
}
