/*
 * Measures two costs of the quest screen: an idle frame and a rebuild of its chapter list. Setup
 * starts a headless host, writes generated chapter and map tables into a master folder and loads
 * them, fills in the player's quest records, and only then assembles the screen by hand. Both
 * benchmarks reuse the host and the screen kept in the fields, so each has to leave them fit for
 * the next invocation.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using MASTER_NAME = Game.MasterDataManager.MASTER_NAME;

namespace Game.Benchmarks;

/// <summary>
/// The quest map's chapter column and node map over 40 story chapters of three quests each, all
/// open: one headless frame while nothing changes (target 0 B), and one list build of the 40
/// chapters with the frame that removes the rows it replaced (target under 5 ms).
/// </summary>
[MemoryDiagnoser]
public class QuestMapBenchmarks
{
    /// <summary>
    /// Setup's quest loop and both table writers also rely on three quests per chapter, written as
    /// a literal 3 in each, so that number has to change in all of them together. With 40 chapters
    /// the quest ids run from 1 to 120.
    /// </summary>
    private const int Chapters = 40;
    private EngineHost _host = null!;
    private BareSceneHost _bare = null!;
    private QuestController _quest = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bare = new BareSceneHost("quest-map-bench");
        _host = _bare.Host;
        _host.StepFrames(2);

        var master = _bare.UseMasterFolder();
        Write(master, MASTER_NAME.QUEST_CHAPTER, ChapterTable());
        Write(master, MASTER_NAME.QUEST_MAP, MapTable());

        var data = GameDataManager.Instance!;
        data.CurrentQuestType = QuestType.STORY;
        // Well above the unlock_level of 1 that ChapterTable gives the chapters.
        data.UserData.level = 99;
        for (int q = 1; q <= Chapters * 3; q++)
            data.UserQuestData[q] = new QuestModel { questId = q, clearStatus = 1, questMission = new QuestMissionModel { clearFlag1 = true, clearFlag2 = q % 2 == 0, clearFlag3 = true } };

        var canvas = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!;
        var root = UIBuild.Stretch(canvas, "QuestMap");
        _quest = root.AddComponent<QuestController>();
        var list = UIBuild.ScrollList(root, "ChapterList", 320, 480, -460, 0, QuestController.questBaseSpaceing);
        _quest.content = list;
        _quest.scrollContentRectTransform = (RectTransform)list.Transform;
        var position = UIBuild.Box(root, "QuestPosition", 1280, 720, 200, 0);
        UIBuild.Image(position, Color.Clear);
        position.AddComponent<SwipePinchController>();
        _quest.questPosition = position;
        _quest.questListBase1 = QuestListTemplates.Story;
        _quest.questListBase2 = QuestListTemplates.Other;
        _quest.battleTrainingBtnPre = QuestListTemplates.TrainingButton;
        _quest.lastBattleChapterId = 1;
        _quest.InstanceChapter();

        // A node map of three nodes, as the bundle's tree would place them.
        var map = UIBuild.Box(position, "qp01_0001_pre", 2400, 1350);
        // The names "1" to "3" equal the map_index values in MapTable, and the x offsets come out
        // as 0, 400 and 800.
        for (int i = 1; i <= 3; i++) UIBuild.Image(UIBuild.Box(map, i.ToString(System.Globalization.CultureInfo.InvariantCulture), 150, 110, -400 + 400 * i, 0), Color.White);
        _quest.currentChapterId = 1;
        _quest.AttachQuestNodes(map, 1);
        _quest.questBase = map;
        _host.StepFrames(120);
    }

    private static void Write(MasterDataManager master, MASTER_NAME name, string json)
    {
        // The enciphered file has to be in place before LoadMaster is asked for the same table.
        File.WriteAllText(master.GetMasterPath(MasterFileNames.FileName(name)), MasterContent.Encipher(json));
        master.LoadMaster(name, null);
    }

    private static string ChapterTable()
    {
        var s = new StringBuilder("{\"quest_chapter\":[");
        // The unlock quest is the last quest of the chapter before: chapter 2 names quest 3,
        // chapter 40 names quest 117. Chapter 1 has none before it and gets 0.
        for (int c = 1; c <= Chapters; c++)
            s.Append(c > 1 ? "," : "").Append("{\"chapter_id\":").Append(c).Append(",\"index_list\":[{\"chapter_type\":1,\"map_id\":").Append(c)
                .Append(",\"unlock_level\":1,\"unlock_quest_id\":").Append(c == 1 ? 0 : (c - 1) * 3).Append("}]}");
        return s.Append("]}").ToString();
    }

    private static string MapTable()
    {
        var s = new StringBuilder("{\"quest_map\":[");
        for (int m = 1; m <= Chapters; m++)
        {
            s.Append(m > 1 ? "," : "").Append("{\"map_id\":").Append(m).Append(",\"index_list\":[");
            // Map m holds quests (m - 1) * 3 + 1 to m * 3, so map 2 gets 4, 5 and 6 and no id
            // appears in two maps.
            for (int i = 1; i <= 3; i++)
                s.Append(i > 1 ? "," : "").Append("{\"map_index\":").Append(i).Append(",\"quest_id\":").Append((m - 1) * 3 + i).Append('}');
            s.Append("]}");
        }
        return s.Append("]}").ToString();
    }

    [GlobalCleanup]
    public void Cleanup() => _bare.Dispose();

    [Benchmark(Description = "one headless quest map frame: 40 chapter rows and a node map, nothing changing")]
    public void Frame() => _host.Step(0f);

    [Benchmark(Description = "chapter list build of 40 chapters, and the frame that removes the replaced rows")]
    public void ListBuild()
    {
        _quest.lastBattleChapterId = 20;
        _quest.InstanceChapter();
        // Part of the measured work: without this frame the replaced rows would pile up from one
        // invocation to the next.
        _host.Step(0f);
    }
}
