using Engine.Core;
using Scene = Game.GameSceneManager.GameScene;

namespace Game;

/// <summary>The seven engine scenes, registered by build index and built in code.</summary>
public static class GameScenes
{
    public static void Register(EngineHost host)
    {
        // A bound action that throws inside a click or timer stream is reported like any other game failure.
        R3.ObservableSystem.RegisterUnhandledExceptionHandler(static e =>
        {
            if (EngineHost.Current is { } current) current.ReportException(e, "A bound action");
            else Log.Error("A bound action failed: " + e);
        });
        // Timeline audio tracks play their cues through the game's sound player.
        TimelineCueSound.Install();
        // Control tracks of production templates become the battle's and the story's own tracks.
        TimelineControlTracks.Register();
        var scenes = host.Scenes;
        scenes.Register((int)Scene.Logo, "Logo", _ => BuildLogo());
        scenes.Register((int)Scene.Title, "Title", _ => BuildTitle());
        scenes.Register((int)Scene.Loading, "Loading", _ => BuildLoading());
        scenes.Register((int)Scene.Base, "Base", _ => BuildBase());
        scenes.Register((int)Scene.Battle, "Battle", _ => BattleScene.Build());
        scenes.Register((int)Scene.Adventure, "Adventure", _ => AdventureScene.Build());
        scenes.Register((int)Scene.Movie, "Movie", _ => BuildMovie());
    }

    /// <summary>The layers and the logo screen's driver, which builds the persistent manager tree once the first frame is shown.</summary>
    private static void BuildLogo()
    {
        SceneCanvases.Build();
        new GameObject("LogoManager").AddComponent<LogoManager>();
    }

    /// <summary>
    /// "GameManager" with its Data, Config, Scene and Sound roots and the outside-service hub, and
    /// the tap effect's own layer. Built inactive and woken at once, so a second copy (the scene
    /// loaded again) removes itself before any manager of it sets up.
    /// </summary>
    public static GameManager? BuildManagerTree()
    {
        var root = new GameObject("GameManager");
        root.SetActive(false);
        var gm = root.AddComponent<GameManager>();
        var data = new GameObject("Data", root.Transform);
        var config = new GameObject("Config", root.Transform);
        var scene = new GameObject("Scene", root.Transform);
        var sound = new GameObject("Sound", root.Transform);
        gm.Data = data;
        gm.Config = config;
        gm.Scene = scene;
        gm.Sound = sound;

        data.AddComponent<DeviceIdentificationManager>();
        data.AddComponent<GameDataManager>();
        config.AddComponent<ConfigManager>();
        config.AddComponent<CopyForCri>();
        config.AddComponent<DebugConfigManager>();
        scene.AddComponent<GameSceneManager>();
        scene.AddComponent<BackButtonEventManager>();
        scene.AddComponent<CanvasManager>();
        scene.AddComponent<GraphicsSettingManager>();
        scene.AddComponent<GameUIManager>();
        scene.AddComponent<MasterDataManager>();
        scene.AddComponent<ZipManager>();
        scene.AddComponent<NetworkManager>();
        scene.AddComponent<GameVersionManager>();
        scene.AddComponent<AssetBundleQueue>();
        scene.AddComponent<AssetBundleManager>();
        scene.AddComponent<BindManager>();
        scene.AddComponent<MovieManager>();
        scene.AddComponent<SpriteAtlasManager>();
        scene.AddComponent<ChatManager>();
        scene.AddComponent<FriendManager>();
        scene.AddComponent<AdventureManager>();
        CriSoundManager.Assemble(sound);
        SDKManager.CreateObject(root.Transform);
        root.SetActive(true);
        if (root.IsDestroyPending) return null;
        BuiltInTemplates.BuildTapEffect();
        return gm;
    }

    /// <summary>The layers and the title's scene component, with the black cover it lifts once the title screen exists.</summary>
    private static void BuildTitle()
    {
        var layers = SceneCanvases.Build();
        var cover = UIBuild.Stretch(layers[(int)CanvasManager.CanvasType.FRONT_CANVAS], "BlackWindow");
        UIBuild.Image(cover, Engine.Rendering.Color.Black);
        new GameObject("TitleManager").AddComponent<TitleManager>().blackWindow = cover;
    }

    /// <summary>The layers and the Movie scene's driver, which plays the queued movies.</summary>
    private static void BuildMovie()
    {
        SceneCanvases.Build();
        new GameObject("MovieSceneManager").AddComponent<MovieSceneManager>();
    }

    /// <summary>The layers with the Loading scene's backdrop, and its driver.</summary>
    private static void BuildLoading()
    {
        var layers = SceneCanvases.Build();
        LoadingTemplates.Backdrop(layers[(int)CanvasManager.CanvasType.BACK_CANVAS]);
        new GameObject("LoadingManager").AddComponent<LoadingManager>().isStart = true;
    }

    /// <summary>
    /// The layers, the scene's fixed objects (<see cref="BaseScene"/>), the root BaseManager that
    /// starts the home, and the pseudo-scene manager. The header and the home screen come later,
    /// from the start-up.
    /// </summary>
    private static void BuildBase()
    {
        var layers = SceneCanvases.Build();
        var objects = BaseScene.Build(layers);

        var baseRoot = new GameObject("BaseManager");
        baseRoot.SetActive(false);
        var bm = baseRoot.AddComponent<BaseManager>();
        bm.BaseObject = objects;
        baseRoot.SetActive(true);

        // Under a scene root, so it goes with the scene: every entry into Base brings a fresh one.
        var holder = new GameObject("BaseScene");
        new GameObject("PseudoScene", holder.Transform).AddComponent<GamePseudoSceneManager>();
    }
}
