namespace Server.Tests.players;

public sealed class ServerMasterTests
{
    [Fact]
    public void The_servers_copy_of_the_sample_world_reads_the_same_through_its_reader_and_the_battle_cores()
    {
        var master = ServerMaster.Sample;
        var units = master.Table("unit").By("unit_id");

        Assert.Equal(units.Keys.Order(), master.Battle.unit.Keys.Order());
        Assert.All(master.Battle.unit.Rows, row => Assert.Equal(units[row.unit_id].Int("attack_id"), row.attack_id));
        Assert.NotEmpty(master.Texts("loc_user_name_list"));
        Assert.NotEmpty(master.Texts("loc_ng_word"));
        // Quests 1 to 3 stand on chapter 1's story map, in order.
        Assert.Equal([1, 2, 3], Enumerable.Range(1, 3).Select(q => QuestPlaces.Of(master, q)!.MapIndex));
        Assert.All(Enumerable.Range(1, 3), q => Assert.Equal((1, 1), (QuestPlaces.Of(master, q)!.ChapterId, QuestPlaces.Of(master, q)!.ChapterType)));
    }

    [Theory]
    [InlineData("""{ "unit": [ { "unit_id": 1 }, { "unit_id": 1 } ] }""", "twice")]
    [InlineData("""{ "unit": [ { "unit_id": "one" } ] }""", "not a 32-bit integer")]
    [InlineData("""{ "units": [] }""", "no list")]
    [InlineData("""{ "unit": [ """, "not JSON")]
    public void A_broken_table_text_names_the_table_and_what_is_wrong(string text, string message)
    {
        var master = new ServerMaster(t => t == "unit" ? text : null);
        var e = Assert.Throws<MasterDataException>(() => master.Table("unit").By("unit_id"));
        Assert.Contains("unit", e.Message);
        Assert.Contains(message, e.Message);
    }
}
