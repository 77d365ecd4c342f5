using Battle;
using Engine.Core;
using Game;

namespace Server.Tests;

/// <summary>
/// The game's client in a headless host, with its manager tree and device identity, pointed at a
/// server: requests go through the client's own <see cref="NetworkManager.ApiRequest{T}"/>.
/// Its entry points make the host current first, for a test that holds several clients (a test's own
/// flow of control keeps the host it made last current wherever it resumes).
/// </summary>
public sealed class ClientHost : IDisposable
{
    private const int BareScene = 100;

    public EngineHost Host { get; }
    public string Root { get; }
    private readonly bool _ownsRoot;
    public GameDataManager Data => GameDataManager.InstanceIn(Host)!;

    /// <param name="configure">Changes to the engine settings before the host starts (the packaged files' folder, for one).</param>
    /// <param name="root">The folder of the device's data, to start again on what an earlier host left (kept when the host ends); a new temporary folder when null.</param>
    public ClientHost(Uri server, Action<EngineSettings>? configure = null, string? root = null)
    {
        _ownsRoot = root == null;
        Root = root ?? Path.Combine(RunFolder.For("server-tests"), Guid.NewGuid().ToString("N"));
        var settings = new EngineSettings
        {
            PersistentDataPath = Path.Combine(Root, "data"),
            TemporaryCachePath = Path.Combine(Root, "tmp"),
            SettingsPath = Path.Combine(Root, "settings"),
        };
        settings.Values[GameDataModel.EnvironmentPathSetting] = server.AbsoluteUri;
        // The frames of a wait run far ahead of the wall clock: a busy machine's slow answer is no dead server.
        settings.Values[APIRequestQueue.TimeOutSetting] = "86400";
        // A new host makes its frame context the thread's; the test's thread gets its own back below,
        // so that an await of the test (or of xunit around it) is not posted to frames nobody steps.
        var testContext = SynchronizationContext.Current;
        configure?.Invoke(settings);
        Host = EngineHost.CreateHeadless(settings);
        GameScenes.Register(Host);
        Host.Scenes.Register(BareScene, "Bare", _ =>
        {
            SceneCanvases.Build();
            GameScenes.BuildManagerTree();
        });
        Host.Scenes.LoadScene(BareScene);
        Data.deviceIdentificationManager = Data.GameObject.AddComponent<DeviceIdentificationManager>();
        Data.SetApiPath(server.AbsoluteUri);
        Log.Written += KeepWarning;
        SynchronizationContext.SetSynchronizationContext(testContext);
    }

    // The client's last warnings and errors, for a test's failure message: a stalled screen has
    // usually said why (a coroutine's exception, a screen that did not open).
    private readonly Queue<string> _warnings = new();

    private void KeepWarning(LogLevel level, string line)
    {
        if (level == LogLevel.Info) return;
        lock (_warnings)
        {
            _warnings.Enqueue($"[{level}] {line}");
            while (_warnings.Count > 8) _warnings.Dequeue();
        }
    }

    /// <summary>The client's last few warning and error lines, oldest first.</summary>
    public string RecentWarnings
    {
        get { lock (_warnings) return string.Join("\n", _warnings); }
    }

    /// <summary>The full address of a kind, as the client's screens build it.</summary>
    public string Url(UrlKind kind) => kind == UrlKind.ENV_LOGIN ? GameDataModel.GetUrl(kind) : Data.GetApiPath() + GameDataModel.GetUrl(kind);

    /// <summary>
    /// Sends one request through the client's request road and steps frames until one of its
    /// endings: the success action (the record), the error action, or a pop-up left open. The
    /// version check is off unless asked for.
    /// </summary>
    public Outcome<T> Call<T>(UrlKind kind, Dictionary<string, string>? param = null, bool needDeviceToken = true, bool isVersionCheck = false) where T : class, new()
    {
        Host.MakeCurrent();
        T? record = null;
        bool failed = false;
        // The pop-ups open before the request, by identity: one of them closing meanwhile must not hide a new one.
        var before = Popups().ToHashSet();
        List<PopupController> Opened() => Popups().Where(p => !before.Contains(p)).ToList();
        NetworkManager.ApiRequest<T>(Url(kind), param, r => record = r, () => failed = true, isVersionCheck: isVersionCheck, needDeviceToken: needDeviceToken);
        bool ended = StepUntil(() => record != null || failed || Opened().Count > 0);
        Assert.True(ended, $"The request to {kind} did not end.");
        Host.StepFrames(2);
        return new Outcome<T>(record, failed, Opened());
    }

    /// <summary>Runs one of the client's stepwise tasks on a scene object until it ends; false when it did not end.</summary>
    public bool Run(System.Collections.IEnumerator task)
    {
        Host.MakeCurrent();
        var runner = new GameObject("Task").AddComponent<TaskRunner>();
        runner.Run(task);
        return StepUntil(() => runner.Finished);
    }

    /// <summary>Loads the sample world's masters and texts into the client from a folder of its own.</summary>
    public void LoadSampleMasters()
    {
        Host.MakeCurrent();
        var folder = Path.Combine(Root, "sample-master") + Path.DirectorySeparatorChar;
        MasterContent.WriteSampleTables(folder);
        var masters = MasterDataManager.Instance!;
        masters.SetLocalMasterDirectory(folder);
        masters.LoadAllMaster(null);
        masters.LoadLocalizeRomMaster();
    }

    public sealed record Outcome<T>(T? Record, bool ErrorAction, List<PopupController> NewPopups)
    {
        /// <summary>The text of the one pop-up the call left open (a type 1 or 2 refusal shows the server's message there).</summary>
        public string PopupText => Assert.Single(NewPopups).detailText?.Value ?? "";
    }

    /// <summary>
    /// Steps frames while the transfer runs on the HTTP client's threads, giving them the processor
    /// between frames, until <paramref name="done"/> holds; false at the wall-clock ceiling
    /// (<see cref="Waits.Ceiling"/>) that only ends a hang.
    /// </summary>
    public bool StepUntil(Func<bool> done)
    {
        Host.MakeCurrent();
        return Waits.StepUntil(done, () => Host.Step(1f / 60f));
    }

    /// <summary>The same with another ceiling, for a whole staged battle.</summary>
    public bool StepUntil(Func<bool> done, TimeSpan safetyStop)
    {
        Host.MakeCurrent();
        return Waits.StepUntil(done, () => Host.Step(1f / 60f), safetyStop);
    }

    /// <summary>
    /// The same for a stretch of play that goes on in many steps: the ceiling counts from the last
    /// change of <paramref name="progress"/>, so play that keeps moving on a loaded machine is no hang.
    /// </summary>
    public bool StepUntil(Func<bool> done, Func<long> progress, TimeSpan quietCeiling)
    {
        Host.MakeCurrent();
        return Waits.StepUntil(done, () => Host.Step(1f / 60f), progress, quietCeiling);
    }

    /// <summary>
    /// Steps a staged battle until its result phase. The ceiling counts from the battle's last rule
    /// step or change of pause or phase, so a battle that keeps moving on a loaded machine is no hang
    /// however long it takes in all, and one that stops fails three minutes after its last move.
    /// </summary>
    public bool StepUntilResult(BattleManager battle) =>
        StepUntil(() => battle.Phase == MainPhase.Result, () => BattleProgress(battle), TimeSpan.FromMinutes(3));

    private static long BattleProgress(BattleManager battle) =>
        (battle.core is { } core ? core.StepCount * 4096L + (int)core.Pause * 64L : 0) + (int)battle.Phase;

    /// <summary>
    /// Whether every request of the client has ended, background ones too: those (the home's badges,
    /// for one) leave <see cref="NetworkManager.IsConnect"/> false while under way, yet their answers
    /// still change what the client shows.
    /// </summary>
    public static bool RequestsEnded =>
        NetworkManager.Instance is not { IsConnect: true } && NetworkManager.Instance?.apiRequestQueue is not { PendingCount: > 0 };

    public static List<PopupController> Popups() =>
        GameObject.FindObjectsOfType<PopupController>().Where(p => !p.IsDestroyed).ToList();

    public void Dispose()
    {
        Log.Written -= KeepWarning;
        Host.Dispose();
        if (!_ownsRoot) return;
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
