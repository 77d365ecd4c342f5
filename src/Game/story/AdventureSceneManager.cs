using System.Collections;
using Engine.Cameras;
using Engine.Core;
using Engine.Tasks;
using BundleType = Game.AssetBundleDataModel.AssetBundleType;

namespace Game;

/// <summary>
/// The Adventure engine scene: plays one story full screen (the data store's
/// <see cref="GameDataManager.AdventureId"/>, or the replayed story) in scene mode under its own
/// camera brain, behind its preload screen, and changes back to Base when the story ends. A story
/// that does not load goes back to Base at once with one log line.
/// </summary>
public sealed partial class AdventureSceneManager : Component
{
    [Resolved("absent before the manager tree exists")] private static partial AdventureManager? AdventuresOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameSceneManager? ScenesOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>The tutorial step at which the story scene plays the tutorial's story under its cover.</summary>
    public const int TutorialProgress = 120;

    /// <summary>The current engine host's live story-scene component, or none outside the Adventure scene.</summary>
    public static AdventureSceneManager? Instance => HostLocal<AdventureSceneManager>.Value;

    public CameraBrain? cinemachineBrainCamera;
    /// <summary>The story camera's post-processing component, which scene-mode stories give their profile.</summary>
    public Engine.Rendering.PostProcessVolume? storyCameraVolume;
    public GameObject? backGround;
    /// <summary>The cover template shown during the tutorial's story (a built-in template path).</summary>
    public string adventureFade = AdventureTemplates.FadePath;
    private CancellationTokenSource? cancellationTokenSource;
    private GameObject? fadeObject;

    protected override void Awake()
    {
        if (Instance == null) HostLocal<AdventureSceneManager>.Set(this);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) HostLocal<AdventureSceneManager>.Set(null);
        cancellationTokenSource?.Cancel();
        cancellationTokenSource?.Dispose();
        cancellationTokenSource = null;
    }

    protected override void Start() => StartCoroutine(StartTask());

    private IEnumerator StartTask()
    {
        var preload = DataExpansionController.InstanceDataExpnasion(null, false, false);
        if (preload != null) preload.ModelLoadType = UnitModelLoadType.HOME;
        var data = GameDataOrNull;
        int progress = data?.UserData.tutorialProgress ?? 0;
        if (progress == TutorialProgress)
        {
            fadeObject = TemplateRegistry.Instantiate(adventureFade, Canvases.GetCanvas(CanvasManager.CanvasType.SYSTEM_CANVAS)?.Transform);
            if (fadeObject != null) UGUIUtility.InitRectTransform(fadeObject, 1f, 1f, 1f);
        }
        while (ScenesOrNull is { isChanging: true }) yield return null;
        if (data != null) PickStory(data);
        backGround?.SetActive(false);
        FrameTask.Start(() => Init(preload, false));
    }

    /// <summary>
    /// Sets <paramref name="data"/>'s story to play: the tutorial detail's story at tutorial progress
    /// 120, a replayed story over either; otherwise the story already asked for.
    /// </summary>
    public static void PickStory(GameDataManager data)
    {
        if (data.UserData.tutorialProgress == TutorialProgress
            && Masters.TutorialDetailMaster?.TutorialDetailDic is { } details
            && details.TryGetValue(TutorialProgress, out var row) && row.Index.TryGetValue(1, out var entry))
            data.AdventureId = entry.adv_id;
        if (data.PlayBackData != null) data.AdventureId = data.PlayBackData.advId;
    }

    /// <summary>
    /// Loads the scene's story (the manager's test story for <paramref name="isDebug"/>), registers
    /// its atlases, assets and sound packs with the preload screen, waits for the preload, and
    /// builds it in scene mode with the change back to Base (Title for the test story) as its end.
    /// </summary>
    public async Task Init(DataExpansionController? controller, bool isDebug)
    {
        cancellationTokenSource = new CancellationTokenSource();
        var token = cancellationTokenSource.Token;
        var manager = AdventuresOrNull;
        if (manager == null) return;
        AdventureManager.AdventureLoadData? record;
        try
        {
            record = isDebug ? manager.DebugLoadAssetData() : await manager.LoadAssetData(GameData.AdventureId, token);
        }
        catch (AdventureFileException e)
        {
            Log.Error("The test story was not loaded. " + e.Message);
            record = null;
        }
        if (token.IsCancellationRequested) return;
        if (record == null)
        {
            controller?.DestroyLoader();
            Log.Warning("The story scene has no story to play; back to Base.");
            ChangeScene();
            return;
        }
        if (controller != null)
        {
            foreach (var (type, id) in FixedAtlases) controller.SetAtlasDic(type, id, 0, (int)GameSceneManager.GameScene.None);
            foreach (var asset in record.adventureLoadAssetDatas)
            {
                switch (asset.assetBundleType)
                {
                    case BundleType.CharaModel: controller.SetUnitModelDic(asset.id, 0, null, 0, 0); break;
                    case BundleType.UIAtlasTexture or BundleType.LocalizeAtlasTexture or BundleType.LocalizeBattleAtlasTexture:
                        controller.SetAtlasDic(asset.assetBundleType, asset.atlasId, 0, (int)GameSceneManager.GameScene.None);
                        break;
                    default: controller.SetAssetBundleDic(asset.assetBundleType, asset.id, 0, 0); break;
                }
            }
            foreach (var sound in record.adventureLoadSoundDatas) CriSoundLoader.GetAdventureSound(sound.soundCueSheetType, sound.sheetId, controller);
            bool loaded = false;
            controller.StartCoroutine(controller.LoadTask(() => loaded = true));
            try { await FrameAwait.Until(() => loaded || controller.IsDestroyed, token); }
            catch (OperationCanceledException) { return; }
            if (!controller.IsDestroyed) controller.DestroyLoader();
        }
        manager.endAction = isDebug
            ? () => Scenes.ChangeScene(GameSceneManager.GameScene.Title, null, null, false)
            : ChangeScene;
        manager.InitAdventure(record, isDebug && manager.isTestAdventureUIMode, null);
        if (fadeObject != null) Destroy(fadeObject);
        fadeObject = null;
    }

    /// <summary>Changes the engine scene to Base.</summary>
    public void ChangeScene() => Scenes.ChangeScene(GameSceneManager.GameScene.Base, null, null, false);

    // The sprite atlases every story scene registers, in order.
    private static readonly (BundleType Type, int Id)[] FixedAtlases =
    [
        (BundleType.LocalizeAtlasTexture, 1), (BundleType.LocalizeAlphaTexture, 1), (BundleType.LocalizeAtlasTexture, 2), (BundleType.LocalizeAlphaTexture, 2),
        (BundleType.UIAtlasTexture, 1), (BundleType.UIAlphaTexture, 1), (BundleType.UIAtlasTexture, 2), (BundleType.UIAlphaTexture, 2),
        (BundleType.UIAtlasTexture, 3), (BundleType.UIAlphaTexture, 3),
    ];
}
