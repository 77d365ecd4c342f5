/*
 * Runs SELECTs of literal values, which need no table, through SqlRow.ReadAll on a direct
 * connection to the test server's store. Each test gets its own server and connection; Rows
 * executes the text, and a callback picks each row's fields by column name.
 */
using System.Data.Common;

namespace Server.Tests.store;

/// <summary>Rows read by column name on the suite's engine: the order of the columns in a statement does not matter.</summary>
public sealed class SqlRowTests : IAsyncLifetime
{
    private ServerHost _server = null!;
    private DbConnection _connection = null!;

    public async Task InitializeAsync()
    {
        _server = await ServerHost.StartAsync();
        _connection = TestStore.Connect(_server);
    }

    /// <summary>
    /// The connection closes before the server whose store it reads is shut down.
    /// </summary>
    public async Task DisposeAsync()
    {
        await _connection.DisposeAsync();
        await _server.DisposeAsync();
    }

    /// <summary>
    /// ReadAll must finish with the reader before returning, since both reader and command are
    /// disposed here.
    /// </summary>
    private List<T> Rows<T>(string sql, Func<SqlRow, T> read)
    {
        using var cmd = _connection.CreateCommand();
        cmd.CommandText = sql;
        using var reader = cmd.ExecuteReader();
        return SqlRow.ReadAll(reader, sql, read);
    }

    /// <summary>
    /// The value 5000000000 exceeds the int range, so "big" needs Int64; "note" is NULL in the
    /// second row, so it needs TextOrNull.
    /// </summary>
    private static (int Id, long Big, bool On, string Name, string? Note) Read(SqlRow r) =>
        (r.Int32("id"), r.Int64("big"), r.Flag("flag"), r.Text("name"), r.TextOrNull("note"));

    [Theory]
    [InlineData("SELECT 7 AS id, 5000000000 AS big, 1 AS flag, 'seven' AS name, 'n' AS note UNION ALL SELECT 8, -1, 0, 'eight', NULL")]
    [InlineData("SELECT 'seven' AS name, 'n' AS note, 1 AS flag, 7 AS id, 5000000000 AS big UNION ALL SELECT 'eight', NULL, 0, 8, -1")]
    public void Each_field_gets_its_own_column_whatever_the_statement_s_order(string sql)
    {
        // Twice: the second result starts from the columns the first one learned.
        for (int run = 0; run < 2; run++)
            Assert.Equal([(7, 5000000000L, true, "seven", "n"), (8, -1L, false, "eight", null)], Rows(sql, Read));
    }

    [Fact]
    public void Rows_that_read_different_columns_still_read_each_by_its_name()
    {
        const string sql = "SELECT 1 AS kind, 'a' AS text, 10 AS n UNION ALL SELECT 2, NULL, 20 UNION ALL SELECT 1, 'c', 30";
        // The row of kind 2 has a NULL text, so it takes the IsNull branch and gives "none20".
        var rows = Rows(sql, r => r.Int32("kind") == 1 ? $"{r.Text("text")}{r.Int32("n")}" : r.IsNull("text") ? $"none{r.Int32("n")}" : "?");
        Assert.Equal(["a10", "none20", "c30"], rows);
    }

    [Fact]
    public void A_number_column_reads_as_a_double()
    {
        // PostgreSQL types this literal as numeric, SQLite as REAL; 1.5 is exact in binary, so
        // plain equality holds.
        Assert.Equal([1.5], Rows("SELECT 1.5 AS ratio", r => r.Double("ratio")));
    }

    [Theory]
    [InlineData("SELECT 1 AS id", "missing", "no column \"missing\": id")]
    [InlineData("SELECT 1 AS id, 2 AS id", "id", "two columns named \"id\"")]
    public void A_name_the_result_lacks_or_holds_twice_fails_and_names_the_columns(string sql, string name, string message)
    {
        var e = Assert.Throws<InvalidOperationException>(() => Rows(sql, r => r.Int32(name)));
        Assert.Contains(message, e.Message);
    }
}
