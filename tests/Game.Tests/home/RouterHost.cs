using System.Text.Json;
using Engine.Core;
using Game.Tests.net;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.home;

/// <summary>
/// The Base scene with its router, the shipped texts, a loopback game server and, on request, a
/// plain test screen registered in the screen catalogue for chosen scenes. Each test screen
/// records its controller calls and, when new, registers a back event that goes back from it.
/// The catalogue is restored when disposed.
/// </summary>
internal sealed class RouterHost : IDisposable
{
    public const string TestTemplate = "Tests/RouterScreen";

    /// <summary>Every scene the router opens (the Home row excepted).</summary>
    public static readonly SceneName[] OpenedScenes = Enumerable.Range(3, 38).Select(v => (SceneName)v)
        .Where(s => s is not (SceneName.Guild or SceneName.Adventure or SceneName.Battle or SceneName.EnhanceChangeList
            or SceneName.UnitFateList or SceneName.RarityShop)).ToArray();

    /// <summary>Every scene with a menu screen, including those only typed openers reach.</summary>
    public static readonly SceneName[] MenuScenes = Enum.GetValues<SceneName>().Where(s => ScreenCatalogue.TemplateOf(s) != null).ToArray();

    public sealed record Call(SceneName Scene, string Name, ScreenArgs Args, GameObject? Screen);

    private readonly Dictionary<SceneName, ScreenEntry?> saved = new();

    public ApiHost Api { get; } = new();
    public EngineHost Host => Api.Host;
    public GameDataManager Data => Api.Data;
    public static BaseManager Router => BaseManager.Instance!;
    public static GamePseudoSceneManager Pseudo => GamePseudoSceneManager.Instance!;
    public static BackButtonEventManager Back => BackButtonEventManager.Instance!;

    /// <summary>The controller calls of the test screens, in order.</summary>
    public List<Call> Calls { get; } = new();

    /// <summary>Runs at every controller call, before it is recorded.</summary>
    public Action<Call>? OnCall { get; set; }

    public RouterHost(ConfigManager.ROM_LANGUAGE language = ConfigManager.ROM_LANGUAGE.JP)
    {
        if (!TemplateRegistry.Contains(TestTemplate))
            TemplateRegistry.Register(TestTemplate, root => UIBuild.Image(root, BuiltInTemplates.Window));
        foreach (var s in MenuScenes) saved[s] = ScreenCatalogue.Find(s);
        foreach (var s in MenuScenes) ScreenCatalogue.Remove(s);
        UseLanguage(language);
        GameSceneManager.Instance!.ChangeScene(GameSceneManager.GameScene.Base, null, null, false);
        Api.Shell.SettleSceneChange();
    }

    public void UseLanguage(ConfigManager.ROM_LANGUAGE language)
    {
        ConfigManager.Instance!.language = language;
        MasterDataManager.Instance!.LoadLocalMaster();
    }

    /// <summary>Registers test screens for the scenes given (every menu scene when none); data screens load at once.</summary>
    public void Register(params SceneName[] scenes)
    {
        foreach (var scene in scenes.Length == 0 ? MenuScenes : scenes)
        {
            var s = scene;
            ScreenCatalogue.Register(s, new ScreenEntry
            {
                TemplatePath = TestTemplate,
                Init = (o, a) => Record(s, "Init", a, o),
                Refresh = (o, a) => Record(s, "Refresh", a, o),
                InitDetail = (o, a) => Record(s, "InitDetail", a, o),
                LoadData = then => { Record(s, "LoadData", new ScreenArgs(), null); then(); },
            });
        }
    }

    private void Record(SceneName scene, string name, ScreenArgs args, GameObject? screen)
    {
        var call = new Call(scene, name, args, screen);
        OnCall?.Invoke(call);
        Calls.Add(call);
        if (screen == null || screen.GetComponent<TestScreen>() != null) return;
        // Like a screen controller: a new screen takes the back key and goes back from itself.
        screen.AddComponent<TestScreen>();
        Back.AddEvent(scene, () => Pseudo.SetPrevScene(scene), false, Se.Tap.Cancel);
        Back.SetCurrentScene(scene);
    }

    /// <summary>The last call of a scene's screen.</summary>
    public Call Last(SceneName scene) => Calls.Last(c => c.Scene == scene && c.Name != "LoadData");

    /// <summary>Steps frames until done (a short real pause per frame lets the transfer thread run).</summary>
    public bool StepUntil(Func<bool> done, int frames = 3000) => Api.StepUntil(done, frames);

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
        foreach (var (s, e) in saved)
        {
            if (e == null) ScreenCatalogue.Remove(s);
            else ScreenCatalogue.Register(s, e);
        }
        Api.Dispose();
    }

    /// <summary>Marks a screen object made by this host.</summary>
    private sealed class TestScreen : Component;
}
