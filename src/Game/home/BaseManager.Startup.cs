using System.Collections;
using Engine.Core;
using Engine.Timing;
using Sound;
using static Game.AssetBundleDataModel;
using Kind = Game.BasePreloadEntry.EntryKind;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// The Base scene's start-up: the preload, the home screen build, the header and the home music,
// and the badge timer that runs while the scene lives.
public sealed partial class BaseManager
{
    /// <summary>Tutorial progress at which the home plays the opening tutorial movies (no music, header inert).</summary>
    public const int TutorialAdv3 = 120;

    private const int KeepUi = (int)GameDataModel.DontDestroyType.UI;
    private const int KeepNone = (int)GameDataModel.DontDestroyType.NONE;

    /// <summary>Real time since start of the last badge firing (or of the start).</summary>
    public double currentTime;

    /// <summary>The preload list last registered, in registration order.</summary>
    public List<BasePreloadEntry> PreloadList { get; } = new();

    /// <summary>True once the home screen has finished building and the header exists.</summary>
    public bool IsHomeReady { get; private set; }

    /// <summary>The preload screen while the start-up runs; null before it is shown and after the home is built.</summary>
    public DataExpansionController? PreloadScreen { get; private set; }

    // The home model needs its idle and the tap's emotion clip; the preload loads both with it.
    private static readonly Battle.AnimationType[] HomeModelAnimations = [Battle.AnimationType.Idle, Battle.AnimationType.IdleEmotion];

    /// <summary>
    /// The preload run of this scene, the one place the preload is called: registers every entry
    /// on the preload screen and runs its load task; without a screen the end action runs at once.
    /// </summary>
    private IEnumerator RunPreload(List<BasePreloadEntry> entries, Action endAction)
    {
        var screen = PreloadScreen;
        if (screen == null || screen.IsDestroyed)
        {
            endAction();
            yield break;
        }
        foreach (var entry in entries) Register(screen, entry);
        yield return screen.LoadTask(endAction);
    }

    /// <summary>Hands one preload entry to the preload screen's matching registration.</summary>
    private static void Register(DataExpansionController screen, BasePreloadEntry e)
    {
        switch (e.Kind)
        {
            case Kind.Bundle: screen.SetAssetBundleDic((AssetBundleType)e.Type, e.Id, e.Sub, e.Keep); break;
            case Kind.Atlas: screen.SetAtlasDic((AssetBundleType)e.Type, e.Id, e.Sub, e.Keep); break;
            case Kind.Bgm: screen.SetBgm((Bgm.BGMType)e.Type, e.Id); break;
            case Kind.SeCategory: screen.SetSe((Se.BattleCategory)e.Type); break;
            case Kind.BattleVoice: screen.SetBattleVoice(e.Id); break;
            case Kind.VoiceCategory: screen.SetSystemVoiceSe((Voice.VoiceCategory)e.Type); break;
            case Kind.SoundMaterialRoot: screen.SetSoundMaterialRoot(SoundMaterial.SoundMaterialCategory.Root, e.Id); break;
            case Kind.BattleMotionSe: screen.SetBattleMotionSe(e.Id); break;
            // Unit 0 is "no favourite": there is no model to load.
            case Kind.UnitModel when e.Id == 0: break;
            case Kind.UnitModel: screen.SetUnitModelDic(e.Id, e.Type, [.. HomeModelAnimations], 0, 0); break;
            case Kind.ModelLoadType: screen.ModelLoadType = UnitModelLoadType.HOME; break;
            case Kind.Movie: screen.SetMovie((Movie.MovieType)e.Type, e.Id); break;
        }
    }

    protected override void Start()
    {
        currentTime = Time.RealtimeSinceStartup;
        StartCoroutine(LoadBaseData());
    }

    /// <summary>Stepwise start-up: the preload screen up, blocker gone, wait for the scene change to clear, preload, then the home build.</summary>
    public IEnumerator LoadBaseData()
    {
        PreloadScreen = DataExpansionController.InstanceDataExpnasion(null, false, false);
        if (BaseObject?.BaseCollider is { } blocker) Destroy(blocker);
        if (BaseObject != null) BaseObject.BaseCollider = null;
        while (ScenesOrNull is { isChanging: true }) yield return null;
        SetDataExpansionData();
        yield return RunPreload(PreloadList, () =>
        {
            BackButtons.SetDisable(true);
            InstanceHome(EndStartup);
        });
    }

    /// <summary>Registers the preload list (replacing any earlier one) in its fixed order.</summary>
    public List<BasePreloadEntry> SetDataExpansionData()
    {
        var data = GameDataOrNull;
        var user = data?.UserData;
        var list = PreloadList;
        list.Clear();
        void Bundle(AssetBundleType type, int id, int keep) => list.Add(new(Kind.Bundle, (int)type, id, 0, keep));
        Bundle(AssetBundleType.HomeStage, user?.bgId ?? 0, KeepUi);
        foreach (var id in (int[])[1, 2, 3, 4, 7, 5]) Bundle(AssetBundleType.UIBackGround, id, KeepUi);
        foreach (var id in (int[])[10, 12, 13, 14, 15, 18]) Bundle(AssetBundleType.UIBackGround, id, KeepNone);
        Bundle(AssetBundleType.MenuProduction, 2, KeepUi);
        Bundle(AssetBundleType.MenuProduction, 3, KeepUi);
        Bundle(AssetBundleType.CircleTop, 0, KeepUi);
        Bundle(AssetBundleType.ShakeIcon, data?.UserShakeData.shakeID ?? 0, KeepUi);
        foreach (var (type, atlas) in BaseAtlases)
            list.Add(new(Kind.Atlas, (int)type, atlas, 0, (int)GameSceneManager.GameScene.Base));
        if (Masters.GetTable(MasterDataManager.MASTER_NAME.BGM_LIST) is Master.BgmListData { BgmListDic: { } bgms })
            foreach (var (_, row) in bgms) list.Add(new(Kind.Bgm, (int)Bgm.BGMType.BGM, row.bgm_id));
        foreach (var c in (Se.BattleCategory[])[Se.BattleCategory.System, Se.BattleCategory.Global, Se.BattleCategory.Gacha])
            list.Add(new(Kind.SeCategory, (int)c, 0));
        int unit = user?.favoriteUnitID ?? 0;
        list.Add(new(Kind.BattleVoice, 0, unit));
        foreach (var c in (Voice.VoiceCategory[])[Voice.VoiceCategory.GachaVoice, Voice.VoiceCategory.SystemVoice])
            list.Add(new(Kind.VoiceCategory, (int)c, 0));
        list.Add(new(Kind.SoundMaterialRoot, 0, 0));
        list.Add(new(Kind.BattleMotionSe, 0, unit));
        list.Add(new(Kind.UnitModel, 1, unit));
        list.Add(new(Kind.ModelLoadType, 0, 0));
        list.Add(new(Kind.Movie, (int)Movie.MovieType.ETC, 1));
        if (user?.tutorialProgress == TutorialAdv3)
        {
            list.Add(new(Kind.Movie, (int)Movie.MovieType.TUTORIAL, 1));
            list.Add(new(Kind.Movie, (int)Movie.MovieType.TUTORIAL, 2));
        }
        return list;
    }

    private static readonly (AssetBundleType, int)[] BaseAtlases =
    [
        (AssetBundleType.LocalizeAtlasTexture, 1), (AssetBundleType.LocalizeAlphaTexture, 1),
        (AssetBundleType.LocalizeAtlasTexture, 2), (AssetBundleType.LocalizeAlphaTexture, 2),
        (AssetBundleType.UIAtlasTexture, 1), (AssetBundleType.UIAlphaTexture, 1),
        (AssetBundleType.UIAtlasTexture, 2), (AssetBundleType.UIAlphaTexture, 2),
        (AssetBundleType.UIAtlasTexture, 3), (AssetBundleType.UIAlphaTexture, 3),
    ];

    /// <summary>Creates the home screen and starts its build; <paramref name="endAction"/> runs when it has finished building.</summary>
    public void InstanceHome(Action endAction)
    {
        var main = Canvases.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS);
        homeObject = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.HOME_MAIN, main?.Transform);
        var home = GetHomeManager();
        if (home == null)
        {
            Log.Error("The home screen template is missing; the Base scene starts without a home.");
            endAction();
            return;
        }
        StartCoroutine(home.Initialized(() =>
        {
            endAction();
            home.CheckChallengeGachaFlag();
            PseudoScenes.SetHeader(SceneName.Home);
        }));
        if (BaseObject != null) BaseObject.HomeAnim = home.GetHomeAnim();
        BackButtons.SetCurrentScene(SceneName.Home);
        PseudoScenes.SetCurrentScene(SceneName.Home);
    }

    /// <summary>After the home build: the preload screen gone, the header, the home music (not during the opening movies) and the back key on.</summary>
    private void EndStartup()
    {
        if (PreloadScreen is { IsDestroyed: false } screen) screen.DestroyLoader();
        PreloadScreen = null;
        InstanceHeader();
        var user = GameData.UserData;
        if (user?.tutorialProgress == TutorialAdv3) headerController?.ChangeCanvasGroup(false);
        else if (user != null) CriSoundPlayer.Current.PlayBgm(user.bgmId, Bgm.BGMType.BGM);
        BackButtons.SetDisable(false);
        IsHomeReady = true;
        // Store purchases the server had not credited when the game last stopped are offered again.
        PurchaseSession.Current?.ResumePending();
    }

    /// <summary>Creates the header bar as the first child of the front layer and registers it for the per-scene header.</summary>
    public void InstanceHeader()
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var header = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.HEADER_STATUS, front?.Transform);
        if (header == null) return;
        header.Transform.SetSiblingIndex(0);
        UGUIUtility.InitRectTransform(header, System.Numerics.Vector3.One, 0, 0);
        headerController = header.GetComponent<HeaderController>();
        headerController?.Init();
        if (headerController != null) PseudoScenes.Initialized(headerController);
    }

    /// <summary>
    /// The badge timer. Without a period from the log-in (0 or less, as before any log-in) it stays
    /// off: firing every frame would only flood the server with requests it did not ask for.
    /// </summary>
    protected override void Update()
    {
        var data = GameDataOrNull;
        if (data == null || data.UpdateBadgeTime <= 0) return;
        double now = Time.RealtimeSinceStartup;
        if ((float)(now - currentTime) <= data.UpdateBadgeTime) return;
        data.UpdateBadge(BadgeUpdateType.UPDATE, static () => { });
        currentTime = now;
    }
}
