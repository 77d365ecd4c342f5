/*
 * Prepares sample master data, a sample player and one quest record, then lays a quest detail over
 * the home of the Base scene. Open fills the shared game data and requests the scene; Ready, read
 * repeatedly afterwards, waits for the home and then has ShowDetail build the screen a single
 * time. The mode kept by Open selects the same quest id in both steps, so the stored record and
 * the map row found later belong together.
 */
using Engine.Core;
using Game;

namespace App.Viewers;

/// <summary>
/// A quest detail over the home of a sample player, with no server behind it: by default the first
/// story quest, cleared with two missions; "questdetail:fierce" the first fierce-fight quest with
/// two of its three tries left.
/// </summary>
public sealed partial class QuestDetailViewer : IDevViewer
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    private const int StoryQuest = 1, FierceQuest = 101;

    private string? mode;
    /// <summary>
    /// Reading Ready has a side effect, and this flag limits it to one detail screen however often
    /// the property is read.
    /// </summary>
    private bool opened;

    public string Name => "questdetail";
    public string Description => "a quest detail over the map (questdetail, questdetail:fierce)";

    public string? Check(string? argument) => argument is null or "fierce"
        ? null
        : "The viewer 'questdetail' takes no argument or fierce: --set dev.viewer=questdetail:fierce.";

    public void Open(EngineHost host, string? argument)
    {
        mode = argument;
        GameScenes.Register(host);
        SampleUnits.Prepare();
        CriSoundManager.StartAtTitle();
        var master = Masters;
        master.LoadLocalMaster();
        // Path.Combine leaves no separator at the end, so one is appended to hand Load a directory
        // prefix of this viewer's own.
        SampleMasters.Load(master, Path.Combine(host.Settings.TemporaryCachePath, "quest-detail-viewer-master") + Path.DirectorySeparatorChar);

        var data = GameData;
        var user = data.UserData;
        user.id = 1;
        user.userName = "Sample Player";
        user.level = 12;
        user.coin = 3200;
        user.nowStamina = 40;
        user.tutorialProgress = (int)FixedTutorialIndex.END;
        bool fierce = argument == "fierce";
        int quest = fierce ? FierceQuest : StoryQuest;
        // The story record has two of its three mission flags set, the fierce one all three; the
        // indexer replaces a record already stored under that id.
        data.UserQuestData[quest] = new QuestModel
        {
            questId = quest, mapIndex = 1, clearStatus = 1, challengeNum = fierce ? 2 : 0, questMission = new QuestMissionModel { clearFlag1 = true, clearFlag2 = true, clearFlag3 = fierce },
        };
        data.CurrentQuestType = fierce ? QuestType.FIERCE_FIGHT : QuestType.STORY;
        data.IsUpdateBadge = true;
        data.SetEventBadge(HomeManager.DailyNoticeBadge, true);
        // Requested last, so the home finds the player, quest record and badges already in place.
        Scenes.ChangeScene(GameSceneManager.GameScene.Base, null, null, false);
    }

    public bool Ready
    {
        get
        {
            // BuildStep has to equal 4 exactly; a missing scene, an unready home or any other step
            // just means trying again on the next read.
            if (BaseSceneOrNull is not { IsHomeReady: true } router || router.GetHomeManager() is not { BuildStep: 4 }) return false;
            if (!opened)
            {
                opened = true;
                ShowDetail();
            }
            return true;
        }
    }

    private void ShowDetail()
    {
        int quest = mode == "fierce" ? FierceQuest : StoryQuest;
        var canvas = Canvases.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!;
        var map = GameObject.CreateUI("QuestMap", canvas.Transform).AddComponent<QuestController>();
        // First throws if no map holds the quest, so the sample masters must contain both 1 and
        // 101.
        var row = Masters.QuestMapMaster!.QuestMapDic.Values.SelectMany(m => m.index_list).First(r => r.quest_id == quest);
        var detail = QuestDetailTemplate.Build(canvas.Transform).GetComponent<QuestDetailController>()!;
        GamePseudoSceneManager.Current.SetCurrentScene(GamePseudoSceneManager.SceneName.Quest);
        BackButtons.SetCurrentScene(GamePseudoSceneManager.SceneName.Quest);
        // The 1 is the map index and matches the mapIndex of the record stored by Open. Detail and
        // map end up knowing each other: Init receives the map, and SetQuestDetail then gives the
        // map the detail.
        detail.Init(quest, 1, row, map);
        map.SetQuestDetail(detail);
    }
}
