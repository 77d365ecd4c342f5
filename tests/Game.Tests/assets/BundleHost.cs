using System.Collections;
using ContentBuild;
using Engine.Core;
using Game.Tests.net;
using Game.Tests.shell;

namespace Game.Tests.assets;

/// <summary>
/// A shell host with the manager tree and a loopback asset server that serves the built sample
/// set under "/dl/android/". The player is past the local tutorial, so bundles come through the
/// server list, which is fetched from the peer at start. Every bundle GET is counted while it is
/// being answered; a closed <see cref="Gate"/> holds answers back, and <see cref="Body"/> may
/// change what is sent.
/// </summary>
internal sealed class BundleHost : IDisposable
{
    private readonly SampleSetFixture _set;
    private int _inFlight;
    private int _maxInFlight;

    private readonly bool _ownsShell;

    public ShellHost Shell { get; }
    public LoopbackHttpPeer Peer { get; } = new();
    public EngineHost Host => Shell.Host;
    public AssetBundleManager Bundles => AssetBundleManager.InstanceIn(Host)!;
    public GameDataManager Data => GameDataManager.InstanceIn(Host)!;

    /// <summary>Answers wait while the gate is closed.</summary>
    public ManualResetEventSlim Gate { get; } = new(true);

    /// <summary>The body sent for a request path (below the asset base), given the file's bytes; null sends 404.</summary>
    public Func<string, byte[]?, byte[]?> Body { get; set; } = (_, bytes) => bytes;

    /// <summary>The most bundle GETs that were being answered at one time.</summary>
    public int MaxInFlight => Volatile.Read(ref _maxInFlight);

    /// <param name="packaged">Whether the application's packaged set is the sample set's (else the package holds nothing).</param>
    public BundleHost(SampleSetFixture set, bool packaged = false) : this(set, new ShellHost(), true, packaged) { }

    /// <summary>Serves the set to a shell host another test host owns (and disposes), such as the router host's.</summary>
    public BundleHost(SampleSetFixture set, ShellHost shell) : this(set, shell, false, false) { }

    private BundleHost(SampleSetFixture set, ShellHost shell, bool ownsShell, bool packaged)
    {
        _set = set;
        Shell = shell;
        _ownsShell = ownsShell;
        var streaming = packaged ? set.Packaged : Path.Combine(Shell.Root, "empty-package");
        Host.Settings.Values["path.streamingAssets"] = streaming;
        Data.SetPersistentDataPath();
        Data.SetAssetPath(Peer.BaseUrl + "dl/");
        Data.UserData.tutorialProgress = 120;
        Peer.Handler = Answer;
        CacheManager.Initialize();
        Assert.True(Run(GameVersionManager.Instance!.GetAssetHash()));
        Assert.NotEmpty(CacheManager.AssetHashList);
    }

    private bool Answer(LoopbackHttpPeer.Seen seen, LoopbackHttpPeer.Response reply)
    {
        const string prefix = "/dl/android/";
        var path = Uri.UnescapeDataString(seen.Path.Split('?')[0]);
        bool bundle = path.EndsWith(".ab", StringComparison.Ordinal);
        if (bundle)
        {
            int now = Interlocked.Increment(ref _inFlight);
            int max;
            while ((max = Volatile.Read(ref _maxInFlight)) < now && Interlocked.CompareExchange(ref _maxInFlight, now, max) != max) { }
        }
        try
        {
            if (bundle) Gate.Wait(TimeSpan.FromSeconds(30));
            var relative = path.StartsWith(prefix, StringComparison.Ordinal) ? path[prefix.Length..] : null;
            var file = relative == null ? null : Path.Combine(_set.ServerSet, relative);
            var bytes = file != null && File.Exists(file) ? File.ReadAllBytes(file) : null;
            var body = relative == null ? null : Body(relative, bytes);
            if (body == null)
            {
                reply.StatusCode = 404;
                return true;
            }
            reply.StatusCode = 200;
            reply.OutputStream.Write(body);
            return true;
        }
        finally
        {
            if (bundle) Interlocked.Decrement(ref _inFlight);
        }
    }

    /// <summary>The bundle GETs the peer has seen, as paths below the asset base.</summary>
    public string[] BundleGets => Peer.Requests.Where(r => r.Path.EndsWith(".ab", StringComparison.Ordinal))
        .Select(r => r.Path["/dl/android/".Length..]).ToArray();

    /// <summary>
    /// Steps frames until done, giving the transfer and worker threads the processor between frames.
    /// Without <paramref name="frames"/> the wait ends on its condition (or at the wall-clock ceiling
    /// that only ends a hang); with it, after that many frames at most.
    /// </summary>
    public bool StepUntil(Func<bool> done, int? frames = null) => Waits.StepUntil(done, () => Host.Step(1f / 60f), frames);

    /// <summary>Runs a task on a scene object and steps until it ends (see <see cref="StepUntil"/>).</summary>
    public bool Run(IEnumerator task, int? frames = null)
    {
        var runner = new GameObject("Runner").AddComponent<PassRunner>();
        runner.Run(task);
        return StepUntil(() => runner.Finished > 0, frames);
    }

    public static string CacheFile(ContentBuildResult.Bundle b) => GameDataModel.AssetCachePath + b.Path;

    public static string ProgressText() =>
        File.Exists(GameVersionManager.DataFile(GameDataModel.FilePath.LOAD_ASSET_VERSION))
            ? File.ReadAllText(GameVersionManager.DataFile(GameDataModel.FilePath.LOAD_ASSET_VERSION)) : "";

    /// <summary>The bundle's name as screens ask for it: the file name without ".ab".</summary>
    public static string NameOf(ContentBuildResult.Bundle b) => Path.GetFileNameWithoutExtension(b.Path);

    public void Dispose()
    {
        Gate.Set();
        Peer.Dispose();
        if (_ownsShell) Shell.Dispose();
        Gate.Dispose();
    }
}
