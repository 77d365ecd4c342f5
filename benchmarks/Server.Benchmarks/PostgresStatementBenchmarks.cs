using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Npgsql;

namespace Server.Benchmarks;

/// <summary>
/// What one statement costs the server on PostgreSQL in each form the driver offers: a unit of four
/// primary-key reads and its commit on one pooled connection, with the store's settings
/// (<c>Max Auto Prepare</c> 256, <c>No Reset On Close</c>) against one of them changed each: the
/// reads' parameters as <c>@name</c> (as the store writes them, rewritten by Npgsql) or as
/// positional <c>$1</c>, unprepared, the four in one <see cref="NpgsqlBatch"/>, or without the
/// command time-out. The database is the one in <c>BENCH_POSTGRES_URL</c> (a connection string; the
/// benchmark makes its own schema there). The cleanup prints this process's processor time a unit,
/// which is what the server pays: the wall time also holds the database's own work.
/// </summary>
public class PostgresStatementBenchmarks
{
    private const string Schema = "bench_statements";
    private const int Rows = 1000;
    private NpgsqlDataSource _source = null!;
    private long _id;
    private long _units;
    private TimeSpan _processorAtStart;

    [Params("named", "positional", "unprepared", "batch", "no time-out")]
    public string Form { get; set; } = "named";

    [GlobalSetup]
    public void Setup()
    {
        var url = Environment.GetEnvironmentVariable("BENCH_POSTGRES_URL")
            ?? throw new InvalidOperationException("Set BENCH_POSTGRES_URL to a PostgreSQL connection string.");
        var settings = new NpgsqlConnectionStringBuilder(url) { MaxAutoPrepare = 256, NoResetOnClose = true, SearchPath = Schema };
        if (Form == "unprepared") settings.MaxAutoPrepare = 0;
        if (Form == "no time-out") settings.CommandTimeout = 0;
        _source = NpgsqlDataSource.Create(settings);
        using var connection = _source.OpenConnection();
        foreach (var sql in new[]
        {
            $"CREATE SCHEMA IF NOT EXISTS {Schema}",
            "CREATE TABLE IF NOT EXISTS rows_by_id (id BIGINT PRIMARY KEY, value BIGINT NOT NULL)",
            $"INSERT INTO rows_by_id SELECT g, g FROM generate_series(1, {Rows}) g ON CONFLICT DO NOTHING",
        })
        {
            using var cmd = new NpgsqlCommand(sql, connection);
            cmd.ExecuteNonQuery();
        }
        _processorAtStart = Process.GetCurrentProcess().TotalProcessorTime;
    }

    [Benchmark]
    public long UnitOfFourReads()
    {
        _units++;
        long sum = 0;
        using var connection = _source.OpenConnection();
        using var tx = connection.BeginTransaction();
        if (Form == "batch")
        {
            using var batch = new NpgsqlBatch(connection, tx);
            for (int k = 0; k < 4; k++)
            {
                var read = new NpgsqlBatchCommand("SELECT value FROM rows_by_id WHERE id = $1");
                read.Parameters.Add(new NpgsqlParameter { Value = NextId() });
                batch.BatchCommands.Add(read);
            }
            using var reader = batch.ExecuteReader();
            do
            {
                while (reader.Read()) sum += reader.GetInt64(0);
            } while (reader.NextResult());
        }
        else
        {
            for (int k = 0; k < 4; k++)
            {
                bool positional = Form == "positional";
                using var cmd = new NpgsqlCommand(positional ? "SELECT value FROM rows_by_id WHERE id = $1" : "SELECT value FROM rows_by_id WHERE id = @id", connection, tx);
                if (positional) cmd.Parameters.Add(new NpgsqlParameter { Value = NextId() });
                else cmd.Parameters.AddWithValue("id", NextId());
                using var reader = cmd.ExecuteReader();
                while (reader.Read()) sum += reader.GetInt64(0);
            }
        }
        tx.Commit();
        return sum;
    }

    private long NextId() => _id++ % Rows + 1;

    [GlobalCleanup]
    public void Cleanup()
    {
        var processor = Process.GetCurrentProcess().TotalProcessorTime - _processorAtStart;
        Console.WriteLine($"// {Form}: {processor.TotalMicroseconds / Math.Max(1, _units):F1} µs of this process's processor a unit over {_units} units");
        _source.Dispose();
    }
}
