using System.Text.Json.Nodes;
using CorvainAPI;

namespace Server.Tests.quest;

/// <summary>
/// The quest map a player is sent, on the sample tables and on tables that list their rows in
/// another order or lack a map: chapters in chapter id then type order, quests in map order, a
/// chapter type without a map never listed, each master's tables its own.
/// </summary>
public sealed class MapRecordsTests
{
    private static readonly UserRecord Player = new() { UserId = 7, Level = 99 };

    /// <summary>The sample tables with every chapter, chapter type and map row listed backwards, and map <paramref name="dropMap"/> gone.</summary>
    private static ServerMaster Reordered(int dropMap = 0)
    {
        var sample = ServerMaster.Sample;
        static JsonArray Backwards(JsonArray rows) => new(rows.Reverse().Select(r => r!.DeepClone()).ToArray());
        var chapters = JsonNode.Parse(sample.Text("quest_chapter")!)!.AsObject();
        var chapterRows = Backwards(chapters["quest_chapter"]!.AsArray());
        foreach (var row in chapterRows) row!["index_list"] = Backwards(row["index_list"]!.AsArray());
        chapters["quest_chapter"] = chapterRows;
        var maps = JsonNode.Parse(sample.Text("quest_map")!)!.AsObject();
        var mapRows = new JsonArray(Backwards(maps["quest_map"]!.AsArray()).Where(r => (int)r!["map_id"]! != dropMap).Select(r => r!.DeepClone()).ToArray());
        foreach (var row in mapRows) row!["index_list"] = Backwards(row["index_list"]!.AsArray());
        maps["quest_map"] = mapRows;
        return new ServerMaster(t => t == "quest_chapter" ? chapters.ToJsonString() : t == "quest_map" ? maps.ToJsonString() : sample.Text(t));
    }

    private static List<(int Chapter, int Type, int[] Quests)> Shape(MapDataResponse map) =>
        map.chapter_data.Select(c => (c.chapter_id, c.chapter_type, c.quest_data.Select(q => q.quest_id).ToArray())).ToList();

    [Fact]
    public void Chapters_and_quests_keep_their_order_whatever_order_the_tables_list_them_in()
    {
        // Quest 3 cleared opens chapter 1's second type.
        QuestProgressRecord[] progress = [new(3, ClearStatus: 1, ClearCount: 2, MissionFlags: 5)];
        var sample = MapRecords.Of(ServerMaster.Sample, Player, progress, []);
        var reordered = MapRecords.Of(Reordered(), Player, progress, []);
        var shape = Shape(sample);
        Assert.Equal(shape.Select(c => (c.Chapter, c.Type)).Order(), shape.Select(c => (c.Chapter, c.Type)));
        Assert.Contains((1, 2), shape.Select(c => (c.Chapter, c.Type)));
        Assert.Equal([1, 2, 3], shape[0].Quests);
        Assert.Equal(shape.Select(c => (c.Chapter, c.Type, string.Join(",", c.Quests))), Shape(reordered).Select(c => (c.Chapter, c.Type, string.Join(",", c.Quests))));
        // The played quest shows its record, the others a fresh one.
        var quests = sample.chapter_data[0].quest_data;
        Assert.Equal((1, 2, 1, 0, 1), (quests[2].clear_status, quests[2].clear_count, quests[2].quest_mission.clear_flag1,
            quests[2].quest_mission.clear_flag2, quests[2].quest_mission.clear_flag3));
        Assert.Equal((0, 0, 0), (quests[0].clear_status, quests[0].clear_count, quests[0].quest_mission.clear_flag1));
    }

    [Fact]
    public void A_chapter_type_whose_map_is_missing_is_not_listed_and_each_masters_map_stands_alone()
    {
        QuestProgressRecord[] progress = [new(3, ClearStatus: 1)];
        var without = Shape(MapRecords.Of(Reordered(dropMap: 101), Player, progress, []));
        var with = Shape(MapRecords.Of(ServerMaster.Sample, Player, progress, []));
        Assert.DoesNotContain((1, 2), without.Select(c => (c.Chapter, c.Type)));
        Assert.Equal(with.Count - 1, without.Count);
        // The sample's own map is untouched by the other master's.
        Assert.Contains((1, 2), Shape(MapRecords.Of(ServerMaster.Sample, Player, progress, [])).Select(c => (c.Chapter, c.Type)));
        // Closed until quest 3 is cleared.
        Assert.DoesNotContain((1, 2), Shape(MapRecords.Of(ServerMaster.Sample, Player, [], [])).Select(c => (c.Chapter, c.Type)));
    }

    [Fact]
    public void A_chapters_star_bonus_flags_are_its_own_claims()
    {
        ChapterBonusClaim[] claims = [new(1, 1, 1), new(1, 1, 3), new(1, 2, 2), new(2, 1, 2)];
        var map = MapRecords.Of(ServerMaster.Sample, Player, [new(3, ClearStatus: 1)], claims);
        var flags = map.chapter_data.ToDictionary(c => (c.chapter_id, c.chapter_type), c => (c.star_bonus.get_flag1, c.star_bonus.get_flag2, c.star_bonus.get_flag3));
        Assert.Equal((1, 0, 1), flags[(1, 1)]);
        Assert.Equal((0, 1, 0), flags[(1, 2)]);
    }
}
