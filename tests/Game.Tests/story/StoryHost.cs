using Adventure;
using Engine.Core;
using Game.Tests.assets;

namespace Game.Tests.story;

/// <summary>
/// The manager tree with the sample masters and texts, and the built sample set on a loopback
/// asset server: a story loads from its published bundle and plays on the story screen in scene
/// mode, its end recorded.
/// </summary>
internal sealed class StoryHost : IDisposable
{
    private readonly string masterFolder = Path.Combine(RunFolder.For("story-tests"), Guid.NewGuid().ToString("N")) + Path.DirectorySeparatorChar;

    public BundleHost B { get; }
    public EngineHost Host => B.Host;
    public AdventureManager Stories => AdventureManager.InstanceIn(Host)!;
    public StoryLog Log { get; } = new();

    /// <summary>How often the story's end action ran.</summary>
    public int Ended { get; private set; }

    /// <param name="packaged">The application's package holds the sample set's packaged files (the story sound packs among them); else it is empty and every file comes from the server.</param>
    public StoryHost(SampleSetFixture set, bool packaged = true)
    {
        B = new BundleHost(set, packaged);
        MasterContent.WriteSampleTables(masterFolder);
        var masters = MasterDataManager.Instance!;
        masters.SetLocalMasterDirectory(masterFolder);
        masters.LoadAllMaster(null);
        masters.LoadLocalizeRomMaster();
        Stories.IsAutoMode = false;
    }

    /// <summary>Loads main story <paramref name="id"/> from its bundle (none when it does not load).</summary>
    public AdventureManager.AdventureLoadData? Load(int id)
    {
        var task = Stories.LoadAssetData(id, CancellationToken.None);
        Assert.True(B.StepUntil(() => task.IsCompleted));
        return task.Result;
    }

    /// <summary>Loads and builds story <paramref name="id"/> in scene mode and steps until its first line is being shown.</summary>
    public AdventureController Play(int id)
    {
        var screen = Start(id);
        Assert.True(B.StepUntil(() => screen.IsPlayTextWindow && screen.TextDirector != null, 600), "No line was shown.");
        return screen;
    }

    /// <summary>Loads, preloads and builds story <paramref name="id"/> in scene mode; its timelines start with the next frame.</summary>
    public AdventureController Start(int id)
    {
        var data = Load(id);
        Assert.NotNull(data);
        // What the story scene's preload screen does first: the models, stage and sound packs the asset list names.
        bool preloaded = false;
        Stories.StartCoroutine(Stories.Preload(data!, () => preloaded = true));
        Assert.True(B.StepUntil(() => preloaded));
        Stories.endAction = () => Ended++;
        Stories.InitAdventure(data, false, null);
        var screen = Screen();
        Assert.NotNull(screen);
        return screen!;
    }

    public static AdventureController? Screen() =>
        GameObject.FindWithTag(AdventureController.Tag)?.GetComponent<AdventureController>();

    /// <summary>Puts the text timeline at <paramref name="seconds"/> after the line began (paused, so the clock stays) and lets the screen type.</summary>
    public void TypeFor(AdventureController screen, double seconds)
    {
        screen.TextDirector!.Pause();
        screen.TextDirector.time = screen.TypeStart + seconds;
        Host.Step(1f / 60f);
    }

    public void Step(int frames = 1) => Host.StepFrames(frames, 1f / 60f);

    public void Dispose()
    {
        Log.Dispose();
        B.Dispose();
        try { Directory.Delete(masterFolder, true); } catch (IOException) { }
    }
}
