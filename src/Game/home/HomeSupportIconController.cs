using System.Collections;
using Engine.Core;
using Engine.Timing;
using Game;
using static Game.AssetBundleDataModel;

namespace HomeSupport;

/// <summary>
/// The home's advice button: the advice kinds in offering order, the cycle through them (its
/// position and time stamp are kept in the data store so that they outlive the home screen), the
/// hourly restart and the bubble each tap opens.
/// </summary>
public sealed partial class HomeSupportIconController : Component
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>The menu-production bundle of the advice bubble.</summary>
    public const int BubbleBundleId = 8;

    /// <summary>Seconds of real time after the last restamp at which the cycle starts again.</summary>
    public const double RestartSeconds = 3600.0;

    public HomeManager? homeManager;
    public GameObject? homeSupportButton;
    public List<IHomeSupportAction> supportActions = new();
    public HomeSupportUIController? supportUIController;

    /// <summary>The data store the current engine host's first set-up of the run was for.</summary>
    private sealed class Initialised
    {
        public GameDataManager? initialisedFor;

        public static Initialised Current => HostLocal<Initialised>.GetOrCreate(static () => new Initialised());
    }

    /// <summary>Set by the first set-up of the run; a run lasts as long as its data store.</summary>
    public static bool isInitTime
    {
        get => HostLocal<Initialised>.Value?.initialisedFor is { } store && ReferenceEquals(store, GameDataOrNull);
        set => Initialised.Current.initialisedFor = value ? GameDataOrNull : null;
    }

    private static GameDataManager? Data => GameDataOrNull;

    /// <summary>Stores the home and its button, builds the kinds and decides whether the button shows.</summary>
    public void Init(HomeManager homeManager, GameObject? supportButton)
    {
        this.homeManager = homeManager;
        homeSupportButton = supportButton;
        InitActionList();
        if (!isInitTime)
        {
            ResetTime();
            isInitTime = true;
            UpdateAndRefreshHomeSupportIcon(true);
        }
        else
        {
            UpdateAndRefreshHomeSupportIcon(false);
            CheckButtonVisible();
        }
    }

    /// <summary>The kinds of the guide-support rows 1, 2, 3… up to the first missing id, priority 1 or more, in id order.</summary>
    public void InitActionList()
    {
        supportActions = new List<IHomeSupportAction>();
        var rows = Masters.GuideSupportMaster?.GuideSupportDic;
        if (rows == null) return;
        for (int id = 1; rows.TryGetValue(id, out var row); id++)
        {
            if (row.priority < 1) continue;
            if (Create(id) is { } action) supportActions.Add(action);
        }
    }

    /// <summary>The kind of a support id; null for an id without one.</summary>
    public static IHomeSupportAction? Create(int supportId) => supportId switch
    {
        HomeSupportSkillUpAction.SupportId => new HomeSupportSkillUpAction(),
        HomeSupportUnitEnhanceAction.SupportId => new HomeSupportUnitEnhanceAction(),
        HomeSupportDailyMissionAction.SupportId => new HomeSupportDailyMissionAction(),
        HomeSupportUnitEquipEnhanceAction.SupportId => new HomeSupportUnitEquipEnhanceAction(),
        HomeSupportUnitEquipRankEnhanceAction.SupportId => new HomeSupportUnitEquipRankEnhanceAction(),
        HomeSupportAwakeUnitEquipAction.SupportId => new HomeSupportAwakeUnitEquipAction(),
        HomeSupportHaveTreasureChestAction.SupportId => new HomeSupportHaveTreasureChestAction(),
        _ => null,
    };

    /// <summary>From the stored position on, the first kind that applies becomes the position and shows the button; none hides it.</summary>
    public void CheckButtonVisible()
    {
        var data = Data;
        if (data == null) return;
        for (int i = Math.Max(0, data.homeSupportActionIndex); i < supportActions.Count; i++)
        {
            if (!supportActions[i].canOpen()) continue;
            data.homeSupportActionIndex = i;
            homeSupportButton?.SetActive(true);
            return;
        }
        homeSupportButton?.SetActive(false);
    }

    /// <summary>Restarts the cycle at the first kind when asked, or once the hour since the last restamp has passed.</summary>
    public void UpdateAndRefreshHomeSupportIcon(bool needShowUI)
    {
        var data = Data;
        if (data == null) return;
        if (!needShowUI && Time.RealtimeSinceStartup - data.supportUICheckTime <= RestartSeconds) return;
        ResetTime();
        data.homeSupportActionIndex = 0;
        CheckButtonVisible();
    }

    /// <summary>Stamps the cycle with the real time since the application started.</summary>
    public void ResetTime()
    {
        if (Data is { } data) data.supportUICheckTime = (float)Time.RealtimeSinceStartup;
    }

    /// <summary>The advice button's tap: opens the bubble of the current kind and restamps the time.</summary>
    public void OnClickButton()
    {
        StartCoroutine(DownloadAndOpenSupportUI());
        ResetTime();
    }

    /// <summary>
    /// Stepwise: loads the bubble bundle, opens the bubble for the current kind on the front canvas
    /// and moves on to the next kind that applies. A bubble that cannot be made opens nothing, logs
    /// one line and leaves the position where it was.
    /// </summary>
    public IEnumerator DownloadAndOpenSupportUI()
    {
        var data = Data;
        var bundles = BundlesOrNull;
        if (data == null || data.homeSupportActionIndex >= supportActions.Count) yield break;
        if (bundles == null)
        {
            Log.Warning("advice bubble: no bundle manager");
            yield break;
        }
        var name = GetAssetBundleName(AssetBundleType.MenuProduction, BubbleBundleId, 0);
        var response = bundles.GetAssetBundle(name, true, false, (int)GameDataModel.DontDestroyType.NONE, null);
        while (!response.IsDone) yield return null;

        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var bubble = bundles.InstantiateAsset(name, name, front?.Transform);
        if (bubble == null)
        {
            Log.Warning("advice bubble: bundle " + name + " holds no bubble");
            yield break;
        }
        UGUIUtility.InitRectTransform(bubble, 1f, 1f, 1f);
        supportUIController = bubble.AddComponent<HomeSupportUIController>();
        int index = data.homeSupportActionIndex;
        if (index >= supportActions.Count) yield break;
        supportUIController.Init(homeManager, supportActions[index]);
        data.homeSupportActionIndex = index + 1;
        CheckButtonVisible();
    }

    protected override void Update()
    {
        if (homeSupportButton != null) UpdateAndRefreshHomeSupportIcon(false);
    }
}
