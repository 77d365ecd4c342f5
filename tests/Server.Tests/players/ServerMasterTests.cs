/*
 * Checks how the server's master data is built from table texts: the sample set is complete and
 * shared with the battle core, malformed JSON stops construction, and missing tables or broken
 * references are collected in Findings. The failing sets are made by passing ServerMaster a
 * function from table name to text, where null means that the table is absent.
 */
namespace Server.Tests.players;

public sealed class ServerMasterTests
{
    [Fact]
    public void The_servers_copy_of_the_sample_world_is_one_set_of_rows_for_its_rules_and_the_battle_core()
    {
        var master = ServerMaster.Sample;
        var units = master.Tables.UnitMaster.UnitDic;

        Assert.Equal(units.Keys, master.Battle.unit.Keys);
        // Same compares references: the battle core must hold the very row objects of the unit
        // table, so equal copies would fail.
        Assert.All(master.Battle.unit.Rows, row => Assert.Same(units[row.unit_id], row));
        Assert.Empty(master.Findings);
        Assert.NotEmpty(master.Texts("loc_user_name_list"));
        Assert.NotEmpty(master.Texts("loc_ng_word"));
        // Quests 1 to 3 stand on chapter 1's story map, in order.
        Assert.Equal([1, 2, 3], Enumerable.Range(1, 3).Select(q => QuestPlaces.Of(master, q)!.MapIndex));
        Assert.All(Enumerable.Range(1, 3), q => Assert.Equal((1, 1), (QuestPlaces.Of(master, q)!.ChapterId, QuestPlaces.Of(master, q)!.ChapterType)));
    }

    [Theory]
    [InlineData("""{ "unit": [ { "unit_id": 1 }, { "unit_id": 1 } ] }""", "twice")]
    [InlineData("""{ "unit": [ { "unit_id": "one" } ] }""", "not an integer")]
    [InlineData("""{ "unit": [ { "unit_id": 1.5 } ] }""", "fraction")]
    [InlineData("""[ { "unit_id": 1 } ]""", "not a JSON object")]
    [InlineData("""{ "unit": [ """, "open JSON object or array")]
    public void A_broken_table_text_stops_the_set_naming_the_table_and_what_is_wrong(string text, string message)
    {
        // Only the unit table has a text here, yet the exception must be about that text: its
        // syntax is checked before absent tables matter.
        var e = Assert.Throws<MasterDataException>(() => new ServerMaster(t => t == "unit" ? text : null));
        Assert.Contains("unit: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_set_without_a_table_the_client_stores_or_with_a_broken_reference_is_found_out()
    {
        var sample = ServerMaster.Sample;
        var unit = System.Text.Json.Nodes.JsonNode.Parse(sample.Text("unit")!)!;
        unit["unit"]![0]!["attack_id"] = 9999;
        // The sample with two faults: skill_buff is absent and the first unit points to attack
        // 9999. Construction still succeeds and both faults appear in Findings; the absent table
        // throws only when it is asked for.
        var broken = new ServerMaster(t => t == "skill_buff" ? null : t == "unit" ? unit.ToJsonString() : sample.Text(t));

        Assert.Contains(new MasterReferenceError("skill_buff", "-", "-", "(not loaded)", "the loaded set"), broken.Findings);
        Assert.Contains(broken.Findings, f => f is { Table: "unit", Column: "attack_id", Value: "9999" });
        Assert.Throws<MasterSetException>(() => broken.Tables.SkillBuffMaster);
    }
}
