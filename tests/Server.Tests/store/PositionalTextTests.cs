using Server.Tests.home;

namespace Server.Tests.store;

/// <summary>
/// On PostgreSQL a statement's named parameters go as places ($1, $2, ...) worked out once a text, so the
/// driver sends it without parsing it again: a name used twice is one place, names inside strings, quoted
/// identifiers, comments and casts stay as they are, and a text the rewrite cannot read for certain (dollar
/// quotes, places already written, a colon before a name, two statements) keeps its names. A statement
/// must answer exactly as its named form does.
/// </summary>
public sealed class PositionalTextTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    // Each text with the text it becomes and its places' names ("|" between them), or null where it keeps its names.
    public static TheoryData<string, string?, string?> Texts => new()
    {
        { "SELECT coin FROM users WHERE user_id = @u", "SELECT coin FROM users WHERE user_id = $1", "u" },
        { "UPDATE users SET coin = @coin WHERE user_id = @u AND coin >= @coin", "UPDATE users SET coin = $1 WHERE user_id = $2 AND coin >= $1", "coin|u" },
        { "SELECT @A + @a", "SELECT $1 + $1", "A" },
        { "SELECT '@u', 'it''s @u', \"@u\" FROM t WHERE x = @u", "SELECT '@u', 'it''s @u', \"@u\" FROM t WHERE x = $1", "u" },
        { "SELECT E'\\'@u' || @v", "SELECT E'\\'@u' || $1", "v" },
        { "SELECT @u::bigint, x::text FROM t -- @v\nWHERE y = @w", "SELECT $1::bigint, x::text FROM t -- @v\nWHERE y = $2", "u|w" },
        { "SELECT /* @v */ @u", "SELECT /* @v */ $1", "u" },
        { "SELECT a FROM t WHERE tags @> ARRAY[@u] AND n @@ q", "SELECT a FROM t WHERE tags @> ARRAY[$1] AND n @@ q", "u" },
        { "SELECT 1", null, null },
        { "SELECT $1 + @u", null, null },
        { "SELECT x FROM t WHERE y = :u", null, null },
        { "SELECT @u; SELECT 2", null, null },
        { "DO $$ BEGIN PERFORM @u; END $$", null, null },
        { "SELECT /* /* @v */ */ @u", null, null },
        { "SELECT 'open @u", null, null },
        { "SELECT a@u FROM t", null, null },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_text_becomes_places_or_keeps_its_names(string sql, string? placed, string? names)
    {
        var text = PositionalText.Parse(sql);
        if (placed == null)
        {
            Assert.Null(text);
            return;
        }
        Assert.NotNull(text);
        Assert.Equal(placed, text.Sql);
        Assert.Equal(names!.Split('|'), text.Names);
    }

    [Fact]
    public void The_values_go_in_place_order_whatever_the_order_or_spelling_they_were_given_in()
    {
        var sent = PositionalText.Of("UPDATE t SET a = @a, b = @b WHERE c = @c AND a <> @a", [("@c", 3), ("B", 2), ("@A", 1), ("@unused", 9)]);
        Assert.NotNull(sent);
        Assert.Equal("UPDATE t SET a = $1, b = $2 WHERE c = $3 AND a <> $1", sent.Value.Sql);
        Assert.Equal([1, 2, 3], sent.Value.Values);
        // A name the text uses and the caller did not give: the statement keeps its names, and the engine's error is the one they give.
        Assert.Null(PositionalText.Of("SELECT @a + @b", [("@a", 1)]));
    }

    [PostgresOnlyFact]
    public void Statements_with_places_answer_as_their_named_forms_and_go_without_names()
    {
        int id = _home.UserId;
        long coin = _home.User().Coin;
        var tally = StatementCount.Open();
        var read = _home.Server.Read(u => ((SqlUnitOfWork)u).Query(
            "SELECT @u::bigint + @u::bigint AS twice, '@u' AS literal, @t::text AS t, coin /* @nothing */ FROM users WHERE user_id = @u -- @u",
            r => (r.Int64("twice"), r.Text("literal"), r.Text("t"), r.Int64("coin")), ("@t", "tea"), ("@u", id), ("@unused", 5)));
        Assert.Equal([(2L * id, "@u", "tea", coin)], read);
        var changed = _home.Write(u => ((SqlUnitOfWork)u).Execute("UPDATE users SET coin = @coin + 7 WHERE user_id = @u AND coin = @coin", ("@u", id), ("@coin", coin)));
        Assert.Equal(1, changed);
        Assert.Equal(coin + 7, _home.User().Coin);
        Assert.Equal(0, tally.Named);
        Assert.True(tally.Statements >= 3, $"The tally saw {tally.Statements} statements.");
    }
}
