/*
 * Scans the server's C# source as plain text for INSERT statements whose column list is matched to
 * values by position, then checks the SQL built from named pairs instead. One regex and one
 * filter, HandWrittenOrders, serve both the scan of the real tree and a theory of sample snippets,
 * so the samples show what the scan would catch. The later tests call SqlInsertTexts directly on a
 * small made-up table and compare whole strings. They execute no SQL, so spacing and column order
 * count as much as meaning.
 */
using System.Text.RegularExpressions;
using Server.Tests.published;

namespace Server.Tests.store;

/// <summary>
/// A write of a declared table names each value's column with the value (<see cref="SqlUnitOfWork.Insert"/>,
/// <c>Upsert</c>, <c>InsertIfAbsent</c>, a table's generated <c>Values(row)</c>): no SQL text of the server
/// lists a declared table's columns for a VALUES list to follow by position, where two columns of one
/// type could swap without a word. A copy whose values come from a SELECT of the same statement lists
/// them beside its select list and is left alone. The texts those writes are made of are checked here too.
/// </summary>
public sealed partial class NamedWritesTests
{
    // INSERT INTO a table, its column list (a written-out one, or an interpolated declaration), and the word after it.
    [GeneratedRegex(@"INSERT\s+(?:OR\s+\w+\s+)?INTO\s+(\w+)\s*\(([^)]*)\)\s*(\w+)", RegexOptions.IgnoreCase | RegexOptions.Singleline)]
    private static partial Regex InsertWithColumns();

    /// <summary>
    /// Yields the table name once per matching INSERT, so a file with two offending statements is
    /// reported twice. The word after the closing bracket decides: VALUES counts, SELECT in any
    /// letter case does not. A table name must be plain word characters, so an interpolated one
    /// such as {SchemaTable} does not match.
    /// </summary>
    private static IEnumerable<string> HandWrittenOrders(string text, IReadOnlySet<string> declared) =>
        InsertWithColumns().Matches(text)
            .Where(m => declared.Contains(m.Groups[1].Value) && !m.Groups[3].Value.Equals("SELECT", StringComparison.OrdinalIgnoreCase))
            .Select(m => m.Groups[1].Value);

    [Fact]
    public void No_server_text_writes_a_declared_table_by_column_position()
    {
        var declared = SqlDeclaredTables.All.Select(t => t.Name).ToHashSet(StringComparer.Ordinal);
        var server = Path.Combine(Downloads.RepoRoot, "src", "Server");
        // Sources under an obj directory are build output, so they are left out of both the count
        // and the scan.
        var files = Directory.GetFiles(server, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)).ToList();
        // An empty or misplaced tree would yield no offenders and pass, so a floor on the file
        // count makes that fail instead.
        Assert.True(files.Count >= 300, $"Only {files.Count} source files found under {server}.");
        var offenders = files.SelectMany(f => HandWrittenOrders(File.ReadAllText(f), declared).Select(t => $"{Path.GetRelativePath(server, f)}: {t}")).ToList();
        Assert.True(offenders.Count == 0,
            "Write declared tables through unit.Insert/Upsert/InsertIfAbsent with (\"@column\", value) pairs or the table's Values(row), "
            + "not a column list a VALUES list follows by position:\n" + string.Join('\n', offenders));
    }

    /// <summary>
    /// An empty second argument means the snippet must yield nothing. The moved_devices case is
    /// declared but followed by SELECT, while not_a_declared_table matches the regex and is dropped
    /// by the declared set.
    /// </summary>
    [Theory]
    [InlineData("\"INSERT INTO kumite_rewards (user_id, matching_id, received_at) VALUES (@u, @m, @at) ON CONFLICT DO NOTHING\"", "kumite_rewards")]
    [InlineData("$\"INSERT INTO kumite_entries ({KumiteEntriesTable.Columns}) VALUES (@w, @d, @u, @p, @m, @at)\"", "kumite_entries")]
    [InlineData("\"\"\"\n    INSERT INTO users\n        (user_id, level)\n    VALUES (@u, @l)\n    \"\"\"", "users")]
    [InlineData("\"INSERT OR IGNORE INTO user_items (user_id, item_type, item_id, count) VALUES (@u, @t, @i, 0)\"", "user_items")]
    [InlineData("\"INSERT INTO moved_devices (token_hash, moved_at, device_id) SELECT token_hash, @t, device_id FROM devices\"", "")]
    [InlineData("\"INSERT INTO not_a_declared_table (a, b) VALUES (@a, @b)\"", "")]
    [InlineData("unit.Insert(KumiteRewardsTable.Declared, (\"@user_id\", userId), (\"@matching_id\", matchingId))", "")]
    [InlineData("record.CommandText = $\"INSERT INTO {SchemaTable} (version, name, applied_at) VALUES (@v, @n, @t)\";", "")]
    public void The_scan_finds_a_column_order_written_by_hand_and_nothing_else(string text, string table)
    {
        string[] declared = ["kumite_rewards", "kumite_entries", "users", "user_items", "moved_devices"];
        // Comparing whole arrays also fails if a snippet reports its table twice.
        Assert.Equal(table.Length == 0 ? [] : [table], HandWrittenOrders(text, declared.ToHashSet()).ToArray());
    }

    /// <summary>
    /// The columns numbered 1 and 2 are those the upsert expectations place in the conflict target;
    /// those numbered 0 are the ones updated.
    /// </summary>
    private static readonly SqlDeclaredTable Pets = new("pets", true,
    [
        new("owner_id", "integer", true, 1), new("pet_id", "integer", true, 2), new("wins", "integer", true, 0), new("losses", "integer", true, 0),
    ], "");

    /// <summary>
    /// The pairs start with losses, which the table declares last, so the expected texts show that
    /// column order follows the pairs and not the declaration.
    /// </summary>
    [Theory]
    [InlineData("insert", "INSERT INTO pets (losses, owner_id, pet_id, wins) VALUES (@losses, @owner_id, @pet_id, @wins)")]
    [InlineData("if absent", "INSERT INTO pets (losses, owner_id, pet_id, wins) VALUES (@losses, @owner_id, @pet_id, @wins) ON CONFLICT DO NOTHING")]
    [InlineData("upsert", "INSERT INTO pets (losses, owner_id, pet_id, wins) VALUES (@losses, @owner_id, @pet_id, @wins) "
        + "ON CONFLICT (owner_id, pet_id) DO UPDATE SET losses = excluded.losses, wins = excluded.wins")]
    public void A_write_lists_the_columns_its_parameters_name_in_their_order(string kind, string expected)
    {
        (string, object?)[] values = [("@losses", 2), ("@owner_id", 7), ("@pet_id", 1), ("@wins", 5)];
        var text = kind switch
        {
            "insert" => SqlInsertTexts.Insert(Pets, values, ""),
            "if absent" => SqlInsertTexts.Insert(Pets, values, "ON CONFLICT DO NOTHING"),
            _ => SqlInsertTexts.Upsert(Pets, values),
        };
        Assert.Equal(expected, text);
    }

    /// <summary>
    /// With no column outside the key there is nothing to put after DO UPDATE SET, which would be
    /// invalid SQL, so the text falls back to DO NOTHING.
    /// </summary>
    [Fact]
    public void An_upsert_that_gives_only_the_key_leaves_the_row_as_it_is() =>
        Assert.Equal("INSERT INTO pets (owner_id, pet_id) VALUES (@owner_id, @pet_id) ON CONFLICT (owner_id, pet_id) DO NOTHING",
            SqlInsertTexts.Upsert(Pets, [("@owner_id", 7), ("@pet_id", 1)]));

    [Fact]
    public void A_value_the_ending_uses_fills_no_column() =>
        Assert.Equal("INSERT INTO pets (owner_id, pet_id, wins) VALUES (@owner_id, @pet_id, @wins) ON CONFLICT (owner_id, pet_id) DO UPDATE SET wins = excluded.wins WHERE pets.wins < @least",
            SqlInsertTexts.Insert(Pets, [("@owner_id", 7), ("@pet_id", 1), ("@wins", 5), ("@least", 3)],
                "ON CONFLICT (owner_id, pet_id) DO UPDATE SET wins = excluded.wins WHERE pets.wins < @least"));

    [Theory]
    [InlineData("@ties", "The table pets has no column for the parameter @ties.")]
    [InlineData("wins", "The table pets has no column for the parameter wins.")]
    [InlineData("@pet_id", "A write of pets gives @pet_id twice.")]
    public void A_parameter_that_names_no_column_or_one_named_twice_is_refused(string name, string message)
    {
        var refused = Assert.Throws<InvalidOperationException>(() => SqlInsertTexts.Insert(Pets, [("@owner_id", 7), ("@pet_id", 1), (name, 3)], ""));
        Assert.Equal(message, refused.Message);
    }
}
