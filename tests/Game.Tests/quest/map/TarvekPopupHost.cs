using Engine.Core;
using Game.Tests.assets;
using MASTER_NAME = Game.MasterDataManager.MASTER_NAME;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.quest.map;

/// <summary>
/// The sample masters with a story chapter 1 of its own, whose map runs quests 11 to 16 in this
/// order: 11 starts challenge 1, 12 ends challenge 2 (before anything starts it), 13 starts 2,
/// 14 ends 1, 15 starts 3 (which has no picture) and 16 ends 2; chapter 2 (quest 21) has
/// no challenge. The built sample pictures are served by a loopback peer. The quest map is a
/// bare controller with the pop-up template, on the Quest pseudo-scene.
/// </summary>
internal sealed class TarvekPopupHost : IDisposable
{
    public const int Chapter = 1, EmptyChapter = 2;
    public static readonly int[] MapQuests = [11, 12, 13, 14, 15, 16];

    public BundleHost B { get; }
    public QuestController Map { get; }
    public GameDataManager Data => B.Data;
    public EngineHost Host => B.Host;
    public BackButtonEventManager Back => BackButtonEventManager.InstanceIn(Host)!;

    public TarvekPopupHost(SampleSetFixture set)
    {
        B = new BundleHost(set);
        var master = MasterDataManager.Instance!;
        var folder = Path.Combine(B.Shell.Root, "master") + Path.DirectorySeparatorChar;
        MasterContent.WriteSampleTables(folder);
        master.SetLocalMasterDirectory(folder);
        master.LoadAllMaster(null);
        master.LoadLocalizeRomMaster();
        Table(master, MASTER_NAME.QUEST_CHAPTER, """
            {"quest_chapter":[{"chapter_id":1,"index_list":[{"chapter_type":1,"map_id":1,"unlock_level":1,"unlock_quest_id":0}]},
                              {"chapter_id":2,"index_list":[{"chapter_type":1,"map_id":2,"unlock_level":1,"unlock_quest_id":0}]}]}
            """);
        Table(master, MASTER_NAME.QUEST_MAP, """
            {"quest_map":[{"map_id":1,"index_list":[{"map_index":1,"quest_id":11},{"map_index":2,"quest_id":12},{"map_index":3,"quest_id":13},
                                                    {"map_index":4,"quest_id":14},{"map_index":5,"quest_id":15},{"map_index":6,"quest_id":16}]},
                          {"map_id":2,"index_list":[{"map_index":1,"quest_id":21}]}]}
            """);
        Table(master, MASTER_NAME.QUEST, """
            {"quest":[{"quest_id":11,"start_tarvek_id":1},{"quest_id":12,"end_tarvek_id":2},{"quest_id":13,"start_tarvek_id":2},
                      {"quest_id":14,"end_tarvek_id":1},{"quest_id":15,"start_tarvek_id":3},{"quest_id":16,"end_tarvek_id":2},{"quest_id":21}]}
            """);
        Data.CurrentQuestType = QuestType.STORY;
        GamePseudoSceneManager.Instance?.SetCurrentScene(SceneName.Quest);
        Back.SetCurrentScene(SceneName.Quest);

        var canvas = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!;
        Map = UIBuild.Stretch(canvas, "QuestTop").AddComponent<QuestController>();
        Map.tarvekPopUpPre = QuestTarvekPopupTemplate.Build;
        Map.currentChapterId = Chapter;
        Host.StepFrames(2);
    }

    private void Table(MasterDataManager master, MASTER_NAME name, string json)
    {
        File.WriteAllText(master.GetMasterPath(MasterFileNames.FileName(name)), MasterContent.Encipher(json));
        master.LoadMaster(name, null);
    }

    /// <summary>A record for every quest of chapter 1's map, cleared exactly for those listed.</summary>
    public void Records(params int[] cleared)
    {
        foreach (int quest in MapQuests)
            Data.UserQuestData[quest] = new QuestModel { questId = quest, clearStatus = cleared.Contains(quest) ? 1 : 0 };
    }

    /// <summary>Opens the pop-up as the map does and counts the end action's runs.</summary>
    public QuestTarvekPopupController Open(QuestController.TarvekViewType view, Action? endAction = null)
    {
        var popup = Map.InstanceTarvekPopup(view, endAction);
        Assert.NotNull(popup);
        return popup.GetComponent<QuestTarvekPopupController>()!;
    }

    /// <summary>Steps until a picture other than <paramref name="previous"/> has arrived; the picture shown then.</summary>
    public GameObject Picture(QuestTarvekPopupController popup, GameObject? previous = null)
    {
        Assert.True(B.StepUntil(() => popup.ShownImage != null && popup.ShownImage != previous));
        return popup.ShownImage!;
    }

    /// <summary>The live children of the picture area.</summary>
    public static GameObject[] Pictures(QuestTarvekPopupController popup) =>
        popup.tarvekImagePre!.Transform.Children.Select(c => c.GameObject).Where(g => !g.IsDestroyPending).ToArray();

    public static string PictureName(int id) =>
        AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.TarvekImagePre, id, 0);

    public void Dispose() => B.Dispose();
}
