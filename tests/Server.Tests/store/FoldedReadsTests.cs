using Server.Tests.home;

namespace Server.Tests.store;

/// <summary>
/// On PostgreSQL a read unit that reads ahead asks its kind's reads as one statement, each read's rows an
/// array of records: every read must answer exactly as it does alone, with its rows in order, each column's
/// value and type as the engine gives it, nulls and empty results included, and two reads with a parameter
/// of one name each bound to its own value.
/// </summary>
public sealed class FoldedReadsTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    // Each read with the columns it gives; @u is the unit's player in some and another player in one.
    private static readonly (string Sql, string[] Columns)[] Reads =
    [
        ("SELECT user_id, user_name, coin, comment FROM users WHERE user_id = @u", ["user_id", "user_name", "coin", "comment"]),
        ("SELECT coin FROM users WHERE user_id = @u", ["coin"]),
        ("SELECT item_type, item_id, count FROM user_items WHERE user_id = @u AND item_type = 3 AND item_id > 900 ORDER BY item_type DESC, item_id DESC", ["item_type", "item_id", "count"]),
        ("SELECT user_id FROM users WHERE user_id = @u AND user_id < 0", ["user_id"]),
        ("SELECT g AS n FROM generate_series(1, 40) g ORDER BY g DESC", ["n"]),
        ("SELECT decode(@b, 'hex') AS b, NULL::text AS nothing, 2.5::float8 AS d, 7::bigint AS l, 3::smallint AS s, 1.25::numeric AS m, (@u > 0) AS t -- last",
            ["b", "nothing", "d", "l", "s", "m", "t"]),
    ];

    private static string Dec(long v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // A value as text, its bytes in hex, beside its type's name: two answers compare by what they hold.
    private static (string Type, string Value) Shown(Type type, object value) =>
        (type.Name, value switch
        {
            DBNull => "null",
            byte[] bytes => Convert.ToHexString(bytes),
            IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        });

    [PostgresOnlyFact]
    public void Reads_folded_into_one_statement_answer_as_they_do_alone()
    {
        int id = _home.UserId;
        int other = _home.OtherPlayer();
        _home.Write(u =>
        {
            for (int i = 1; i <= 5; i++) u.Table<IItems>().Add(id, 3, 900 + i, i * 10);
            return true;
        });
        int kind = 100_000 + Random.Shared.Next(100_000);
        (List<List<(string Type, string Value)>> Results, int Statements) Unit()
        {
            var tally = StatementCount.Open();
            var results = _home.Server.Read(u =>
            {
                var unit = (SqlUnitOfWork)u;
                unit.ReadAhead(kind, id, 1000);
                var all = new List<List<(string, string)>>();
                for (int r = 0; r < Reads.Length; r++)
                {
                    var (sql, columns) = Reads[r];
                    // The second read asks another player under the same parameter name as the others.
                    (string, object?)[] parameters = r == 1 ? [("@u", other)] : r == 5 ? [("@u", id), ("@b", "0001fe")] : [("@u", id)];
                    var rows = unit.Query(sql, row => columns.Select(c => Shown(row.GetFieldType(row.Ordinal(c)), row.GetValue(row.Ordinal(c)))).ToList(), parameters);
                    all.Add([.. rows.SelectMany(x => x)]);
                }
                return all;
            });
            return (results, tally.Statements);
        }

        var alone = Unit();
        Unit();
        var folded = Unit();

        Assert.Equal(alone.Results.Count, folded.Results.Count);
        for (int r = 0; r < Reads.Length; r++) Assert.Equal(alone.Results[r], folded.Results[r]);
        // What the fixture holds, so an equal pair of wrong answers cannot pass.
        Assert.Empty(folded.Results[3]);
        Assert.Equal(40, folded.Results[4].Count);
        Assert.Equal(Shown(typeof(int), 40), folded.Results[4][0]);
        Assert.Equal(Dec(_home.Server.Read(u => u.Table<IUsers>().Find(other)!.Coin)), folded.Results[1].Single().Value);
        Assert.Equal([Shown(typeof(byte[]), new byte[] { 0, 1, 254 }), Shown(typeof(string), DBNull.Value)], folded.Results[5].Take(2));
        Assert.Equal(["50", "40", "30", "20", "10"], folded.Results[2].Where((_, i) => i % 3 == 2).Select(v => v.Value));
        // Alone, a statement each; once learned, all of them in one.
        Assert.Equal((Reads.Length, 1), (alone.Statements, folded.Statements));
    }

    // Reads as a kind's units fold them, each unit with its own player and time.
    private static List<(string Sql, (string Name, object? Value)[] Parameters)> KindReads(int player, long now) =>
    [
        ("SELECT coin FROM users WHERE user_id = @u", [("@u", player)]),
        ("SELECT count FROM user_items WHERE user_id = @u AND at < @now AND at > @now - 10", [("@u", player), ("@now", now)]),
        ("SELECT 1 AS one WHERE @a = @a", [("@a", 5), ("@a", 7)]),
    ];

    [Fact]
    public void A_fold_worked_out_once_takes_each_units_own_values()
    {
        var first = FoldedReads.Of(KindReads(11, 1000));
        var second = FoldedReads.Of(KindReads(22, 2000));

        // One text for the kind's reads, its places in the order the reads use their names.
        Assert.Same(first.Sql, second.Sql);
        Assert.Contains("user_id = $2 AND at < $3 AND at > $3 - 10", second.Sql, StringComparison.Ordinal);
        Assert.Contains("WHERE $4 = $4", second.Sql, StringComparison.Ordinal);
        // Each unit's values, never the one before's; of a name given twice the last is bound.
        Assert.Equal([11, 11, 1000L, 7], first.Parameters.Select(p => p.Value));
        Assert.Equal([22, 22, 2000L, 7], second.Parameters.Select(p => p.Value));
        Assert.All(second.Parameters, p => Assert.Equal("", p.Name));

        // The same texts with another parameter's name given are another fold: a name not given stays in the text.
        var renamed = KindReads(33, 3000);
        renamed[1] = (renamed[1].Sql, [("@u", 33), ("@then", 3000L)]);
        var other = FoldedReads.Of(renamed);
        Assert.Contains("user_id = $2 AND at < @now AND at > @now - 10", other.Sql, StringComparison.Ordinal);
        Assert.Equal([33, 33, 7], other.Parameters.Select(p => p.Value));
    }
}
