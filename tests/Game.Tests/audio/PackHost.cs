using System.Collections;
using CriFsAssetTest;
using Engine.Core;
using Game.Tests.assets;
using Game.Tests.net;
using Game.Tests.shell;

namespace Game.Tests.audio;

/// <summary>
/// A shell host with the sound started and a loopback server on 127.0.0.1 that serves the built sound
/// set under "/content/sound/" and the movie set under "/content/movie/". The player is past the local
/// tutorial; the server's sound and movie lists are fetched at start. Pack GETs are recorded; while
/// <see cref="Hold"/> is set, each answer waits for one release of <see cref="Answers"/>.
/// </summary>
internal sealed class PackHost : IDisposable
{
    private readonly SampleSetFixture _set;

    public ShellHost Shell { get; }
    public LoopbackHttpPeer Peer { get; } = new();
    public EngineHost Host => Shell.Host;
    public GameDataManager Data => GameDataManager.InstanceIn(Host)!;
    public CriSoundLoader Loader => CriSoundLoader.InstanceIn(Host)!;
    public CriInstallManager Installer => CriInstallManager.InstanceIn(Host)!;
    public BindManager Binds => BindManager.InstanceIn(Host)!;

    /// <summary>Pack answers wait for a release while set.</summary>
    public volatile bool Hold;
    public SemaphoreSlim Answers { get; } = new(0);

    /// <summary>The body sent for a path below "/content/" given the file's bytes; null sends 404.</summary>
    public Func<string, byte[]?, byte[]?> Body { get; set; } = (_, bytes) => bytes;

    /// <summary>Paths below "/content/" whose answer sends its headers and then nothing.</summary>
    public Func<string, bool> Stall { get; set; } = _ => false;

    /// <param name="packaged">Whether the application's packaged set is the built one (else the package holds nothing).</param>
    public PackHost(SampleSetFixture set, bool packaged = false, Engine.Timing.IClock? clock = null)
    {
        _set = set;
        Shell = new ShellHost(clock: clock);
        Host.Settings.Values["path.streamingAssets"] = packaged ? set.Packaged : Path.Combine(Shell.Root, "empty-package");
        Data.SetPersistentDataPath();
        Data.SetSoundPath(Peer.BaseUrl + "content/sound/");
        Data.SetMoviePath(Peer.BaseUrl + "content/movie/");
        Data.UserData.tutorialProgress = 120;
        Peer.Handler = Answer;
        CacheManager.Initialize();
        Assert.True(Run(GameVersionManager.Instance!.GetSoundHash()));
        Assert.True(Run(GameVersionManager.Instance!.GetMovieHash()));
        Assert.NotEmpty(CacheManager.SoundHashList);
        Assert.NotEmpty(CacheManager.MovieHashList);
    }

    private bool Answer(LoopbackHttpPeer.Seen seen, LoopbackHttpPeer.Response reply)
    {
        const string prefix = "/content/";
        var path = Uri.UnescapeDataString(seen.Path.Split('?')[0]);
        var relative = path.StartsWith(prefix, StringComparison.Ordinal) ? path[prefix.Length..] : null;
        bool pack = relative != null && !relative.EndsWith(".txt", StringComparison.Ordinal);
        if (pack && Hold) Answers.Wait(TimeSpan.FromSeconds(30));
        var file = relative == null ? null : Path.Combine(_set.Root, "server", relative);
        var bytes = file != null && File.Exists(file) ? File.ReadAllBytes(file) : null;
        var body = relative == null ? null : Body(relative, bytes);
        if (body == null)
        {
            reply.StatusCode = 404;
            return true;
        }
        reply.StatusCode = 200;
        reply.ContentLength64 = body.Length;
        if (relative != null && Stall(relative))
        {
            // A zero-length write sends the headers; the body never follows.
            reply.OutputStream.Write([]);
            reply.OutputStream.Flush();
            return false;
        }
        reply.OutputStream.Write(body);
        return true;
    }

    /// <summary>The pack GETs the peer has seen, as paths below "/content/", in arrival order.</summary>
    public string[] PackGets => Peer.Requests.Select(r => r.Path).Where(p => p.StartsWith("/content/", StringComparison.Ordinal) && !p.EndsWith(".txt", StringComparison.Ordinal))
        .Select(p => p["/content/".Length..]).ToArray();

    /// <summary>The built pack by file name.</summary>
    public ContentBuild.ContentBuildResult.Pack Pack(string fileName) => _set.Result.Packs.Single(p => p.FileName == fileName);

    /// <summary>The bytes the server set holds for a pack.</summary>
    public byte[] Served(string fileName)
    {
        var p = Pack(fileName);
        return File.ReadAllBytes(Path.Combine(_set.Root, "server", p.Kind, p.Path));
    }

    /// <summary>
    /// Steps frames until done, giving the transfer and worker threads the processor between frames.
    /// Without <paramref name="frames"/> the wait ends on its condition (or at the wall-clock ceiling
    /// that only ends a hang); with it, after that many frames at most.
    /// </summary>
    public bool StepUntil(Func<bool> done, int? frames = null, float delta = 1f / 60f) => Waits.StepUntil(done, () => Host.Step(delta), frames);

    /// <summary>Runs a task on a scene object and steps until it ends (see <see cref="StepUntil"/>).</summary>
    public bool Run(IEnumerator task, int? frames = null)
    {
        var runner = new GameObject("Runner").AddComponent<PassRunner>();
        runner.Run(task);
        return StepUntil(() => runner.Finished > 0, frames);
    }

    /// <summary>Starts a task on a scene object; the returned runner counts its end.</summary>
    public PassRunner Start(IEnumerator task)
    {
        var runner = new GameObject("Runner").AddComponent<PassRunner>();
        runner.Run(task);
        return runner;
    }

    public static string SoundCache => GameDataModel.SoundCachePath;
    public static string MovieCache => GameDataModel.MovieCachePath;

    public void Dispose()
    {
        Hold = false;
        Answers.Release(100);
        Peer.Dispose();
        Shell.Dispose();
        Answers.Dispose();
    }
}
