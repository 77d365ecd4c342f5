using System.Text.RegularExpressions;
using Server.Tests.published;

namespace Server.Tests.players;

/// <summary>
/// The server and the battle core read master tables only through the schema's typed rows, so a
/// column that does not exist does not compile: no file of theirs reads a column or finds a table
/// by its name in a string.
/// </summary>
public sealed partial class TypedMasterReadsTests
{
    // A column read by name (.Int("exp"), .Long("exp")), a table found or listed by name
    // (.Find("quest", ...), .Table("quest"), .By("quest_id")), or the untyped row types.
    [GeneratedRegex("""\.(Int|Long)\("|\.(Find|Table|By)\("\w+"|\bMasterRow\b|\bMasterTable\b""")]
    private static partial Regex StringMasterRead();

    [Theory]
    [InlineData("Server")]
    [InlineData("Battle")]
    public void No_source_file_reads_a_master_table_by_a_name_in_a_string(string project)
    {
        var offenders = SourceLines.Matching(Path.Combine(Downloads.RepoRoot, "src", project), StringMasterRead());
        Assert.True(offenders.Count == 0, "Master reads by name in a string:\n" + string.Join("\n", offenders));
    }

    [Theory]
    [InlineData("""row.Int("exp")""")]
    [InlineData("""quest.Long("need_gem")""")]
    [InlineData("""master.Find("quest", "quest_id", id)""")]
    [InlineData("""master.Table("vip").Rows""")]
    [InlineData("""table.By("level")""")]
    [InlineData("""IReadOnlyList<MasterRow> rows""")]
    public void The_check_sees_each_kind_of_read_by_name(string line) => Assert.Matches(StringMasterRead(), line);

    [Theory]
    [InlineData("""request.Params.Int32("quest_id")""")]
    [InlineData("""request.Store.Table<IUsers>().Find(userId)""")]
    [InlineData("""master.Tables.QuestMaster.QuestDic.GetValueOrDefault(id)""")]
    public void Typed_reads_and_request_parameters_pass(string line) => Assert.DoesNotMatch(StringMasterRead(), line);
}
