using Engine.Core;
using Game;

namespace App.Viewers;

/// <summary>
/// A step of the quest map tutorials on the sample world, as a player at that step opens the map
/// from the home: "questtutorial" the first quest's node (progress 150), ":190" the first treasure
/// box, ":200" the return button, ":230" the second chapter's first node, ":280" its second node,
/// ":fierce" the fierce-fight tab of the content tutorial. The node maps come from the embedded
/// server's bundle list, fetched first.
/// </summary>
public sealed partial class QuestTutorialViewer : IDevViewer
{
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    private static readonly Dictionary<string, int> Progresses = new()
    {
        [""] = 150, ["190"] = 190, ["200"] = 200, ["230"] = 230, ["280"] = 280, ["fierce"] = (int)FixedTutorialIndex.END,
    };

    private int progress;
    private readonly ServedAssetList assets = new();
    private bool opened;

    public string Name => "questtutorial";
    public string Description => "a quest map tutorial step (questtutorial, questtutorial:190, :200, :230, :280, :fierce)";

    public string? Check(string? argument) => Progresses.ContainsKey(argument ?? "")
        ? null
        : "The viewer 'questtutorial' takes no argument or 190, 200, 230, 280, fierce: --set dev.viewer=questtutorial:190.";

    public void Open(EngineHost host, string? argument)
    {
        progress = Progresses[argument ?? ""];
        GameScenes.Register(host);
        SampleUnits.Prepare();
        CriSoundManager.StartAtTitle();
        var master = Masters;
        master.LoadLocalMaster();
        SampleMasters.Load(master, GameDataModel.MasterCachePath);

        var data = GameData;
        var user = data.UserData;
        user.id = 1;
        user.userName = "Sample Player";
        user.level = 12;
        user.nowStamina = 84;
        user.staminaMax = 100;
        user.tutorialProgress = progress;
        user.isTutorial = progress < (int)FixedTutorialIndex.END;
        int cleared = progress switch { 150 => 0, 190 or 200 => 1, _ => 3 };
        var chapters = new Dictionary<int, MapModel>();
        for (int quest = 1; quest <= 5; quest++)
        {
            int chapter = quest <= 3 ? 1 : 2;
            if (chapter == 2 && progress < 230) break;
            if (!chapters.TryGetValue(chapter, out var map))
            {
                chapters[chapter] = map = new MapModel();
                map.chapterData.chapterId = chapter;
                map.chapterData.chapterType = (int)QuestType.STORY;
            }
            bool done = quest <= cleared || (progress == 280 && quest == 4);
            var record = new QuestModel
            {
                questId = quest, mapIndex = chapter == 1 ? quest : quest - 3, clearStatus = done ? 1 : 0,
                questMission = new QuestMissionModel { clearFlag1 = done, clearFlag2 = done, clearFlag3 = done },
            };
            map.chapterData.questData[quest] = record;
            data.UserQuestData[quest] = record;
        }
        data.UserMapData[(int)QuestType.STORY] = chapters;
        if (argument == "fierce")
        {
            data.UserQuestData[101] = new QuestModel { questId = 101, mapIndex = 1 };
            user.contentTutorials.Add(new ContentTutorials { contentTutorialId = (int)ContentTutorialType.FIERCE_FIGHT });
            data.ContentTutorialType = ContentTutorialType.FIERCE_FIGHT;
        }
        data.CurrentQuestType = QuestType.STORY;
        data.IsUpdateBadge = true;
        data.SetEventBadge(HomeManager.DailyNoticeBadge, true);
        // The map's own productions were seen before, so the step comes up at once.
        for (int chapter = 1; chapter <= 2; chapter++)
        {
            Engine.Storage.PlayerPrefs.SetInt(QuestController.ChapterClearKey(user.id, 1, chapter), 1);
            Engine.Storage.PlayerPrefs.SetInt(QuestController.ChapterReleaseKey(user.id, 1, chapter), 1);
        }
        Scenes.ChangeScene(GameSceneManager.GameScene.Base, null, null, false);
    }

    public bool Ready
    {
        get
        {
            var data = GameData;
            if (!assets.Ready() || BaseSceneOrNull is not { IsHomeReady: true } router) return false;
            if (!opened)
            {
                opened = true;
                // At 190 and 200 the home opens the map itself; at the other steps its own step is the
                // pointer to the map, which is opened as that pointer does.
                if (GamePseudoSceneManager.Current.GetKeptObject(GamePseudoSceneManager.SceneName.Quest) == null)
                {
                    data.DestroyTutorialObjects();
                    router.InstanceQuestTop();
                }
                return false;
            }
            return data.copyObject is { IsDestroyed: false, IsDestroyPending: false } copy
                && GamePseudoSceneManager.Current.GetKeptObject(GamePseudoSceneManager.SceneName.Quest) != null
                && copy.Name != "QuestButton";
        }
    }
}
