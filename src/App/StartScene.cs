using Engine.Core;
using Game;

namespace App;

/// <summary>
/// <c>--set start.scene=home</c> or <c>quest</c>: the Base scene on a sample player over the sample
/// world's masters (the set the embedded server publishes), then the home or, opened as the home's
/// quest button opens it, the quest map. The player holds story chapter 1 with its first two quests
/// cleared. No log-in is made; the home's badge refreshes are held as if one were always under way.
/// </summary>
public sealed class StartScene : Viewers.IDevViewer
{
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
        var master = MasterDataManager.Instance!;
        master.LoadLocalMaster();
        Viewers.SampleMasters.Load(master, GameDataModel.MasterCachePath);
        SamplePlayer(GameDataManager.Instance!);
        GameSceneManager.Instance!.ChangeScene(GameSceneManager.GameScene.Base, null, null, false);
        if (scene != Quest) return;
        var go = new GameObject("QuestMapOpener");
        EngineObject.DontDestroyOnLoad(go);
        opener = go.AddComponent<Opener>();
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
        var rows = MasterDataManager.Instance!.UnitMaster?.UnitDic;
        for (int i = 0; i < 4 && i < units.Count; i++)
        {
            party.partyUnitId[i] = units[i];
            var row = rows != null && rows.TryGetValue(units[i], out var r) ? r : null;
            data.UserUnitData[units[i]] = new UnitModel { id = units[i], level = 1, rank = 1, frame = 1, releaseFlag = true, unitData = row };
        }
        data.UserPartyData[PartyType.DEFAULT] = party;

        var map = new MapModel();
        map.chapterData.chapterId = 1;
        map.chapterData.chapterType = (int)QuestType.STORY;
        foreach (var (questId, cleared) in new[] { (1, true), (2, true), (3, false) })
        {
            var quest = new QuestModel { questId = questId, mapIndex = questId, clearStatus = cleared ? 1 : 0, clearCount = cleared ? 1 : 0 };
            map.chapterData.questData[questId] = quest;
            data.UserQuestData[questId] = quest;
        }
        data.UserMapData[(int)QuestType.STORY] = new Dictionary<int, MapModel> { [1] = map };
        data.CurrentQuestType = QuestType.STORY;
        data.IsUpdateBadge = true;
        data.SetEventBadge(HomeManager.DailyNoticeBadge, true);
    }

    /// <summary>
    /// Opens the quest map once the home is built, as the home's quest button does. The node maps
    /// are not packaged, so the server's bundle list is fetched first, from where its log-in would
    /// point the asset path (the server is known from the first frame on).
    /// </summary>
    private sealed class Opener : Component
    {
        private bool listing, listed;

        public bool Opened { get; private set; }

        protected override void Update()
        {
            if (Opened) return;
            if (!listing && GameDataModel.EnvironmentPath is { Length: > 0 } server)
            {
                listing = true;
                GameDataManager.Instance!.SetAssetPath(server + "content/asset/");
                StartCoroutine(FetchBundleList());
            }
            if (!listed || BaseManager.Instance is not { IsHomeReady: true } router) return;
            router.InstanceQuestTop();
            Opened = true;
        }

        private System.Collections.IEnumerator FetchBundleList()
        {
            yield return StartCoroutine(GameVersionManager.Instance!.GetAssetHash());
            listed = true;
        }
    }
}
