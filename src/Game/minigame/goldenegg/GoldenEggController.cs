using System.Collections;
using System.Globalization;
using CorvainAPI;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Tasks;
using Engine.UI;
using Sound;
using static Game.AssetBundleDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The golden egg pop-up: three chickens on the event stage under the stage's sky, the period and
/// time left, the cages held against the cages a catch needs, the cages purchases earned against
/// their limit, the gems received and the prize of each egg kind. A tap on a free chicken checks
/// the event's end and the cages held, then asks the server to catch it and plays the catch with
/// the egg the server drew; a gold egg sends the free chickens off and, once its reward pop-up is
/// closed, resets all three. Everything it shows is read from the data store.
/// </summary>
public sealed partial class GoldenEggController : ComponentBase
{
    [Resolved] private static partial AssetBundleManager Bundles { get; }
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial GraphicsSettingManager GraphicsSettings { get; }

    /// <summary>The egg a chicken holds; also the value of the animator parameter "EggFlag".</summary>
    public enum EggType { None = 0, Normal = 1, Silver = 2, Gold = 3 }

    public const int ChickenCount = 3;

    /// <summary>TEXT_COMMON texts of the screen.</summary>
    public const int PeriodText = 411, CountText = 415, ExplainText = 655, RemainLabel = 656, GetGemLabel = 657, ExplainTapText = 658,
        RewardText = 341, NeedItemLabel = 271;

    /// <summary>BUTTON captions of the shop button and of the note shown when purchases give no more cages.</summary>
    public const int GemPurchaseLabel = 47, GemDisabledLabel = 262;

    /// <summary>SYSTEM_MESSAGE texts: too few cages, the event is over.</summary>
    public const int ShortMessage = 268, EndedMessage = 269;

    /// <summary>The stage's sky: the event stage number and its asset names.</summary>
    public const int StageNumber = 1;

    public const string ChickenModelName = "pm0021_chicken_model";

    // ---- set on the template ----
    public Button? returnBtn, m_explainBtn, m_gemPurchaseBtn;
    public Text? m_eventPeriodText, m_eventEndText, m_explainText, m_remainNumLabel, m_remainNumText, m_gemPurchaseLabel,
        m_gemDisabledLabel, m_getGemLabel, m_getGemText, m_needItemLabel, m_needItemText, m_explainTapText, m_rewardText;
    public GameObject? m_gemDisabledObj, m_explainTapObj, m_backGroundContent;
    public Button?[] m_actionBtnArray;
    public Text?[] m_rewardTextArray;

    /// <summary>The prize list's egg pictures (normal, silver, gold): the chicken set's own eggs, shown once it has loaded.</summary>
    public RawImage?[] m_eggMarkArray;
    public Animator? m_anim;
    public PopupController? PopupController;

    // ---- filled by the screen ----
    public Animator?[] m_chickinAnimArray;
    public Animator?[] m_chickinModelAnimArray;
    public List<int> chickenDetailList = new();
    public GameObject? ChickenObj;
    public GameObject? StageObj;
    public GameObject? Collider;
    public Material? skyboxMaterial;
    public Cubemap? skyboxCubeMap;
    public Material? prevSkyboxMaterial;
    public Cubemap? prevSkyboxCubeMap;
    private bool prevSkySaved;

    private BackButtonEventManager.EventRequest? backEvent;

    public GoldenEggController()
    {
        m_actionBtnArray = new Button?[ChickenCount];
        m_rewardTextArray = new Text?[ChickenCount];
        m_eggMarkArray = new RawImage?[ChickenCount];
        m_chickinAnimArray = new Animator?[ChickenCount];
        m_chickinModelAnimArray = new Animator?[ChickenCount];
    }

    private static GameDataManager Data => GameData;

    /// <summary>Whether a catch runs: from the request until its reward pop-up is closed.</summary>
    public bool Busy => Collider != null;

    /// <summary>The stage bundle's file name (event stage 1).</summary>
    public static string StageFile => GetAssetBundleName(AssetBundleType.EventStage, StageNumber, 0);

    /// <summary>The chicken set's file name (menu production 21 of the edition).</summary>
    public static string ChickenFile => GetAssetBundleName(AssetBundleType.MenuProduction, BaseManager.ChickenBundleId, 0);

    /// <summary>The stage's asset names: "es", the stage number in four digits, and the suffix.</summary>
    public static string StageAsset(string suffix) => "es" + StageNumber.ToString("D4", CultureInfo.InvariantCulture) + suffix;

    public void Init()
    {
        InstanceChickenData();
        InstanceChickenStage();
        SetText();
        SetButton();
    }

    // ---- the chicken set ----

    public void InstanceChickenData()
    {
        if (ChickenObj != null) return;
        var bundles = BundlesOrNull;
        if (bundles == null) return;
        if (bundles.GetAssetBundleObjects(ChickenFile) == null)
        {
            StartCoroutine(LoadChickenData());
            return;
        }
        MakeChickens(bundles);
    }

    private IEnumerator LoadChickenData()
    {
        if (ChickenObj != null) yield break;
        var bundles = Bundles;
        var response = bundles.GetAssetBundle(ChickenFile, true, false, (int)GameDataModel.DontDestroyType.NONE, null);
        while (!response.IsDone) yield return null;
        if (!string.IsNullOrEmpty(response.Error)) yield break;
        MakeChickens(bundles);
    }

    private void MakeChickens(AssetBundleManager bundles)
    {
        if (ChickenObj != null || m_backGroundContent == null) return;
        GoldenEggChickenView.Register();
        var set = bundles.InstantiateAsset(ChickenFile, ChickenFile, m_backGroundContent.Transform);
        if (set == null) return;
        bundles.ReloadShader(set);
        if (set.Transform.Parent != m_backGroundContent.Transform) set.Transform.SetParent(m_backGroundContent.Transform, false);
        UGUIUtility.InitRectTransform(set, 1f, 1f, 1f);
        ChickenObj = set;
        WalkChickens(set.Transform);
        SetChickenData();
        ShowEggMarks(bundles);
    }

    /// <summary>The name of the chicken set's picture of egg kind <paramref name="kind"/> (1 normal, 2 silver, 3 gold).</summary>
    public static string EggTextureName(int kind) => "pm0021_egg" + kind.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // The prize list shows the eggs the chickens lay, from the same set.
    private void ShowEggMarks(AssetBundleManager bundles)
    {
        for (int i = 0; i < m_eggMarkArray.Length; i++)
        {
            if (m_eggMarkArray[i] is not { } mark || bundles.GetAssetBundle(ChickenFile, EggTextureName(i + 1)) is not Texture2D egg) continue;
            mark.Texture = egg;
            mark.Enabled = true;
        }
    }

    private void WalkChickens(Transform t)
    {
        var name = t.GameObject.Name;
        int root = RootIndex(name);
        if (root >= 0) m_chickinAnimArray[root] = t.GameObject.GetComponent<Animator>();
        else if (name == ChickenModelName)
        {
            t.GameObject.GetOrAddComponent<SoundEventController>();
            int owner = RootIndex(t.Parent?.Parent?.GameObject.Name);
            if (owner >= 0) m_chickinModelAnimArray[owner] = t.GameObject.GetComponent<Animator>();
        }
        for (int i = 0; i < t.ChildCount; i++) WalkChickens(t.GetChild(i));
    }

    private static int RootIndex(string? name) => name switch { "chicken1" => 0, "chicken2" => 1, "chicken3" => 2, _ => -1 };

    /// <summary>Puts the stored eggs on the caught chickens; free ones stay as their animators stand.</summary>
    public void SetChickenData()
    {
        var chickens = Data.UserChickenDetailData;
        for (int i = 0; i < chickens.Count && i < ChickenCount; i++)
        {
            int type = chickens[i].type;
            if (type is < 1 or > 3 || m_chickinAnimArray[i] is not { } anim) continue;
            anim.SetInteger("EggFlag", type);
            anim.SetBool("OpenFlag", true);
        }
    }

    public void SetChickenActive(bool active)
    {
        foreach (var a in m_chickinAnimArray) a?.GameObject.SetActive(active);
        foreach (var a in m_chickinModelAnimArray) a?.GameObject.SetActive(active);
    }

    // ---- the stage and its light ----

    public void InstanceChickenStage()
    {
        if (skyboxMaterial != null || skyboxCubeMap != null)
        {
            SetLight();
            return;
        }
        var bundles = BundlesOrNull;
        if (bundles == null) return;
        if (bundles.GetAssetBundleObjects(StageFile) == null)
        {
            StartCoroutine(LoadChickenStage());
            return;
        }
        MakeStage(bundles);
    }

    private IEnumerator LoadChickenStage()
    {
        var bundles = Bundles;
        var response = bundles.GetAssetBundle(StageFile, true, false, (int)GameDataModel.DontDestroyType.NONE, null);
        while (!response.IsDone) yield return null;
        if (!string.IsNullOrEmpty(response.Error)) yield break;
        MakeStage(bundles);
    }

    // The sky material (a copy) and cube map; the stage's backdrop goes behind the chickens, as the
    // pop-up covers the home's own view of the sky.
    private void MakeStage(AssetBundleManager bundles)
    {
        if (bundles.GetAssetBundle(StageFile, StageAsset("_sky_m")) is Material sky) skyboxMaterial = new Material(sky);
        skyboxCubeMap = bundles.GetAssetBundle(StageFile, StageAsset("_sky_r")) as Cubemap;
        bundles.ReloadShader(skyboxMaterial);
        if (StageObj == null && m_backGroundContent != null && bundles.InstantiateAsset(StageFile, StageFile, m_backGroundContent.Transform) is { } stage)
        {
            if (stage.Transform.Parent != m_backGroundContent.Transform) stage.Transform.SetParent(m_backGroundContent.Transform, false);
            UGUIUtility.InitRectTransform(stage, 1f, 1f, 1f);
            stage.Transform.SetAsFirstSibling();
            StageObj = stage;
        }
        SetLight();
    }

    /// <summary>The stage's sky and cube map with the home's light; the home's own are remembered the first time.</summary>
    public void SetLight()
    {
        if (skyboxMaterial == null || skyboxCubeMap == null) return;
        var home = BaseManager.Current.GetHomeManager();
        if (!prevSkySaved || prevSkyboxMaterial == null || prevSkyboxCubeMap == null)
        {
            var render = RenderSettings.Current;
            prevSkyboxMaterial = home?.homeMaterial as Material ?? render.Skybox;
            prevSkyboxCubeMap = home?.homeCubemap as Cubemap ?? render.CustomReflection;
            prevSkySaved = true;
        }
        GraphicsSettings.SetAmbientLight(skyboxMaterial, skyboxCubeMap, home?.homeLight);
    }

    /// <summary>The remembered home sky and cube map with the home's light.</summary>
    public void RevertLight()
    {
        if (!prevSkySaved) return;
        GraphicsSettings.SetAmbientLight(prevSkyboxMaterial, prevSkyboxCubeMap, BaseManager.Current.GetHomeManager()?.homeLight);
    }

    public void RemoveLight()
    {
        RevertLight();
        prevSkyboxMaterial = null;
        prevSkyboxCubeMap = null;
        prevSkySaved = false;
    }

    protected override void OnEnable() => SetLight();

    protected override void OnDisable() => RevertLight();

    protected override void OnDestroy()
    {
        RemoveBackEvent();
        DestroyCollider();
        RemoveLight();
    }

    // ---- texts ----

    /// <summary>A server time as the screens show it (<see cref="ShownTime.Of"/>).</summary>
    public static DateTime RegionDateTime(long unixTime) => ShownTime.Of(unixTime);

    /// <summary>The period text: text 411 with the start's and end's month, day, hour (no leading zero) and minutes (two digits).</summary>
    public static string PeriodOf(long start, long end)
    {
        var s = RegionDateTime(start);
        var e = RegionDateTime(end);
        static string F(DateTime d, string pattern) => d.ToString(pattern, CultureInfo.InvariantCulture);
        return Common(PeriodText, F(s, "%M"), F(s, "%d"), F(s, "%H"), F(s, "mm"), F(e, "%M"), F(e, "%d"), F(e, "%H"), F(e, "mm"));
    }

    private static string Common(int id, params object?[] args) =>
        args.Length == 0 ? LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, id)
            : LocalizeUtility.SafeFormat(LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, id), args);

    public void SetText()
    {
        var top = Data.UserGoldenEggEventTopData.eventTopInfo;
        if (m_eventPeriodText != null) m_eventPeriodText.Value = PeriodOf(top.startTime, top.endTime);
        if (m_eventEndText != null) TimeManager.SetTime(m_eventEndText.GameObject, m_eventEndText, top.endTime, TimeManager.InitType.EndLimit2, () => { });
        if (m_explainText != null) m_explainText.Value = Common(ExplainText);
        if (m_explainTapText != null) m_explainTapText.Value = Common(ExplainTapText);
        if (m_gemPurchaseLabel != null) m_gemPurchaseLabel.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, GemPurchaseLabel);
        if (m_gemDisabledLabel != null) m_gemDisabledLabel.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, GemDisabledLabel);
        var lottery = Data.UserGoldenEggEventLotteryData;
        for (int i = 0; i < lottery.Count && i < m_rewardTextArray.Length; i++)
            if (m_rewardTextArray[i] is { } t) t.Value = lottery[i].lotteryItem.num.ToString(CultureInfo.InvariantCulture);
        if (m_rewardText != null) m_rewardText.Value = Common(RewardText);
        UpdateText();
    }

    public void UpdateText()
    {
        var egg = Data.UserGoldenEggData;
        var ev = Data.UserGoldenEggEventData;
        if (m_remainNumLabel != null) m_remainNumLabel.Value = Common(RemainLabel);
        if (m_remainNumText != null) m_remainNumText.Value = Common(CountText, egg.purchaseCage, ev.gemBuyBonusItemLimit);
        if (m_gemPurchaseBtn != null)
        {
            m_gemPurchaseBtn.Interactable = true;
            if (egg.purchaseCage >= ev.gemBuyBonusItemLimit) m_gemPurchaseBtn.Interactable = false;
        }
        if (m_getGemLabel != null) m_getGemLabel.Value = Common(GetGemLabel);
        if (m_getGemText != null) m_getGemText.Value = egg.receivedGem.ToString(CultureInfo.InvariantCulture);
        if (m_needItemLabel != null) m_needItemLabel.Value = Common(NeedItemLabel);
        if (m_needItemText != null) m_needItemText.Value = Common(CountText, egg.usableCage.num, ev.resourceNum);
    }

    // ---- buttons ----

    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_explainBtn, () => BaseManager.Current.InstanceExplainPopup(
            new HelpPopupMainController.HelpDetailDataModel { detailPopupKind = DetailPopupKind.GOLDEN_EGG }), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_gemPurchaseBtn, OpenShop, Se.Tap.SmallOk);
        for (int i = 0; i < m_actionBtnArray.Length; i++)
        {
            int chicken = i;
            UGUIUtility.SetButtonClickEvent(m_actionBtnArray[i], () => Catch(chicken), Se.Tap.SmallOk);
        }
        UGUIUtility.SetButtonClickEvent(returnBtn, Close, Se.Tap.Cancel);
        var back = BackButtonsOrNull;
        if (back == null) return;
        RemoveBackEvent();
        backEvent = back.AddEvent(SceneName.Home, () => { backEvent = null; PopupController?.DestroyPopup(null); }, false, Se.Tap.Cancel);
        back.SetCurrentScene(SceneName.Home);
    }

    private void OpenShop()
    {
        GameObject.SetActive(false);
        BaseManager.Current.SetUpdateAction(SceneName.DiamondShop, null);
    }

    private void Close()
    {
        RemoveBackEvent();
        PopupController?.DestroyPopup(null);
    }

    private void RemoveBackEvent()
    {
        if (backEvent != null) BackButtons.RemoveEvent(SceneName.Home, backEvent);
        backEvent = null;
    }

    // ---- a catch ----

    /// <summary>
    /// Whether a tap on chicken <paramref name="index"/> may send a catch: not for a caught chicken
    /// (silently), nor after the event's end (message 269), nor with fewer cages than a catch needs
    /// (message 268); the time is checked first.
    /// </summary>
    public bool CheckActionBtn(int index)
    {
        var chickens = Data.UserChickenDetailData;
        if (index < 0 || index >= chickens.Count || chickens[index].type != 0) return false;
        if (Data.NowDate > Data.UserGoldenEggEventTopData.eventTopInfo.endTime)
        {
            Data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(EndedMessage));
            return false;
        }
        var ev = Data.UserGoldenEggEventData;
        if (Data.GetHaveItemNum((ItemType)ev.resourceType, ev.resourceId) < ev.resourceNum)
        {
            Data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(ShortMessage));
            return false;
        }
        return true;
    }

    /// <summary>A tap on chicken <paramref name="index"/> (0 to 2).</summary>
    public void Catch(int index)
    {
        if (Busy || !CheckActionBtn(index)) return;
        m_explainTapObj?.SetActive(false);
        chickenDetailList = Data.UserChickenDetailData.Select(c => c.type).ToList();
        GetChickenConnection(index);
    }

    private void GetChickenConnection(int index)
    {
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        var request = new CatchChickensPlayRewardParams(Data.UserData.id, Data.UserChickenDetailData[index].id);
        NetworkManager.ApiRequest<CatchChickensPlayRewardResponse>(request, _ =>
        {
            StartCoroutine(ChickinAction(index));
            UpdateText();
            BackButtons.SetDisable(false);
            LoadingUtility.DestroyLoadingIcon();
        }, () =>
        {
            // A refused or lost catch gives the screen back as it was.
            BackButtons.SetDisable(false);
            LoadingUtility.DestroyLoadingIcon();
            m_explainTapObj?.SetActive(true);
            DestroyCollider();
        });
        // The blocker goes up once the request is out, so the chickens stay inert until the answer.
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        Collider ??= ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.COMMON_COLLIDER, front?.Transform);
        if (Collider != null) UGUIUtility.InitRectTransform(Collider, 1f, 1f, 1f);
    }

    private static EggType Drawn => (EggType)Data.UserChickenRewardItemData.eggType;

    private IEnumerator ChickinAction(int index)
    {
        m_chickinModelAnimArray[index]?.SetTrigger("TapFlag");
        if (m_chickinAnimArray[index] is { } root)
        {
            root.SetTrigger("TapFlag");
            root.SetInteger("EggFlag", (int)Drawn);
        }
        yield return new WaitForSeconds(1f);
        if (Drawn == EggType.Gold)
            for (int i = 0; i < ChickenCount; i++)
            {
                if (i == index || i >= chickenDetailList.Count || chickenDetailList[i] != 0) continue;
                m_chickinModelAnimArray[i]?.SetTrigger("TapFlag");
                if (m_chickinAnimArray[i] is { } other)
                {
                    other.SetTrigger("TapFlag");
                    other.SetInteger("EggFlag", (int)EggType.None);
                }
            }
        yield return new WaitForSeconds(1.5f);
        PopupController.CreateItemGetPopup([Data.UserChickenRewardItemData.itemData], AfterReward);
    }

    private void AfterReward()
    {
        if (Drawn == EggType.Gold)
            for (int i = 0; i < ChickenCount; i++)
            {
                m_chickinModelAnimArray[i]?.SetTrigger("reset");
                if (m_chickinAnimArray[i] is { } root)
                {
                    root.SetBool("OpenFlag", false);
                    root.SetTrigger("reset");
                }
            }
        m_explainTapObj?.SetActive(true);
        DestroyCollider();
    }

    public void DestroyCollider()
    {
        if (Collider != null && !Collider.IsDestroyed) EngineObject.Destroy(Collider);
        Collider = null;
    }

    // ---- back from the shop ----

    /// <summary>Refreshes the screen on the way back from the paid-currency shop; a failed refresh closes it.</summary>
    public void UpdateInit()
    {
        m_anim?.SetBool("SkipFlag", true);
        SetChickenActive(false);
        var router = BaseSceneOrNull;
        if (router == null) return;
        StartCoroutine(router.GoldenEggConnection(() =>
        {
            SetChickenActive(true);
            Init();
            SetChickenData();
        }, () => PopupController?.DestroyPopup(null)));
    }
}
