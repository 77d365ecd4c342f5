using Engine.Core;
using Game;
using View = Game.QuestController.TarvekViewType;

namespace App.Viewers;

/// <summary>
/// The Tarvek challenge pop-up over the quest map of a sample player, with no server behind it
/// (the pictures come from the packaged set). By default the player has cleared story quests 1 to
/// 3, so chapter 1's challenge is listed and finished and the pop-up browses it; "tarvek:end"
/// announces its finish after quest 3, "tarvek:start" its start after quest 2, and "tarvek:empty"
/// shows a chapter without a page (only quest 1 cleared); "tarvek:pages" lets quest 3 also start
/// the second sample challenge, so the pop-up browses two pages with its arrows.
/// </summary>
public sealed partial class TarvekViewer : IDevViewer
{
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    private static readonly Dictionary<string, (View View, int Cleared)> Modes = new()
    {
        [""] = (View.NONE, 3),
        ["end"] = (View.END, 3),
        ["start"] = (View.START, 2),
        ["empty"] = (View.NONE, 1),
        ["pages"] = (View.NONE, 3),
    };

    private bool twoPages;

    private (View View, int Cleared) mode;
    private int step;
    private QuestTarvekPopupController? popup;

    public string Name => "tarvek";
    public string Description => "the Tarvek challenge pop-up over the quest map (tarvek, tarvek:end, tarvek:start, tarvek:empty, tarvek:pages)";

    public string? Check(string? argument) => Modes.ContainsKey(argument ?? "")
        ? null
        : "The viewer 'tarvek' takes no argument or end, start, empty, pages: --set dev.viewer=tarvek:end.";

    public void Open(EngineHost host, string? argument)
    {
        mode = Modes[argument ?? ""];
        twoPages = argument == "pages";
        GameScenes.Register(host);
        SampleUnits.Prepare();
        CriSoundManager.StartAtTitle();
        var master = Masters;
        master.LoadLocalMaster();
        SampleMasters.Load(master, Path.Combine(host.Settings.TemporaryCachePath, "tarvek-viewer-master") + Path.DirectorySeparatorChar);
        if (twoPages) master.QuestMaster!.QuestDic[3].start_tarvek_id = 2;

        var data = GameData;
        var user = data.UserData;
        user.id = 1;
        user.userName = "Sample Player";
        user.level = 12;
        user.nowStamina = 40;
        user.tutorialProgress = (int)FixedTutorialIndex.END;
        var map = new MapModel();
        map.chapterData.chapterId = 1;
        map.chapterData.chapterType = (int)QuestType.STORY;
        for (int quest = 1; quest <= 3; quest++)
        {
            var record = new QuestModel { questId = quest, mapIndex = quest, clearStatus = quest <= mode.Cleared ? 1 : 0, questMission = new QuestMissionModel() };
            map.chapterData.questData[quest] = record;
            data.UserQuestData[quest] = record;
        }
        data.UserMapData[(int)QuestType.STORY] = new Dictionary<int, MapModel> { [1] = map };
        data.CurrentQuestType = QuestType.STORY;
        // Chapter 1 on the map, where the challenge is (a cleared quest 3 would focus chapter 2).
        data.ShortCutQuestData = new ShortCutQuestmodel { chapterType = (int)QuestType.STORY, chapterId = 1, mapIndex = 1 };
        data.IsUpdateBadge = true;
        data.SetEventBadge(HomeManager.DailyNoticeBadge, true);
        Scenes.ChangeScene(GameSceneManager.GameScene.Base, null, null, false);
    }

    public bool Ready
    {
        get
        {
            if (BaseSceneOrNull is not { IsHomeReady: true } router || router.GetHomeManager() is not { BuildStep: 4 }) return false;
            switch (step)
            {
                case 0:
                    step = 1;
                    router.InstanceQuestTop();
                    return false;
                case 1:
                    if (GamePseudoSceneManager.Current.GetKeptObject(GamePseudoSceneManager.SceneName.Quest)?.GetComponent<QuestController>() is not { } quest) return false;
                    step = 2;
                    // The challenge is chapter 1's, whichever chapter the map opened on (a chapter the
                    // clears unlocked plays its release production and takes the focus).
                    quest.currentChapterId = 1;
                    popup = quest.InstanceTarvekPopup(mode.View, null)?.GetComponent<QuestTarvekPopupController>();
                    return false;
                default:
                    return popup == null || popup.tarvekDatas.Count == 0 || popup.ShownImage != null;
            }
        }
    }
}
