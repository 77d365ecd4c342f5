/*
 * Times one refresh of the quest-type tab balloons against a player whose bonuses are all either
 * taken or out of reach. Setup generates and loads three linked master tables (chapters name maps,
 * maps name quests), then gives the player matching chapter and quest records, and last creates
 * the controller with its two balloon objects. MapId and QuestId hold the numbering that ties the
 * tables to those records. The benchmark then calls the controller repeatedly on this unchanged
 * data.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using MASTER_NAME = Game.MasterDataManager.MASTER_NAME;

namespace Game.Benchmarks;

/// <summary>
/// The quest-type tab balloons over 100 story and 100 fierce-fight chapters of 10 quests each, every
/// chapter with a record and three bonuses, none of them claimable (so every chapter is counted):
/// target under 1 ms.
/// </summary>
[MemoryDiagnoser]
public class TabBalloonBenchmarks
{
    /// <summary>
    /// Per quest type, so the two types together make 200 chapters and 2,000 quests.
    /// </summary>
    private const int Chapters = 100, QuestsPerChapter = 10;
    private BareSceneHost _bare = null!;
    private QuestController _quest = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bare = new BareSceneHost("tab-balloon-bench");
        _bare.Host.StepFrames(2);
        var master = _bare.UseMasterFolder();
        Write(master, MASTER_NAME.QUEST_CHAPTER, ChapterTable());
        Write(master, MASTER_NAME.QUEST_MAP, MapTable());
        Write(master, MASTER_NAME.QUEST, QuestTable());

        var data = GameDataManager.Instance!;
        data.CurrentQuestType = QuestType.STORY;
        foreach (var type in new[] { QuestType.STORY, QuestType.FIERCE_FIGHT })
        {
            // Each type gets its own dictionary keyed by chapter id, because ids 1 to 100 occur in
            // both types. The key outside is the enum's integer value, which has to agree with the
            // chapter_type of 1 or 2 written by ChapterTable.
            var maps = new Dictionary<int, MapModel>();
            for (int c = 1; c <= Chapters; c++)
            {
                var map = new MapModel();
                map.chapterData.chapterId = c;
                map.chapterData.chapterType = (int)type;
                maps[c] = map;
            }
            data.UserMapData[(int)type] = maps;
        }
        // Two missions of every quest: 20 of 30 stars per chapter, below the last requirement; the first two are taken.
        for (int q = 1; q <= 2 * Chapters * QuestsPerChapter; q++)
            data.UserQuestData[q] = new QuestModel { questId = q, clearStatus = 1, questMission = new QuestMissionModel { clearFlag1 = true, clearFlag2 = true } };
        // Marks the bonuses at 5 and 10 stars as taken, which 20 stars would otherwise make
        // claimable. It has to follow the loop that creates the map records.
        foreach (var maps in data.UserMapData.Values)
            foreach (var map in maps.Values) map.chapterData.starBonus = new StarBonusModel { getFlag1 = true, getFlag2 = true };

        var canvas = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!;
        var root = UIBuild.Stretch(canvas, "QuestMap");
        _quest = root.AddComponent<QuestController>();
        // The slots must be filled before the benchmark runs, since it reads the first one without
        // a null check.
        for (int i = 0; i < 2; i++) _quest.challengeLevelBalloon[i] = UIBuild.Box(root, "Balloon" + i, 20, 20);
        _bare.Host.StepFrames(2);
    }

    private static void Write(MasterDataManager master, MASTER_NAME name, string json)
    {
        // LoadMaster comes second because the table's file has to exist by then.
        File.WriteAllText(master.GetMasterPath(MasterFileNames.FileName(name)), MasterContent.Encipher(json));
        master.LoadMaster(name, null);
    }

    // Story chapter c uses map c, fierce-fight chapter c map 1000 + c.
    private static string ChapterTable()
    {
        var s = new StringBuilder("{\"quest_chapter\":[");
        // The third requirement of 30 stars has to stay above the 20 that Setup grants per
        // chapter; at 20 or less a bonus would become claimable and the measured case would
        // change.
        for (int c = 1; c <= Chapters; c++)
        {
            s.Append(c > 1 ? "," : "").Append("{\"chapter_id\":").Append(c).Append(",\"index_list\":[");
            for (int type = 1; type <= 2; type++)
                s.Append(type > 1 ? "," : "").Append("{\"chapter_type\":").Append(type).Append(",\"map_id\":").Append(MapId(type, c))
                    .Append(",\"bonus_list_id_1\":1,\"conditions_value_1\":5,\"bonus_list_id_2\":2,\"conditions_value_2\":10,\"bonus_list_id_3\":3,\"conditions_value_3\":30}");
            s.Append("]}");
        }
        return s.Append("]}").ToString();
    }

    /// <summary>
    /// Story maps are 1 to 100 and fierce-fight maps 1001 to 1100; the ranges stay apart as long as
    /// there are at most 1,000 chapters per type.
    /// </summary>
    private static int MapId(int type, int chapter) => type == 1 ? chapter : 1000 + chapter;

    /// <summary>
    /// Numbers the quests without gaps, with i starting at 1: story chapter 1 starts at 1,
    /// fierce-fight chapter 1 at (100 + 0) * 10 + 1 = 1001, and the last quest is 2000. The loops
    /// that count from 1 to 2 * Chapters * QuestsPerChapter depend on this.
    /// </summary>
    private static int QuestId(int type, int chapter, int i) => ((type - 1) * Chapters + chapter - 1) * QuestsPerChapter + i;

    private static string MapTable()
    {
        var s = new StringBuilder("{\"quest_map\":[");
        // The flag spans both loops. A test on c > 1 would leave out the comma between story map
        // 100 and fierce-fight map 1001.
        bool first = true;
        for (int type = 1; type <= 2; type++)
            for (int c = 1; c <= Chapters; c++)
            {
                s.Append(first ? "" : ",").Append("{\"map_id\":").Append(MapId(type, c)).Append(",\"index_list\":[");
                first = false;
                for (int i = 1; i <= QuestsPerChapter; i++)
                    s.Append(i > 1 ? "," : "").Append("{\"map_index\":").Append(i).Append(",\"quest_id\":").Append(QuestId(type, c, i)).Append('}');
                s.Append("]}");
            }
        return s.Append("]}").ToString();
    }

    private static string QuestTable()
    {
        var s = new StringBuilder("{\"quest\":[");
        for (int q = 1; q <= 2 * Chapters * QuestsPerChapter; q++)
            s.Append(q > 1 ? "," : "").Append("{\"quest_id\":").Append(q).Append(",\"mission_id_1\":1,\"mission_id_2\":2,\"mission_id_3\":3}");
        return s.Append("]}").ToString();
    }

    [GlobalCleanup]
    public void Cleanup() => _bare.Dispose();

    [Benchmark(Description = "tab balloons: 2 types x 100 chapters x 10 quests, no bonus claimable")]
    public bool Balloons()
    {
        _quest.UpdateQuestTypeChapterBonusBalloon();
        // Returning the balloon's state hands BenchmarkDotNet a result to consume.
        return _quest.challengeLevelBalloon[0]!.ActiveSelf;
    }
}
