using Engine.Core;
using Engine.UI;
using Game.Tests.assets;
using Game.Tests.home;
using Game.Tests.net;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.quest.map;

/// <summary>
/// The Base scene with its router, the sample masters and texts, a loopback game server and the
/// built sample set on a loopback asset server (node maps, chapter banners), where the real quest
/// map opens through the router. Player 123 at level 20, past the tutorial, with the sample
/// story: chapter 1 (quests 1 to 3; quest 3 opens chapter 2 and ends a Tarvek challenge), chapter
/// 2 (quests 4 to 6) and chapter 3 (quests 7 to 9, opened by quest 6 at level 10).
/// </summary>
internal sealed class QuestProductionHost : IDisposable
{
    public const int UserId = 123;

    private readonly string root = Path.Combine(RunFolder.For("quest-production-tests"), Guid.NewGuid().ToString("N"));

    public RouterHost T { get; }
    public BundleHost B { get; }
    public ApiHost Api => T.Api;
    public EngineHost Host => T.Host;
    public GameDataManager Data => T.Data;

    public QuestProductionHost(SampleSetFixture set)
    {
        T = new RouterHost(ConfigManager.ROM_LANGUAGE.JP, before: data =>
        {
            var folder = Path.Combine(root, "master") + Path.DirectorySeparatorChar;
            MasterContent.WriteSampleTables(folder);
            var masters = MasterDataManager.Instance!;
            masters.SetLocalMasterDirectory(folder);
            masters.LoadAllMaster(null);
            masters.LoadLocalizeRomMaster();
        });
        B = new BundleHost(set, T.Api.Shell);
        QuestTopTemplate.RegisterEntry();
        var user = Data.UserData;
        user.id = UserId;
        user.level = 20;
        user.tutorialProgress = (int)FixedTutorialIndex.END;
        user.isTutorial = false;
        Data.CurrentQuestType = QuestType.STORY;
    }

    /// <summary>The player's record of a story chapter with one quest record per quest id (cleared when listed).</summary>
    public void Chapter(int chapterId, int[] quests, params int[] cleared)
    {
        if (!Data.UserMapData.TryGetValue((int)QuestType.STORY, out var maps)) Data.UserMapData[(int)QuestType.STORY] = maps = new();
        var map = new MapModel();
        map.chapterData.chapterId = chapterId;
        map.chapterData.chapterType = (int)QuestType.STORY;
        for (int i = 0; i < quests.Length; i++)
        {
            var quest = new QuestModel { questId = quests[i], mapIndex = i + 1, clearStatus = cleared.Contains(quests[i]) ? 1 : 0 };
            quest.questMission = new QuestMissionModel { clearFlag1 = quest.clearStatus != 0 };
            map.chapterData.questData[quest.questId] = quest;
            Data.UserQuestData[quest.questId] = quest;
        }
        maps[chapterId] = map;
    }

    /// <summary>Opens the quest map through the router, as the home's quest button does.</summary>
    public QuestController Open()
    {
        RouterHost.Router.InstanceQuestTop();
        T.Step();
        return QuestMapHost.Screen()!;
    }

    public bool StepUntil(Func<bool> done, int? frames = null) => B.StepUntil(done, frames);

    public static Transform Front => CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!.Transform;

    /// <summary>The live chapter banner of a menu-production bundle on the front canvas, or null.</summary>
    public static GameObject? Banner(int bundleId)
    {
        string name = QuestController.ChapterBannerName(bundleId);
        return Front.Children.Select(c => c.GameObject).FirstOrDefault(g => g.Name == name && !g.IsDestroyPending);
    }

    public static bool Alive(Component? c) => c != null && !c.IsDestroyed && !c.GameObject.IsDestroyPending;

    public static T? Live<T>() where T : Component => GameObject.FindObjectsOfType<T>().FirstOrDefault(c => Alive(c));

    /// <summary>Taps a button that is shown.</summary>
    public void Tap(Button? button)
    {
        Assert.NotNull(button);
        UITestPointer.Tap(Host, button.GameObject);
    }

    public void Dispose()
    {
        B.Gate.Set();
        B.StepUntil(() => B.Bundles.QueueCount == 0);
        B.Dispose();
        T.Dispose();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    /// <summary>Whether the back key of the Quest scene is switched off.</summary>
    public static bool BackKeyOff => RouterHost.Back.GetBackButtonState();

    public static SceneName Quest => SceneName.Quest;

    public static SceneName Home => SceneName.Home;
}
