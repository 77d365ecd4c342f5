using System.Collections.Concurrent;
using System.IO.Compression;
using System.Text;
using Engine.Core;
using Game.Tests.assets;
using Game.Tests.net;
using GameScene = Game.GameSceneManager.GameScene;

namespace Game.Tests.shell;

/// <summary>
/// A shell host with the sound started, short loading movies below the data root, and a loopback server on 127.0.0.1 for the Loading scene:
/// it serves the built sample set under "/content/" (bundles, sound packs, movie packs) with lists
/// the test chooses, two master archives made from the shipped tables under "/content/master/",
/// and answers the master archive request in the cipher envelope. Every content GET is recorded in
/// arrival order; a path the test names fails with 404 at once, and a closed gate holds the other bundle answers back.
/// </summary>
internal sealed class LoadingHost : IDisposable
{
    private readonly SampleSetFixture _set;
    private readonly Dictionary<string, byte[]> _published = new(StringComparer.Ordinal);

    public ShellHost Shell { get; }
    public LoopbackHttpPeer Peer { get; } = new();
    public EngineHost Host => Shell.Host;
    public GameDataManager Data => GameDataManager.Instance!;

    /// <summary>Content paths (below "/content/") asked for, in arrival order; the lists are left out.</summary>
    public ConcurrentQueue<string> Fetched { get; } = new();

    /// <summary>File names whose content paths answer 404.</summary>
    public ConcurrentDictionary<string, bool> Failing { get; } = new();

    /// <summary>Bundle answers wait while this is closed.</summary>
    public ManualResetEventSlim BundleGate { get; } = new(true);

    private int _bundlesInFlight, _maxBundlesInFlight;
    private long _requestsTaken, _requestsAnswered;

    /// <summary>The most bundle GETs that were being answered at one time.</summary>
    public int MaxBundlesInFlight => Volatile.Read(ref _maxBundlesInFlight);

    public const string MasterArchive = "master_2.zip", LocalizeArchive = "localization_2.zip";

    /// <summary>The server set's list lines chosen for this host, by kind.</summary>
    public List<string> Bundles { get; } = new();
    public List<string> SoundLines { get; } = new();
    public List<string> MovieLines { get; } = new();

    public LoadingHost(SampleSetFixture set, EngineSettings? settings = null)
    {
        _set = set;
        Shell = new ShellHost(settings: settings);
        Host.Settings.Values["path.streamingAssets"] = Path.Combine(Shell.Root, "empty-package");
        Data.SetPersistentDataPath();
        foreach (var movie in LoadingMovies) WriteLoadingMovie(movie, ShortMovieSeconds);
        MasterDataManager.Instance!.LoadLocalMaster();
        Data.SetApiPath(Peer.BaseUrl);
        var device = Data.GameObject.AddComponent<DeviceIdentificationManager>();
        Data.deviceIdentificationManager = device;
        Data.SetAssetPath(Peer.BaseUrl + "content/asset/");
        Data.SetSoundPath(Peer.BaseUrl + "content/sound/");
        Data.SetMoviePath(Peer.BaseUrl + "content/movie/");
        Data.UserData.id = 41;
        Data.UserData.tutorialProgress = 330;
        Peer.Handler = Answer;
        MakeArchives();
        Log.Written += Heard;
    }

    /// <summary>The warnings and errors this host logged, for the message of a failed wait.</summary>
    public ConcurrentQueue<string> Logged { get; } = new();

    private void Heard(LogLevel level, string line)
    {
        if (level >= LogLevel.Warning) Logged.Enqueue(line);
    }

    /// <summary>Serves only the given lines of the built lists: bundles by file name, and the sound and movie lines that <paramref name="sound"/> and <paramref name="movie"/> pick.</summary>
    public void PublishLists(int bundles, Func<string[], IEnumerable<string>> sound, Func<string[], IEnumerable<string>> movie)
    {
        var assetLines = File.ReadAllLines(Path.Combine(_set.ServerSet, "version.txt"))
            .Where(l => l.Length > 0 && !l.Contains("/EN/") && !l.Contains("/TW/")).Take(bundles).ToArray();
        Bundles.Clear();
        Bundles.AddRange(assetLines.Select(l => Path.GetFileName(l.Split(',')[0])));
        SoundLines.Clear();
        SoundLines.AddRange(sound(File.ReadAllLines(Path.Combine(_set.SoundSet, "sound_version.txt")).Where(l => l.Length > 0).ToArray()));
        MovieLines.Clear();
        MovieLines.AddRange(movie(File.ReadAllLines(Path.Combine(_set.MovieSet, "movie_version.txt")).Where(l => l.Length > 0).ToArray()));
        _published["asset/android/version.txt"] = Encoding.UTF8.GetBytes(string.Join("\n", assetLines) + "\n");
        _published["sound/sound_version.txt"] = Encoding.UTF8.GetBytes(string.Join("\n", SoundLines) + "\n");
        _published["movie/movie_version.txt"] = Encoding.UTF8.GetBytes(string.Join("\n", MovieLines) + "\n");
    }

    /// <summary>Every kind's server version one ahead of the local one (the log-in's version headers do this).</summary>
    public static void RaiseServerVersions(int version = 2)
    {
        GameVersionManager.SetServerAssetVersion(version);
        GameVersionManager.SetServerSoundVersion(version);
        GameVersionManager.SetServerMovieVersion(version);
        GameVersionManager.SetServerMasterVersion(version);
        GameVersionManager.SetServerLocalizeMasterVersion(version);
    }

    /// <summary>The tables archive holds every shipped table, the localisation archive the edition's localisation, each as its master file.</summary>
    private void MakeArchives()
    {
        var masters = MasterDataManager.Instance!;
        _published["master/" + MasterArchive] = Zip(masters.MasterFileList.Select(f =>
            (MasterFileNames.FileName(Enum.Parse<MasterDataManager.MASTER_NAME>(f.masterName.ToString())), f.textAsset)));
        var language = ConfigManager.Instance!.Language;
        _published["master/" + LocalizeArchive] = Zip(masters.LocalizeFileList.Where(f => f.language == language)
            .Select(f => (MasterFileNames.FileName(MasterDataManager.MASTER_NAME.LOC_MASTER), f.textAsset)));
    }

    private static byte[] Zip(IEnumerable<(string Name, string Text)> entries)
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, text) in entries)
            {
                using var w = new StreamWriter(zip.CreateEntry(name).Open(), new UTF8Encoding(false));
                w.Write(text);
            }
        return memory.ToArray();
    }

    public long ArchiveSize(string name) => _published["master/" + name].LongLength;

    private string MasterZipAnswer() =>
        "{\"error_status\":{\"errorstatus\":0}," +
        $"\"master\":{{\"url\":\"{Peer.BaseUrl}content/master/{MasterArchive}\",\"file\":\"{MasterArchive}\",\"version\":2,\"size\":{ArchiveSize(MasterArchive)}}}," +
        $"\"localization\":{{\"url\":\"{Peer.BaseUrl}content/master/{LocalizeArchive}\",\"file\":\"{LocalizeArchive}\",\"version\":2,\"size\":{ArchiveSize(LocalizeArchive)}}}}}";

    private bool Answer(LoopbackHttpPeer.Seen seen, LoopbackHttpPeer.Response reply)
    {
        Interlocked.Increment(ref _requestsTaken);
        try { return AnswerTaken(seen, reply); }
        finally { Interlocked.Increment(ref _requestsAnswered); }
    }

    private bool AnswerTaken(LoopbackHttpPeer.Seen seen, LoopbackHttpPeer.Response reply)
    {
        const string prefix = "/content/";
        var path = Uri.UnescapeDataString(seen.Path.Split('?')[0]);
        if (!path.StartsWith(prefix, StringComparison.Ordinal))
        {
            var json = path.EndsWith(GameDataModel.GetUrl(UrlKind.ASSETS_MASTER_ZIP), StringComparison.Ordinal)
                ? MasterZipAnswer() : "{\"error_status\":{\"errorstatus\":0}}";
            reply.StatusCode = 200;
            reply.OutputStream.Write(Encoding.ASCII.GetBytes(CipherEnvelope.Encrypt(json, NetworkManager.InternalDeviceID)));
            return true;
        }
        var relative = path[prefix.Length..];
        bool bundle = relative.EndsWith(".ab", StringComparison.Ordinal);
        if (!relative.EndsWith(".txt", StringComparison.Ordinal)) Fetched.Enqueue(relative);
        if (bundle)
        {
            int now = Interlocked.Increment(ref _bundlesInFlight);
            int max;
            while ((max = Volatile.Read(ref _maxBundlesInFlight)) < now && Interlocked.CompareExchange(ref _maxBundlesInFlight, now, max) != max) { }
        }
        try
        {
            if (bundle && !Failing.ContainsKey(Path.GetFileName(relative))) BundleGate.Wait(TimeSpan.FromSeconds(30));
            var body = Failing.ContainsKey(Path.GetFileName(relative)) ? null : Body(relative);
            if (body == null)
            {
                reply.StatusCode = 404;
                return true;
            }
            reply.StatusCode = 200;
            reply.ContentLength64 = body.Length;
            reply.OutputStream.Write(body);
            return true;
        }
        finally
        {
            if (bundle) Interlocked.Decrement(ref _bundlesInFlight);
        }
    }

    private byte[]? Body(string relative)
    {
        if (_published.TryGetValue(relative, out var bytes)) return bytes;
        var file = Path.Combine(_set.Root, "server", relative.StartsWith("asset/", StringComparison.Ordinal) ? relative["asset/".Length..] : relative);
        return File.Exists(file) ? File.ReadAllBytes(file) : null;
    }

    public static readonly string[] LoadingMovies = [LoadingManager.moviePath1, LoadingManager.moviePath2, LoadingManager.moviePath3, LoadingManager.moviePath4];

    /// <summary>Length of the loading movies the host writes: a first-download movie ends after a few frames.</summary>
    public const double ShortMovieSeconds = 0.25;

    /// <summary>Writes the shipped loading movie at <paramref name="path"/> below the data root, as the first start copies it there.</summary>
    public static void WriteLoadingMovie(string path, double seconds)
    {
        var file = MoviePlayController.DataRoot + path + ".usm";
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, audio.MovieHost.Movie(seconds));
    }

    /// <summary>Enters the Loading scene as the title screen does.</summary>
    public void EnterLoading()
    {
        GameSceneManager.Instance!.ChangeScene(GameScene.Loading, null, null, false);
        Assert.True(StepUntil(() => Manager != null));
    }

    public static LoadingManager? Manager => GameObject.FindObjectsOfType<LoadingManager>().FirstOrDefault(m => !m.IsDestroyed);

    /// <summary>
    /// Steps frames until done, giving the transfer and worker threads the processor between frames.
    /// Without <paramref name="frames"/> the wait ends on its condition, or at the wall-clock ceiling
    /// that only ends a hang, counted from the loading's last step (a request the peer took or
    /// answered, a file the manager counted): a whole download on a loaded machine takes far longer
    /// than one of its steps. With <paramref name="frames"/> it ends after that many frames at most.
    /// </summary>
    public bool StepUntil(Func<bool> done, int? frames = null) =>
        frames is int bound
            ? Waits.StepUntil(done, () => Host.Step(1f / 60f), bound)
            : Waits.StepUntil(done, () => Host.Step(1f / 60f), Progress);

    // Changes whenever the loading moves on.
    private long Progress() => Volatile.Read(ref _requestsTaken) + Volatile.Read(ref _requestsAnswered) + LoadingManager.Counters.Current.LoadedCount;

    public static GameScene Scene => GameSceneManager.Instance!.nowSceneName;

    /// <summary>Where the loading stands, for the message of a wait that ended without its condition.</summary>
    public string Describe()
    {
        var scenes = GameSceneManager.Instance;
        var m = Manager;
        ThreadPool.GetAvailableThreads(out int workers, out _);
        var popups = string.Join(" | ", OpenPopups().Select(p => p.detailText?.Value));
        return $"scene {scenes?.nowSceneName} changing {scenes?.isChanging}; manager " +
            (m == null ? "none" : $"{m.firstDownloadStatus} loaded {m.isLoaded} complete {m.isDLComplete} retry {m.isRetry} main {m.mainMoviePath} add {m.addMoviePath}") +
            $"; counted {LoadingManager.Counters.Current.LoadedCount} of masters {Data.UpdateMasterList.Count} assets {CacheManager.UpdateAssetList.Count} sound {CacheManager.UpdateSoundList.Count} movies {CacheManager.UpdateMovieList.Count}" +
            $"; requests taken {Volatile.Read(ref _requestsTaken)} answered {Volatile.Read(ref _requestsAnswered)}; fetched {string.Join(",", Fetched)}" +
            $"; pop-ups [{popups}]; pool threads {ThreadPool.ThreadCount} pending {ThreadPool.PendingWorkItemCount} free workers {workers}; frame {Engine.Timing.Time.FrameCount} real {Engine.Timing.Time.RealtimeSinceStartup:f1}; logged: {string.Join(" | ", Logged)}";
    }

    /// <summary>The open pop-up (not closing) whose body is <paramref name="detail"/>.</summary>
    public static PopupController? PopupWithDetail(string detail) =>
        GameObject.FindObjectsOfType<PopupController>().FirstOrDefault(p => !p.IsDestroyed && !p.IsClosing && p.detailText?.Value == detail);

    public static List<PopupController> OpenPopups() =>
        GameObject.FindObjectsOfType<PopupController>().Where(p => !p.IsDestroyed && !p.IsClosing && p.GetComponent<DataCheckPopupController>() == null).ToList();

    public static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    public void Dispose()
    {
        Log.Written -= Heard;
        BundleGate.Set();
        Peer.Dispose();
        Shell.Dispose();
    }
}
