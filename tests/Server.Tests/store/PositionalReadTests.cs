using System.Text.RegularExpressions;
using Server.Tests.published;

namespace Server.Tests.store;

/// <summary>
/// Rows are read by column name (<see cref="SqlRow"/>), so a column moved in a statement or a schema
/// cannot hand its value to another field. A read by position (<c>r.GetInt32(3)</c>) is allowed only
/// in the files not yet moved onto names, a list that can only shrink: a listed file that no longer
/// reads by position fails too, until it is struck off.
/// </summary>
public sealed partial class PositionalReadTests
{
    /// <summary>Files that still read rows by position: to be moved onto column names, never added to.</summary>
    private static readonly string[] NotYetMoved = [];

    // A reader's getter called with a number (or a base plus a number) for the column; the secure
    // random source's GetBytes(16) and GetInt32(100) are counts, not columns.
    [GeneratedRegex(@"(?<!RandomNumberGenerator)\.(Get(Int16|Int32|Int64|String|Boolean|Double|Decimal|Bytes|Value|FieldValue<[^>()]+>|FieldType)|IsDBNull)\(\s*(\d+|[A-Za-z_]\w*\s*\+\s*\d+)\s*\)")]
    private static partial Regex PositionalRead();

    [Fact]
    public void No_server_file_reads_a_row_by_position_outside_the_files_not_yet_moved()
    {
        var server = Path.Combine(Downloads.RepoRoot, "src", "Server");
        var lines = SourceLines.Matching(server, PositionalRead(), atLeast: 300);
        var reading = lines.Select(l => l[..l.IndexOf(':')].Replace(Path.DirectorySeparatorChar, '/')).ToHashSet();
        var allowed = NotYetMoved.ToHashSet();
        var offenders = lines.Where(l => !allowed.Contains(l[..l.IndexOf(':')].Replace(Path.DirectorySeparatorChar, '/'))).ToList();
        Assert.True(offenders.Count == 0,
            "Read columns by name (SqlRow.Int32(\"user_id\"), Text, Flag, ...), not by position:\n" + string.Join('\n', offenders));
        var moved = NotYetMoved.Where(f => !reading.Contains(f)).ToList();
        Assert.True(moved.Count == 0, "These files read rows by position no more: strike them off the list of files not yet moved:\n" + string.Join('\n', moved));
    }

    [Theory]
    [InlineData("r => new ItemRecord(r.GetInt32(0), r.GetInt32(1), r.GetInt64(2))", true)]
    [InlineData("UserName = r.GetString(3),", true)]
    [InlineData("r.IsDBNull(2) ? null : (byte[])r.GetValue(2)", true)]
    [InlineData("ReadGift(SqlRow r, int o = 0) => new(r.GetInt64(o), r.GetInt64(o + 1))", true)]
    [InlineData("var blob = r.GetFieldValue<byte[]>( 4 );", true)]
    [InlineData("while (r.Read()) references.Add((reader.GetString(0), reader.GetString(1)));", true)]
    [InlineData("r => new ItemRecord(r.Int32(\"item_type\"), r.Int32(\"item_id\"), r.Int64(\"count\"))", false)]
    [InlineData("public long GetInt64(int ordinal)", false)]
    [InlineData("PackedText.Read(r, r.Ordinal(\"battle_order\"))", false)]
    [InlineData("string id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));", false)]
    [InlineData("bool critical = RandomNumberGenerator.GetInt32(100) < row.skip_cri;", false)]
    [InlineData("config.UnionConfigDic.GetValueOrDefault(1)", false)]
    public void The_pattern_finds_reads_by_position_and_nothing_else(string line, bool positional) =>
        Assert.Equal(positional, PositionalRead().IsMatch(line));
}
