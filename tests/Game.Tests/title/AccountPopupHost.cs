using System.Text.Json;
using Engine.Core;
using Engine.UI;
using Game.Tests.net;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.title;

/// <summary>
/// A shell with the device identity and a loopback game server (ApiHost), the sample world's
/// tables and texts in the given edition language, and the back key on Title.
/// </summary>
internal sealed class AccountPopupHost : IDisposable
{
    public const string Ok = "{\"error_status\":{\"errorstatus\":0}}";

    public ApiHost Api { get; } = new();
    public EngineHost Host => Api.Host;
    public GameDataManager Data => Api.Data;
    public static BackButtonEventManager Back => BackButtonEventManager.Instance!;

    public AccountPopupHost(ConfigManager.ROM_LANGUAGE language = ConfigManager.ROM_LANGUAGE.EN)
    {
        Log.ToConsole = false;
        ConfigManager.Instance!.language = language;
        var master = MasterDataManager.Instance!;
        master.LoadLocalMaster();
        var folder = Path.Combine(Api.Shell.Root, "master") + Path.DirectorySeparatorChar;
        MasterContent.WriteSampleTables(folder);
        master.SetLocalMasterDirectory(folder);
        master.LoadAllMaster(null);
        master.LoadLocalizeRomMaster();
        Back.SetCurrentScene(SceneName.Title);
        Api.Reply = _ => new ApiHost.Answer(Ok);
    }

    /// <summary>Makes Home the current pseudo-scene, as on the home screen.</summary>
    public void AtHome()
    {
        new GameObject("PseudoScene").AddComponent<GamePseudoSceneManager>().SetCurrentScene(SceneName.Home);
        Back.SetCurrentScene(SceneName.Home);
    }

    public void Tap(Button? button) => UITestPointer.Tap(Host, button!.GameObject);

    public void Step(int frames = 1) => Host.StepFrames(frames, 1f / 60f);

    /// <summary>Steps until the requests seen reach <paramref name="count"/> and no request is under way.</summary>
    public void Settle(int count)
    {
        Assert.True(Api.StepUntil(() => Api.Seen.Length >= count && !Api.Net.IsConnect));
        Step(2);
    }

    /// <summary>The requests the peer saw, as path and parameter map.</summary>
    public (string Path, Dictionary<string, string> Params)[] Sent => Api.Seen
        .Select(s => (s.Path, JsonSerializer.Deserialize<Dictionary<string, string>>(ApiHost.Params(s))!)).ToArray();

    /// <summary>The texts of the live dialog messages, oldest first.</summary>
    public string[] Dialogs => Data.dialogMessageList.Where(p => !p.IsDestroyPending).Select(p => p.detailText!.Value).ToArray();

    public static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);
    public static string Sys(int id) => LocalizeUtility.GetSystemMessageLocalizeText(id);

    public static bool Alive(Component? c) => c != null && !c.IsDestroyPending && !c.GameObject.IsDestroyPending;

    public static int Events(SceneName scene) => Back.GetEventCount(scene);

    public void Dispose()
    {
        Api.Dispose();
        Log.ToConsole = true;
    }
}
