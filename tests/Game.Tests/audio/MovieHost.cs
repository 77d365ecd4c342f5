using Engine.Assets;
using Engine.Core;
using Engine.Movie;
using Engine.UI;
using Game.Tests.shell;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.audio;

/// <summary>
/// A shell host with the sample masters loaded (English), a StreamingAssets folder of its own, and
/// helpers that write small real movies where the game looks for them: local files below the data
/// root, packs in the movie cache or in the packaged copy.
/// </summary>
internal sealed class MovieHost : IDisposable
{
    /// <summary>Frames a second of the test movies.</summary>
    public const int Rate = 30;

    public ShellHost Shell { get; }
    public EngineHost Host => Shell.Host;
    public GameDataManager Data => GameDataManager.InstanceIn(Host)!;
    public static BackButtonEventManager Back => BackButtonEventManager.Instance!;
    public string StreamingAssets { get; }

    private readonly bool _ownsShell;

    /// <param name="shell">A shell host the caller owns and disposes; a new one of its own when not given.</param>
    public MovieHost(ShellHost? shell = null)
    {
        Log.ToConsole = false;
        _ownsShell = shell == null;
        Shell = shell ?? new ShellHost();
        StreamingAssets = Path.Combine(Shell.Root, "StreamingAssets");
        Directory.CreateDirectory(StreamingAssets);
        Host.Settings.Values["path.streamingAssets"] = StreamingAssets;
        ConfigManager.Instance!.language = ConfigManager.ROM_LANGUAGE.EN;
        var master = MasterDataManager.Instance!;
        master.LoadLocalMaster();
        var folder = Path.Combine(Shell.Root, "master") + Path.DirectorySeparatorChar;
        MasterContent.WriteSampleTables(folder);
        master.SetLocalMasterDirectory(folder);
        master.LoadAllMaster(null);
        master.LoadLocalizeRomMaster();
        Back.SetCurrentScene(SceneName.Home);
    }

    /// <summary>A movie of <paramref name="seconds"/> at <see cref="Rate"/>: a bar moving over a dark picture, 32 × 18.</summary>
    public static byte[] Movie(double seconds)
    {
        const int w = 32, h = 18;
        var writer = new MovieWriter(w, h, Rate, 1);
        var picture = new byte[w * h * 4];
        int frames = (int)Math.Round(seconds * Rate);
        for (int f = 0; f < frames; f++)
        {
            for (int i = 0; i < picture.Length; i += 4) (picture[i], picture[i + 1], picture[i + 2], picture[i + 3]) = (20, 20, 40, 255);
            int x = f % w;
            for (int y = 0; y < h; y++) picture[(y * w + x) * 4] = 255;
            writer.AddFrame(picture);
        }
        return writer.ToArray();
    }

    /// <summary>Writes a local movie below the data root at <paramref name="path"/> ("/LocalMovie/…" without ".usm").</summary>
    public void WriteLocal(string path, double seconds)
    {
        var file = MoviePlayController.DataRoot + path + ".usm";
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, Movie(seconds));
    }

    public static byte[] Pack(string name, double seconds)
    {
        var cpk = new ContainerWriter(ContainerKind.Pack);
        cpk.Add(name + ".usm", EntryKind.File, Movie(seconds));
        return cpk.ToArray();
    }

    /// <summary>Writes the pack <paramref name="folder"/> + <paramref name="name"/> + ".cpk" into the movie cache.</summary>
    public void WriteCached(string folder, string name, double seconds) => StoreCached(folder, name, seconds);

    /// <summary>The same for a test on another host: the pack goes where the movie cache of the running game is.</summary>
    public static void StoreCached(string folder, string name, double seconds) => Write(GameDataModel.MovieCachePath + folder + name + ".cpk", Pack(name, seconds));

    /// <summary>Writes the pack as the application's packaged copy.</summary>
    public void WritePackaged(string folder, string name, double seconds) => Write(MoviePlayController.FallbackPackPath(folder, name), Pack(name, seconds));

    private static void Write(string file, byte[] data)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, data);
    }

    /// <summary>The movie preview template on the front canvas, its controller returned.</summary>
    public static MoviePlayController Preview()
    {
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        var obj = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.MOVIE_PREVIEW, front.Transform)!;
        return obj.GetComponent<MoviePlayController>()!;
    }

    public void Step(int frames = 1) => Shell.Step(frames);

    /// <summary>
    /// Steps until <paramref name="done"/> holds, or fails. A movie opens on a worker thread, so on a
    /// busy machine frames alone can run out before it has been read: the wait ends on its condition
    /// (or at the wall-clock ceiling that only ends a hang), the worker getting the processor between frames.
    /// </summary>
    public void StepUntil(Func<bool> done) =>
        Assert.True(Waits.StepUntil(done, () => Host.Step(), null), "The condition did not hold.");

    /// <summary>Steps until the player's clock reaches <paramref name="seconds"/> of movie time.</summary>
    public void PlayTo(MoviePlayController c, double seconds) => StepUntil(() => c.criMana!.Player.GetTime() >= seconds * 1_000_000);

    public void Tap(GameObject go) => UITestPointer.Tap(Host, go);

    /// <summary>The open confirmation pop-up's controller.</summary>
    public static PopupController Confirmation(MoviePlayController c) => c.popup!.GetComponent<PopupController>()!;

    /// <summary>The text of the subtitle line on screen; empty when there is none.</summary>
    public static string SubTitle(MoviePlayController c) => c.subTitleController?.subTitleText?.Value ?? "";

    public void Dispose()
    {
        if (_ownsShell) Shell.Dispose();
    }
}
