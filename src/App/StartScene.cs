using Engine.Core;
using Game;

namespace App;

/// <summary>
/// <c>--set start.scene=home</c> or <c>quest</c>: the Base scene on a sample player over the sample
/// world's masters (the set the embedded server publishes), then the home or, opened as the home's
/// quest button opens it, the quest map. The player holds story chapter 1 with its first two quests
/// cleared, chapter 2 with its first quest open and the items of the server's starting kit. No
/// log-in is made; the home's badge refreshes are held as if one were always under way.
/// </summary>
public sealed partial class StartScene : Viewers.IDevViewer
{
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial GameSceneManager ScenesManager { get; }
    [Resolved] private static partial GameVersionManager GameVersion { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public const string SettingKey = "start.scene";

    private const string Home = "home", Quest = "quest";

    private readonly string scene;
    private Opener? opener;

    private StartScene(string scene) => this.scene = scene;

    public string Name => "start." + scene;
    public string Description => "the Base scene on the sample player, then the home or the quest map";

    public string? Check(string? argument) => null;

    /// <summary>The start for a choice, or null with the reason.</summary>
    public static StartScene? Resolve(string choice, out string? error)
    {
        error = choice is Home or Quest ? null : $"{SettingKey} takes {Home} or {Quest}, not \"{choice}\".";
        return error == null ? new StartScene(choice) : null;
    }

    /// <summary>Ready once the screen asked for is open.</summary>
    public bool Ready => opener == null || opener.Opened;

    public void Open(EngineHost host, string? argument)
    {
        GameScenes.Register(host);
        host.Scenes.SceneLoaded += s => Console.WriteLine("Scene loaded: " + s.Name);
        Viewers.SampleUnits.Prepare();
        CriSoundManager.StartAtTitle();
        var master = Masters;
        master.LoadLocalMaster();
        Viewers.SampleMasters.Load(master, GameDataModel.MasterCachePath);
        SamplePlayer(GameData);
        ScenesManager.ChangeScene(GameSceneManager.GameScene.Base, null, null, false);
        var go = new GameObject("QuestMapOpener");
        EngineObject.DontDestroyOnLoad(go);
        opener = go.AddComponent<Opener>();
        opener.openQuest = scene == Quest;
    }

    private static void SamplePlayer(GameDataManager data)
    {
        var user = data.UserData;
        user.userName = "Sample Player";
        user.level = 12;
        user.coin = 48200;
        user.nowStamina = 84;
        user.staminaMax = 100;
        user.bgId = 1;
        // Where the server starts new players: past the opening movies.
        user.tutorialProgress = 320;
        var units = Viewers.SampleUnits.PackagedUnits(Viewers.SampleUnits.DefaultPackagedList).Where(id => id < 10000).ToList();
        user.favoriteUnitID = units.Count > 0 ? units[0] : 0;
        user.iconId = user.favoriteUnitID;
        // The party of a new player: the first four packaged units, owned at level 1, frame 1 and rank 1.
        var party = new PartyModel { battlePower = 3120 };
        var rows = Masters.UnitMaster?.UnitDic;
        for (int i = 0; i < 4 && i < units.Count; i++)
        {
            party.partyUnitId[i] = units[i];
            var row = rows != null && rows.TryGetValue(units[i], out var r) ? r : null;
            data.UserUnitData[units[i]] = new UnitModel { id = units[i], level = 1, rank = 1, frame = 1, releaseFlag = true, unitData = row };
        }
        data.UserPartyData[PartyType.DEFAULT] = party;

        // Chapter 1 with 1-1 and 1-2 cleared and 1-3 open, and chapter 2 with 2-1 open, which the
        // clear of 1-1 opens on the server.
        var maps = new Dictionary<int, MapModel>();
        foreach (var (chapterId, questId, mapIndex, cleared) in new[] { (1, 1, 1, true), (1, 2, 2, true), (1, 3, 3, false), (2, 4, 1, false) })
        {
            if (!maps.TryGetValue(chapterId, out var map))
            {
                maps[chapterId] = map = new MapModel();
                map.chapterData.chapterId = chapterId;
                map.chapterData.chapterType = (int)QuestType.STORY;
            }
            var quest = new QuestModel { questId = questId, mapIndex = mapIndex, clearStatus = cleared ? 1 : 0, clearCount = cleared ? 1 : 0 };
            map.chapterData.questData[questId] = quest;
            data.UserQuestData[questId] = quest;
        }
        data.UserMapData[(int)QuestType.STORY] = maps;
        foreach (var item in Server.StartKit.Embedded(Server.ServerMaster.Sample).Items)
        {
            if (!data.UserItemData.TryGetValue((ItemType)item.ItemType, out var held))
                data.UserItemData[(ItemType)item.ItemType] = held = new Dictionary<long, ItemModel>();
            held[item.ItemId] = new ItemModel { id = item.ItemId, type = item.ItemType, num = item.Count };
        }
        data.CurrentQuestType = QuestType.STORY;
        data.IsUpdateBadge = true;
        data.SetEventBadge(HomeManager.DailyNoticeBadge, true);
    }

    /// <summary>
    /// Fetches the server's bundle list (the node maps and item pictures are not packaged) from
    /// where its log-in would point the asset path (the server is known from the first frame on),
    /// then for the quest start opens the quest map once the home is built, as its quest button does.
    /// </summary>
    private sealed class Opener : Component
    {
        private bool listing, listed;
        public bool openQuest;

        public bool Opened { get; private set; }

        protected override void Update()
        {
            if (Opened) return;
            if (!listing && GameDataModel.EnvironmentPath is { Length: > 0 } server)
            {
                listing = true;
                GameData.SetAssetPath(server + "content/asset/");
                StartCoroutine(FetchBundleList());
            }
            if (!listed || BaseSceneOrNull is not { IsHomeReady: true } router) return;
            if (openQuest) router.InstanceQuestTop();
            Opened = true;
        }

        private System.Collections.IEnumerator FetchBundleList()
        {
            yield return StartCoroutine(GameVersion.GetAssetHash());
            listed = true;
        }
    }
}
