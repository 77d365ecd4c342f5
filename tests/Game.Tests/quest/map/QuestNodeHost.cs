using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Game.Tests.assets;
using Game.Tests.net;
using MASTER_NAME = Game.MasterDataManager.MASTER_NAME;

namespace Game.Tests.quest.map;

/// <summary>
/// A quest map of the test on the main layer: a draggable 2400 x 1350 map content and a QuestController
/// with its detail root, over the sample masters with quest and drop tables of the test's own. Nodes are
/// built from the shared node prefab of the content sources. The player is at level 9, past the tutorial.
/// Quests: 1 (open), 2 (key 1), 3 (key 2), 4 (key 3, sub key 1, level 30), 5 (sub key 3, level 5),
/// 6 (key 5), 7 (featured drop list 7), 8 (level 40, drop list 8), 9 (key 8).
/// </summary>
internal sealed class QuestNodeHost : IDisposable
{
    public ApiHost Api { get; } = new();
    public EngineHost Host => Api.Host;
    public GameDataManager Data => Api.Data;
    public QuestController Map { get; }
    public GameObject Content { get; }

    public QuestNodeHost()
    {
        ConfigManager.Instance!.language = ConfigManager.ROM_LANGUAGE.EN;
        var master = MasterDataManager.Instance!;
        var folder = Path.Combine(Api.Shell.Root, "master") + Path.DirectorySeparatorChar;
        Directory.CreateDirectory(folder);
        MasterContent.WriteSampleTables(folder);
        master.SetLocalMasterDirectory(folder);
        master.LoadAllMaster(null);
        master.LoadLocalizeRomMaster();
        Table(MASTER_NAME.QUEST, """
            {"quest":[{"quest_id":1},{"quest_id":2,"key_quest":1},{"quest_id":3,"key_quest":2},
                      {"quest_id":4,"key_quest":3,"sub_key_quest":1,"unlock_level":30},{"quest_id":5,"sub_key_quest":3,"unlock_level":5},
                      {"quest_id":6,"key_quest":5},{"quest_id":7,"drop_list":7},{"quest_id":8,"unlock_level":40,"drop_list":8},
                      {"quest_id":9,"key_quest":8}]}
            """);
        Table(MASTER_NAME.QUEST_DROP_LIST, """
            {"quest_drop_list":[
             {"drop_list_id":7,"index_list":[{"drop_index":1,"item_type":3,"item_id":11,"display_item":1},
                                             {"drop_index":2,"item_type":4,"item_id":22,"display_item":2},
                                             {"drop_index":3,"item_type":5,"item_id":33,"display_item":2}]},
             {"drop_list_id":8,"index_list":[{"drop_index":1,"item_type":4,"item_id":22,"display_item":1},
                                             {"drop_index":2,"item_type":5,"item_id":33,"display_item":0}]}]}
            """);
        Data.UserData.level = 9;
        Data.UserData.isTutorial = false;
        Data.UserData.tutorialProgress = 320;
        Data.CurrentQuestType = QuestType.STORY;

        var main = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!;
        var screen = UIBuild.Stretch(main, "QuestMapTest");
        Map = screen.AddComponent<QuestController>();
        Content = UIBuild.Box(screen, "Content", 2400, 1350);
        UIBuild.Image(Content, Engine.Rendering.Color.FromBytes(40, 70, 40));
        var swipe = Content.AddComponent<SwipePinchController>();
        swipe.TexWidth = 2400;
        swipe.TexHeight = 1350;
        Map.questDetailRoot = UIBuild.Stretch(screen, "DetailRoot");
        Map.questDetail = QuestDetailTemplate.Build;
        Api.Shell.Step(2);
    }

    private void Table(MASTER_NAME name, string json)
    {
        var master = MasterDataManager.Instance!;
        File.WriteAllText(master.GetMasterPath(MasterFileNames.FileName(name)), MasterContent.Encipher(json));
        master.LoadMaster(name, null);
    }

    /// <summary>The player's record of a quest.</summary>
    public QuestModel Record(int questId, bool cleared = false, params bool[] missions)
    {
        var q = new QuestModel { questId = questId, clearStatus = cleared ? 1 : 0 };
        q.questMission = new QuestMissionModel
        {
            clearFlag1 = missions.Length > 0 && missions[0],
            clearFlag2 = missions.Length > 1 && missions[1],
            clearFlag3 = missions.Length > 2 && missions[2],
        };
        Data.UserQuestData[questId] = q;
        return q;
    }

    /// <summary>The shared node prefab of the content sources, as the node-map bundles include it.</summary>
    public static PrefabAsset NodePrefab { get; } = new("quest_node",
        JsonNode.Parse(File.ReadAllText(Path.Combine(ContentBuildFixture.RepoRoot, "content", "prefabs", "quest_node.json")),
            documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!.ToJsonString());

    /// <summary>A node object named <paramref name="name"/> at a place of the map, not yet initialised.</summary>
    public GameObject NodeObject(string name, Transform? parent = null, float x = 0, float y = 0)
    {
        var go = PrefabBuilder.Instantiate(NodePrefab, new Dictionary<string, object>(), parent ?? Content.Transform);
        go.Name = name;
        ((RectTransform)go.Transform).AnchoredPosition = new Vector2(x, y);
        return go;
    }

    public QuestBaseController.QuestData QuestData(int questId, int mapIndex, int chapterId = 1, int bonusListId = 0) => new()
    {
        chapterId = chapterId,
        questId = questId,
        mapMaster = new Master.QuestMapData.QuestMapIndexFormat { map_index = mapIndex, quest_id = questId, bonus_list_id = bonusListId },
        questDetail = Map.questDetail,
        questDetailRoot = Map.questDetailRoot,
        questController = Map,
    };

    /// <summary>Builds a node for the quest at <paramref name="mapIndex"/> and lets a few frames run.</summary>
    public QuestBaseController Node(int questId, int mapIndex, int chapterId = 1, int bonusListId = 0, string? name = null, float x = 0, float y = 0)
    {
        var node = NodeObject(name ?? mapIndex.ToString(), null, x, y).AddComponent<QuestBaseController>();
        node.Init(QuestData(questId, mapIndex, chapterId, bonusListId));
        Api.Shell.Step(3);
        return node;
    }

    public static string State(QuestBaseController node) => node.questPanelAnim!.GetCurrentAnimatorStateInfo(0).Name;

    /// <summary>The first object named <paramref name="name"/> below <paramref name="root"/>, inactive ones included.</summary>
    public static GameObject? Child(GameObject root, string name)
    {
        foreach (var c in root.Transform.Children)
        {
            if (c.GameObject.Name == name) return c.GameObject;
            if (Child(c.GameObject, name) is { } found) return found;
        }
        return null;
    }

    public void Dispose() => Api.Dispose();
}
