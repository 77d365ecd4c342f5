using System.Globalization;
using Adventure;
using Engine.Core;
using Game;

namespace App.Viewers;

/// <summary>
/// A sample story played in the Adventure scene from the packaged bundles, with no server: the
/// story screen over its stage and models. "story:&lt;id&gt;" plays it again from the start each
/// time it ends (printing "Viewer story: ended"); "adventure:&lt;id&gt;" plays it once as the story
/// scene does and changes to Base (the home of a sample player) at its end.
/// </summary>
public sealed partial class StoryViewer(string name, bool loops) : IDevViewer
{
    [Resolved("absent before the manager tree exists")] private static partial AdventureManager? AdventuresOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial GameSceneManager ScenesManager { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public string Name => name;
    public string Description => loops
        ? "a sample story on its stage, played again at its end (story:1, story:2)"
        : "the story scene playing a sample story once, then Base (adventure:1)";

    public string? Check(string? argument) =>
        int.TryParse(argument, NumberStyles.None, CultureInfo.InvariantCulture, out int id) && id > 0 ? null
            : $"The viewer '{name}' takes a story id: --set dev.viewer={name}:1.";

    public void Open(EngineHost host, string? argument)
    {
        GameScenes.Register(host);
        // One line per scene, as the game prints them: the story scene, and Base after its end.
        host.Scenes.SceneLoaded += scene => Console.WriteLine("Scene loaded: " + scene.Name);
        SampleUnits.Prepare();
        CriSoundManager.StartAtTitle();
        var master = Masters;
        master.LoadLocalMaster();
        SampleMasters.Load(master, Path.Combine(host.Settings.TemporaryCachePath, "story-viewer-master") + Path.DirectorySeparatorChar);
        var data = GameData;
        SamplePlayer.Fill(data);
        data.AdventureId = int.Parse(argument!, CultureInfo.InvariantCulture);
        if (loops) LoopStories();
        ScenesManager.ChangeScene(GameSceneManager.GameScene.Adventure, null, null, false);
    }

    /// <summary>From now on every story the scene builds plays again at its end, instead of going to Base.</summary>
    public static void LoopStories()
    {
        var looper = new GameObject("StoryViewerLoop");
        EngineObject.DontDestroyOnLoad(looper);
        looper.AddComponent<Loop>();
    }

    /// <summary>Ready once the story screen stands.</summary>
    public bool Ready => GameObject.FindWithTag(AdventureController.Tag) is not null && AdventuresOrNull is { endAction: not null };

    // Takes over the end of each story the scene builds: the Adventure scene again instead of Base.
    private sealed class Loop : Component
    {
        private AdventureController? hooked;

        protected override void Update()
        {
            if (GameObject.FindWithTag(AdventureController.Tag)?.GetComponent<AdventureController>() is not { } screen || ReferenceEquals(screen, hooked)) return;
            if (AdventuresOrNull is not { endAction: not null } manager) return;
            hooked = screen;
            manager.endAction = () =>
            {
                Console.WriteLine("Viewer story: ended");
                ScenesManager.ChangeScene(GameSceneManager.GameScene.Adventure, null, null, false);
            };
        }
    }
}
