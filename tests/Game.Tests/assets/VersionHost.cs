using System.Collections;
using Engine.Core;
using Game.Tests.net;
using FilePath = Game.GameDataModel.FilePath;

namespace Game.Tests.assets;

/// <summary>
/// A shell host with the manager tree and a loopback server that publishes hash lists under
/// "/dl/android/", "/sound/" and "/movie/" (plain text) and answers the API in the cipher
/// envelope. The packaged lists are read from a folder of the test's own.
/// </summary>
internal sealed class VersionHost : IDisposable
{
    public ApiHost Api { get; } = new();
    public EngineHost Host => Api.Host;
    public GameVersionManager Versions => GameVersionManager.InstanceIn(Host)!;
    public GameDataManager Data => Api.Data;
    public string Packaged { get; }

    /// <summary>Published texts by request path; an answer with another status stands for a failing server.</summary>
    public Dictionary<string, Func<ApiHost.Answer>> Published { get; } = new();

    /// <summary>The API's answer (JSON, enciphered by the host) to any other path.</summary>
    public Func<LoopbackHttpPeer.Seen, string> ApiJson { get; set; } = _ => "{\"error_status\":{\"errorstatus\":0}}";

    public VersionHost()
    {
        Data.SetPersistentDataPath();
        var baseUrl = Api.Peer.BaseUrl;
        Data.SetAssetPath(baseUrl + "dl/");
        Data.SetSoundPath(baseUrl + "sound/");
        Data.SetMoviePath(baseUrl + "movie/");
        Packaged = Path.Combine(Api.Shell.Root, "packaged");
        Directory.CreateDirectory(Path.Combine(Packaged, "SaveLocalData"));
        Host.Settings.Values["path.streamingAssets"] = Packaged;
        MasterDataManager.Instance!.LoadLocalMaster();
        MasterDataManager.Instance.SetLocalMasterDirectory(GameDataModel.MasterCachePath);
        MasterDataManager.Instance.MakeDirectory();
        CacheManager.Initialize();
        Api.Reply = seen =>
        {
            var path = seen.Path.Split('?')[0];
            if (Published.TryGetValue(path, out var answer)) return answer();
            return new ApiHost.Answer(ApiJson(seen));
        };
    }

    public void Publish(string path, string text) => Published[path] = () => new ApiHost.Answer(null, RawBody: text);

    public static string File(FilePath kind) => GameVersionManager.DataFile(kind);

    public static string Read(FilePath kind) => System.IO.File.ReadAllText(File(kind));

    public static void Write(FilePath kind, string text) => System.IO.File.WriteAllText(File(kind), text);

    public void WritePackaged(string name, string text) => System.IO.File.WriteAllText(Path.Combine(Packaged, "SaveLocalData", name), text);

    /// <summary>Runs a task on a scene object and steps until it ends; false when it did not.</summary>
    public bool Run(IEnumerator task, int? frames = null) => Run(task, out _, frames);

    public bool Run(IEnumerator task, out PassRunner runner, int? frames = null)
    {
        var r = runner = new GameObject("Pass").AddComponent<PassRunner>();
        r.Run(task);
        return Api.StepUntil(() => r.Finished > 0, frames);
    }

    /// <summary>The live pop-up that shows <paramref name="detail"/>, if any.</summary>
    public static PopupController? PopupWithDetail(string detail) =>
        GameObject.FindObjectsOfType<PopupController>().FirstOrDefault(p => !p.IsDestroyed && !p.IsClosing && p.detailText?.Value == detail);

    public void Dispose() => Api.Dispose();
}
