using Npgsql;
using TestSupport;

namespace Server.Tests.store;

/// <summary>
/// The write gate of a PostgreSQL store is the store's own: a unit running alone holds back every
/// write of its store, on every process, and none of another store on the same database.
/// </summary>
public sealed class WriteGateTests
{
    [PostgresOnlyFact]
    public async Task A_store_held_alone_holds_back_its_own_writes_and_not_those_of_another_store_on_the_database()
    {
        string held = TestStore.NewSchema(), other = TestStore.NewSchema();
        await using var heldStore = PostgresGameStore.Open(TestStore.UrlOf(held), Migrations.All, TimeProvider.System);
        await using var otherStore = PostgresGameStore.Open(TestStore.UrlOf(other), Migrations.All, TimeProvider.System);
        long key = PostgresGameStore.GateKeyOf(held);
        Assert.NotEqual(key, PostgresGameStore.GateKeyOf(other));

        await using var holder = new NpgsqlConnection(TestStore.UrlOf(held) + ";Pooling=false");
        holder.Open();
        // The exclusive hold a unit running alone takes.
        Execute(holder, $"SELECT pg_advisory_lock({key})");
        // A write with a free slot runs on its caller's thread: started on another, so this one goes on while it waits.
        var heldWrite = Task.Run(() => heldStore.WriteAsync(u => { u.Table<IServerValues>().Set("gate", "held"); return 0; }));

        await otherStore.WriteAsync(u => { u.Table<IServerValues>().Set("gate", "other"); return 0; });
        Assert.Equal("other", await otherStore.ReadAsync(u => u.Table<IServerValues>().Get("gate")));
        Assert.True(Waits.Until(() => WaitersOn(holder, key) == 1), "the held store's write never waited on its gate");
        Assert.False(heldWrite.IsCompleted);

        Execute(holder, $"SELECT pg_advisory_unlock({key})");
        await heldWrite;
        Assert.Equal("held", await heldStore.ReadAsync(u => u.Table<IServerValues>().Get("gate")));
    }

    private static void Execute(NpgsqlConnection c, string sql)
    {
        using var command = new NpgsqlCommand(sql, c);
        command.ExecuteNonQuery();
    }

    // An advisory lock on a 64-bit key shows its high half as classid and its low half as objid.
    private static long WaitersOn(NpgsqlConnection c, long key)
    {
        using var command = new NpgsqlCommand("""
            SELECT count(*) FROM pg_locks
            WHERE locktype = 'advisory' AND NOT granted AND classid::bigint = @high AND objid::bigint = @low AND objsubid = 1
            """, c);
        command.Parameters.AddWithValue("high", (long)(uint)(key >> 32));
        command.Parameters.AddWithValue("low", (long)(uint)key);
        return (long)command.ExecuteScalar()!;
    }
}
