using System.Text.Json;
using Engine.Core;
using Game.Tests.net;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.home;

/// <summary>
/// The Base scene with its router, the shipped texts, a loopback game server and, on request,
/// test screens (<see cref="TestScreens"/>) for chosen scenes.
/// </summary>
internal sealed class RouterHost : IDisposable
{
    /// <summary>Every scene the router opens (the Home row excepted).</summary>
    public static readonly SceneName[] OpenedScenes = Enumerable.Range(3, 38).Select(v => (SceneName)v)
        .Where(s => s is not (SceneName.Guild or SceneName.Adventure or SceneName.Battle or SceneName.EnhanceChangeList
            or SceneName.UnitFateList or SceneName.RarityShop)).ToArray();

    public ApiHost Api { get; } = new();

    // Made after the host (initializers run in order): the stand-in screens are that host's own.
    private readonly TestScreens screens = new();
    public EngineHost Host => Api.Host;
    public GameDataManager Data => Api.Data;
    public static BaseManager Router => BaseManager.Instance!;
    public static GamePseudoSceneManager Pseudo => GamePseudoSceneManager.Instance!;
    public static BackButtonEventManager Back => BackButtonEventManager.Instance!;

    /// <summary>The controller calls of the test screens, in order.</summary>
    public List<TestScreens.Call> Calls => screens.Calls;

    /// <summary>Runs at every controller call, before it is recorded.</summary>
    public Action<TestScreens.Call>? OnCall { get => screens.OnCall; set => screens.OnCall = value; }

    /// <param name="before">Runs on the data store before the Base scene loads (the player's data the home shows).</param>
    /// <param name="noticeSeen">Counts today's notice page as opened, so the home does not open it on arrival.</param>
    public RouterHost(ConfigManager.ROM_LANGUAGE language = ConfigManager.ROM_LANGUAGE.JP, Action<GameDataManager>? before = null,
        bool noticeSeen = true)
    {
        try
        {
            UseLanguage(language);
            before?.Invoke(Data);
            BaseSceneReady.Load(Api, noticeSeen);
            HomeBackEvents = Back.GetEventCount(SceneName.Home);
        }
        catch
        {
            // Nobody disposes a host whose construction failed: its engine and loopback server go
            // here, so the next test of the process starts on a host of its own.
            Api.Dispose();
            throw;
        }
    }

    /// <summary>The home's own back events once it is built (its return to the title).</summary>
    public int HomeBackEvents { get; }

    public void UseLanguage(ConfigManager.ROM_LANGUAGE language)
    {
        ConfigManager.Instance!.language = language;
        MasterDataManager.Instance!.LoadLocalMaster();
    }

    /// <summary>Registers test screens for the scenes given (every menu scene when none).</summary>
    public void Register(params SceneName[] scenes) => screens.Register(scenes);

    /// <summary>Lets these scenes' openers send the home hub's data requests instead of the test screens' own loading.</summary>
    public void UseHomeRequests(params SceneName[] scenes) => screens.UseHomeRequests(scenes);

    /// <summary>The last call of a scene's screen.</summary>
    public TestScreens.Call Last(SceneName scene) => screens.Last(scene);

    /// <summary>Steps frames until done (a short real pause per frame lets the transfer thread run).</summary>
    public bool StepUntil(Func<bool> done, int? frames = null) => Api.StepUntil(done, frames);

    public void Step(int frames = 1) => Api.Shell.Step(frames);

    public LoopbackHttpPeer.Seen[] Seen => Api.Seen;

    /// <summary>The flat keys and values of a request's parameter JSON, in order.</summary>
    public static List<KeyValuePair<string, string>> Flat(LoopbackHttpPeer.Seen seen)
    {
        using var doc = JsonDocument.Parse(ApiHost.Params(seen));
        return doc.RootElement.EnumerateObject().Where(p => p.Value.ValueKind == JsonValueKind.String)
            .Select(p => new KeyValuePair<string, string>(p.Name, p.Value.GetString()!)).ToList();
    }

    /// <summary>The members of one nested object of a request's parameter JSON ("skill_index", "gourmet").</summary>
    public static Dictionary<string, string>? Nested(LoopbackHttpPeer.Seen seen, string key)
    {
        using var doc = JsonDocument.Parse(ApiHost.Params(seen));
        if (!doc.RootElement.TryGetProperty(key, out var v)) return null;
        return v.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!);
    }

    /// <summary>The live pop-ups.</summary>
    public static List<PopupController> Popups() =>
        GameObject.FindObjectsOfType<PopupController>().Where(p => !p.IsDestroyed && !p.IsDestroyPending).ToList();

    public static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    /// <summary>A unit of the player with six skills at level 1.</summary>
    public UnitModel OwnUnit(int id)
    {
        var u = new UnitModel { id = id, level = 10, rank = 2, frame = 1, releaseFlag = true };
        for (int i = 0; i < u.skill.Length; i++) u.skill[i] = new SkillModel { id = id * 10 + i, level = 1 };
        Data.UserUnitData[id] = u;
        return u;
    }

    /// <summary>Stores a party of six slots.</summary>
    public void StoreParty(PartyType type, params int[] slots)
    {
        var p = new PartyModel { partyId = (int)type };
        slots.CopyTo(p.partyUnitId, 0);
        Data.UserPartyData[type] = p;
    }

    /// <summary>Replaces the unit master by rows of the given ids.</summary>
    public void UnitMaster(params int[] ids)
    {
        var master = MasterDataManager.Instance!;
        var folder = Path.Combine(Api.Shell.Root, "master") + Path.DirectorySeparatorChar;
        Directory.CreateDirectory(folder);
        master.SetLocalMasterDirectory(folder);
        var rows = string.Join(",", ids.Select(i => "{\"unit_id\":" + i + ",\"playable\":1}"));
        File.WriteAllText(master.GetMasterPath(MasterFileNames.FileName(MasterDataManager.MASTER_NAME.UNIT)),
            MasterContent.Encipher("{\"unit\":[" + rows + "]}"));
        master.LoadMaster(MasterDataManager.MASTER_NAME.UNIT, null);
    }

    public void Dispose()
    {
        screens.Dispose();
        Api.Dispose();
    }
}
