using Engine.Core;
using Engine.UI;
using Game.Tests.home;
using Game.Tests.net;
using QuestMapIndexFormat = Master.QuestMapData.QuestMapIndexFormat;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.Quest;

/// <summary>
/// The Base scene with its router, the sample masters and texts, a loopback game server, and a
/// quest map object on the Quest pseudo-scene over which the test opens quest details.
/// </summary>
internal sealed class QuestDetailHost : IDisposable
{
    private readonly string root = Path.Combine(RunFolder.For("quest-detail-tests"), Guid.NewGuid().ToString("N"));

    public RouterHost Router { get; }
    public ApiHost Api => Router.Api;
    public EngineHost Host => Router.Host;
    public GameDataManager Data => Router.Data;
    public QuestController Map { get; private set; } = null!;
    public static MasterDataManager Masters => MasterDataManager.Instance!;

    public QuestDetailHost(ConfigManager.ROM_LANGUAGE language = ConfigManager.ROM_LANGUAGE.EN)
    {
        Router = new RouterHost(language, before: data =>
        {
            var folder = Path.Combine(root, "master") + Path.DirectorySeparatorChar;
            MasterContent.WriteSampleTables(folder);
            Masters.SetLocalMasterDirectory(folder);
            Masters.LoadAllMaster(null);
            Masters.LoadLocalizeRomMaster();
            data.UserData.id = 5;
            data.UserData.level = 20;
            data.UserData.nowStamina = 100;
            data.UserData.tutorialProgress = (int)FixedTutorialIndex.END;
        });
        Router.Register(SceneName.Formation);
        Data.EnvType = 3;
        var mapObject = GameObject.CreateUI("QuestMap", Canvas(CanvasManager.CanvasType.MAIN_CANVAS).Transform);
        Map = mapObject.AddComponent<QuestController>();
        GamePseudoSceneManager.Instance!.SetCurrentScene(SceneName.Quest);
        RouterHost.Back.SetCurrentScene(SceneName.Quest);
        Data.CurrentQuestType = QuestType.STORY;
    }

    public static GameObject Canvas(CanvasManager.CanvasType type) => CanvasManager.Instance!.GetCanvas(type)!;

    public static Master.QuestData.QuestDataFormat Quest(int id) => Masters.QuestMaster!.QuestDic[id];

    /// <summary>Stores the player's record of a quest.</summary>
    public QuestModel Record(int questId, int clear = 1, bool m1 = false, bool m2 = false, bool m3 = false, int tries = 0, int challengeStatus = 0)
    {
        var q = new QuestModel { questId = questId, mapIndex = 1, clearStatus = clear, challengeNum = tries, challengeStatus = challengeStatus };
        q.questMission = new QuestMissionModel { clearFlag1 = m1, clearFlag2 = m2, clearFlag3 = m3 };
        Data.UserQuestData[questId] = q;
        return q;
    }

    /// <summary>Opens the detail of a quest over the map, as a quest node does, and lets its opening play.</summary>
    public QuestDetailController Open(int questId, int chapterId = 1, int mapIndex = 1, int bonusListId = 0)
    {
        var obj = QuestDetailTemplate.Build(Canvas(CanvasManager.CanvasType.MAIN_CANVAS).Transform);
        var detail = obj.GetComponent<QuestDetailController>()!;
        detail.Init(questId, chapterId, new QuestMapIndexFormat { map_index = mapIndex, quest_id = questId, bonus_list_id = bonusListId }, Map);
        Map.SetQuestDetail(detail);
        Step(20);
        return detail;
    }

    public void Step(int frames = 1) => Router.Step(frames);

    public bool StepUntil(Func<bool> done, int? frames = null) => Router.StepUntil(done, frames);

    public void Tap(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button.GameObject.ActiveInHierarchy, button.GameObject.Name + " is not shown");
        UITestPointer.Tap(Host, button.GameObject);
        Step(3);
    }

    /// <summary>The texts of the dialog messages on screen, oldest first.</summary>
    public List<string> Dialogs() => Data.dialogMessageList.Where(d => EngineObject.IsAlive(d))
        .Select(d => d.detailText?.Value ?? "").ToList();

    /// <summary>The header's stamina pop-up (at the day's purchase limit: the notice with its title).</summary>
    public static bool StaminaPopupOpen() => ApiHost.Popup(
        LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, HeaderController.StaminaLimitTitleId)) != null;

    public static string Text(LocalizeMasterType type, int id) => LocalizeUtility.GetLocalizeText(type, id);

    public void Dispose()
    {
        Router.Dispose();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }
}
