using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using R3;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The gacha menu screen (pseudo-scene Gacha): the regular view with the coin tile (regular gacha
/// 1) and the gem tile (regular gacha 2), each opening its purchase banner, and the event view with
/// the limited gacha, over a looping background movie. The screen reads the gacha stores the gacha
/// data reply filled before <see cref="Init"/>; every draw is built from those records and the
/// server's reply is the only source of what was won. Main thread only.
/// </summary>
public sealed partial class GachaTopController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent during teardown")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved("absent before the manager tree exists")] private static partial CanvasManager? CanvasesOrNull { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GraphicsSettingManager? GraphicsSettingsOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    public enum GachaType { NONE = 0, GACHA = 1, EVENT_GACHA = 2 }

    /// <summary>The coin and the gem gacha among the regular offers.</summary>
    public const int CoinGachaId = 1, DiaGachaId = 2;

    /// <summary>How long a banner's open and close controls ignore taps after one of them.</summary>
    public const float BannerGuardSeconds = 0.5f;

    /// <summary>The banner animator's flags: the coin banner ("Judoru") and the gem banner ("Stone").</summary>
    public const string CoinBannerFlag = "Judoru", DiaBannerFlag = "Stone";

    // Objects bound by the screen template.
    public GameObject? m_movieObj;
    public Animator? m_bannerAnim;
    public GameObject? m_windowObj;
    public GameObject? m_eventGachaObj;
    public GameObject? m_headerObj;
    public Button? m_leftArrowBtn;
    public Button? m_rightArrowBtn;
    public Button? m_returnButton;
    public Button? m_helpButton;
    public CoinGacha m_coinGacha = new();
    public DiaGacha m_diaGacha = new();
    public EventGahca m_eventGacha = new();
    public Func<Transform, GameObject>? m_gachaResultPre;
    public Func<Transform, GameObject>? m_eventGachaResultPre;
    public Func<Transform, GameObject>? m_ensyutsuCameraPre;
    public Func<Transform, GameObject>? m_directionalLightRootPre;

    /// <summary>The pick-up icon of the event view: a unit icon whose face is a button.</summary>
    public Func<Transform, GameObject>? m_pickUpIconPre;

    // State owned by the screen.
    public GachaType NowType = GachaType.GACHA;
    public GachaCount m_nowCount = GachaCount.ONE;
    public bool isCoinReturn, isDiaReturn;
    public bool isProduction;
    public bool isReverseFukidashi;
    public List<UnitModelBundle> m_bundleList = new();
    public List<ItemModel> m_gachaResultItemData = new();
    public GameObject? backGround;
    public GameObject? m_instanceEventBG;
    public Engine.Rendering.Texture2D? m_instanceEventTitle;

    private BackButtonEventManager.EventRequest? returnEvent;

    /// <summary>The size of the draw in progress (its setter does nothing).</summary>
    public GachaCount NowCount
    {
        get => m_nowCount;
        set { }
    }

    private static GameDataManager Data => GameData;

    private static long Now => UnixTimeUtility.Now();

    private static void Play(Se.Tap tap) => CriSoundPlayer.Current.Play(tap);

    private static string Text(LocalizeMasterType category, int id) => LocalizeUtility.GetLocalizeText(category, id);

    /// <summary>
    /// Builds the screen, once, after the router created it: background, the starting view (the
    /// event view for a live limited offer outside the tutorial), the production stage, the tile and
    /// banner artwork, the buttons, the background movie, the mission balloon, the back key and the
    /// tutorial step.
    /// </summary>
    public void Init()
    {
        var data = Data;
        if (backGround == null)
            backGround = data.InstanceBackGround(UIBackGroundType.General, Canvases.GetCanvas(CanvasManager.CanvasType.BACK_CANVAS));
        if (!data.UserData.isTutorial && data.UserGachaLimitedData.IsLive(Now))
        {
            NowType = GachaType.EVENT_GACHA;
            LoadEventArtwork(data.UserGachaLimitedData.gachaLimitedId);
        }
        LoadTileArtwork(CoinGachaId, m_coinGacha.m_frontImagePre, m_coinGacha.purchaseCoinBanner.m_backImagePre);
        LoadTileArtwork(DiaGachaId, m_diaGacha.m_frontImagePre, m_diaGacha.purchaseDiaBanner.m_backImagePre);
        UpdateView(NowType);
        PrepareStage();
        WireCoinBanner(CoinGachaId);
        WireDiaBanner(DiaGachaId);
        StartBackgroundMovie();
        var dia = m_diaGacha.purchaseDiaBanner;
        dia.missionButton?.GameObject.SetActive(data.gachaMissionEventID != 0);
        if (dia.missionFukidashiText[0] is { } b0) b0.Value = Text(LocalizeMasterType.TEXT_COMMON, MissionBalloonText0);
        if (dia.missionFukidashiText[1] is { } b1) b1.Value = Text(LocalizeMasterType.TEXT_COMMON, MissionBalloonText1);
        StartMissionBalloon();
        WireControls();
        data.SetHelpWindowButton(ContentType.GACHA_TOP, m_helpButton);
        returnEvent = BackButtons.AddEvent(SceneName.Gacha, m_returnButton, ReturnAction, false, Se.Tap.Cancel);
        SetFGITutorial();
    }

    /// <summary>Shows a view; <see cref="GachaType.NONE"/> shows the current <see cref="NowType"/>.</summary>
    public void UpdateView(GachaType type)
    {
        m_windowObj?.SetActive(false);
        m_eventGachaObj?.SetActive(false);
        m_leftArrowBtn?.GameObject.SetActive(false);
        m_rightArrowBtn?.GameObject.SetActive(false);
        if (type == GachaType.NONE) type = NowType;
        bool live = Data.UserGachaLimitedData.IsLive(Now);
        switch (type)
        {
            case GachaType.EVENT_GACHA:
                if (live)
                {
                    m_rightArrowBtn?.GameObject.SetActive(true);
                    var balloon = m_rightArrowBtn?.Transform.Find("Balloon")?.GameObject;
                    balloon?.SetActive(Data.UserNotificationBadgeData.TryGetValue(BadgeSupportType.GachaScrollButton, out var badge) && badge.flag);
                }
                SetEventView();
                break;
            case GachaType.GACHA:
                if (live) m_leftArrowBtn?.GameObject.SetActive(true);
                SetRegularTiles();
                SetCoinGacha(CoinGachaId);
                SetDiaGacha(DiaGachaId);
                break;
        }
    }

    /// <summary>
    /// Restores the top screen after a production (nothing while a unit-release or draw production
    /// runs): the header bar, the movie, the views, arrows and title bar visible, the backgrounds on
    /// and the mission button when a gacha mission runs.
    /// </summary>
    public void ActiveTop()
    {
        var data = GameDataOrNull;
        if (data == null || data.isUnitReleaseEnsyutu || data.isGachaEnsyutu) return;
        BaseManager.Current.headerController?.ChangeCanvasGroup(true);
        m_movieObj?.SetActive(true);
        SetGroupsVisible(true);
        m_eventGacha.BackGround?.SetActive(true);
        backGround?.SetActive(true);
        m_diaGacha.purchaseDiaBanner.missionButton?.GameObject.SetActive(data.gachaMissionEventID != 0);
    }

    // The canvas groups of the two views, both arrows and the title bar.
    private void SetGroupsVisible(bool visible)
    {
        foreach (var obj in new[] { m_windowObj, m_eventGachaObj, m_leftArrowBtn?.GameObject, m_rightArrowBtn?.GameObject, m_headerObj })
        {
            if (obj?.GetComponent<CanvasGroup>() is not { } group) continue;
            group.Alpha = visible ? 1f : 0f;
            group.Interactable = visible;
            group.BlocksRaycasts = visible;
        }
    }

    /// <summary>Unscaled seconds the top takes no tap once a result has given way to it.</summary>
    public const float DoubleTapHoldSeconds = 0.35f;

    /// <summary>Set by the template: a clear cover over the whole top that takes the taps of the hold.</summary>
    public GameObject? m_tapHoldObj;

    private Coroutine? tapHold;

    /// <summary>True while the top, just shown again after a result, takes no tap.</summary>
    public bool IsHoldingTaps => tapHold != null;

    /// <summary>
    /// The top shown again after a result: for <see cref="DoubleTapHoldSeconds"/> a clear cover takes
    /// every tap on it, so the second tap of a double tap on the result's return reaches neither the
    /// top's controls (the pick-up units' cards stand where the return was) nor the home behind it.
    /// </summary>
    public void ActiveTopAfterResult()
    {
        ActiveTop();
        if (m_tapHoldObj == null || !IsActiveAndEnabled || IsDestroyPending) return;
        StopCoroutine(tapHold);
        m_tapHoldObj.Transform.SetAsLastSibling();
        m_tapHoldObj.SetActive(true);
        tapHold = StartCoroutine(EndTapHold());
    }

    private System.Collections.IEnumerator EndTapHold()
    {
        yield return new WaitForSecondsRealtime(DoubleTapHoldSeconds);
        tapHold = null;
        m_tapHoldObj?.SetActive(false);
    }

    private void WireControls()
    {
        var coin = m_coinGacha;
        BindLimited(coin.gachaButton, () =>
        {
            if (isCoinReturn || m_bannerAnim?.GetBool(CoinBannerFlag) == true) return;
            isCoinReturn = true;
            Play(Se.Tap.SmallOk);
            m_bannerAnim?.SetBool(CoinBannerFlag, true);
            SetCoinGacha(CoinGachaId);
            WaitUtility.WaitTime(this, BannerGuardSeconds, () => isCoinReturn = false);
        });
        var dia = m_diaGacha;
        BindLimited(dia.gachaButton, () =>
        {
            if (isDiaReturn || m_bannerAnim?.GetBool(DiaBannerFlag) == true) return;
            isDiaReturn = true;
            Play(Se.Tap.SmallOk);
            m_bannerAnim?.SetBool(DiaBannerFlag, true);
            SetDiaGacha(DiaGachaId);
            WaitUtility.WaitTime(this, BannerGuardSeconds, () => isDiaReturn = false);
        });
        Bind(coin.purchaseCoinBanner.returnButton, () =>
        {
            if (isCoinReturn) return;
            isCoinReturn = true;
            Play(Se.Tap.Cancel);
            m_bannerAnim?.SetBool(CoinBannerFlag, false);
            WaitUtility.WaitTime(this, BannerGuardSeconds, () => isCoinReturn = false);
        });
        Bind(dia.purchaseDiaBanner.returnButton, () =>
        {
            if (isDiaReturn) return;
            isDiaReturn = true;
            Play(Se.Tap.Cancel);
            m_bannerAnim?.SetBool(DiaBannerFlag, false);
            WaitUtility.WaitTime(this, BannerGuardSeconds, () => isDiaReturn = false);
        });
        Bind(coin.purchaseCoinBanner.detailButton, () =>
        {
            Play(Se.Tap.SmallOk);
            BaseManager.Current.InstanceGachaContentsPopUp(GachaCategory.REGULAR, CoinGachaId);
        });
        Bind(dia.purchaseDiaBanner.detailButton, () =>
        {
            Play(Se.Tap.SmallOk);
            BaseManager.Current.InstanceGachaContentsPopUp(GachaCategory.REGULAR, DiaGachaId);
        });
        Bind(dia.purchaseDiaBanner.missionButton, () =>
        {
            Play(Se.Tap.SmallOk);
            BaseSceneOrNull?.SetUpdateAction(SceneName.Event, [Data.gachaMissionEventID]);
        });
        Bind(m_returnButton, () =>
        {
            Play(Se.Tap.Cancel);
            ReturnAction();
        });
        Bind(m_rightArrowBtn, () =>
        {
            Play(Se.Tap.SmallOk);
            NowType = GachaType.GACHA;
            UpdateView(GachaType.GACHA);
        });
        Bind(m_leftArrowBtn, () =>
        {
            Play(Se.Tap.SmallOk);
            NowType = GachaType.EVENT_GACHA;
            UpdateView(GachaType.EVENT_GACHA);
        });
        WireEventButtons();
    }

    // The return: the production stage goes and the screen goes back to the one before it.
    private void ReturnAction()
    {
        GamePseudoSceneManager.Current.SetPrevScene(SceneName.Gacha);
    }

    /// <summary>A click stream of the screen: taps that pass the tap guard, until the screen is destroyed; no sound of its own.</summary>
    private void Bind(Button? button, Action action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.BindTap(this, action);
    }

    private void BindLimited(LimitingDistanceClick? click, Action action)
    {
        if (click == null) return;
        click.OnClick = new LimitingDistanceClick.LimitClick();
        click.OnClick.AsObservable().TapsWhileAlive(this).Subscribe(action, static (_, a) => a());
    }

    protected override void OnEnable()
    {
        ActiveTop();
        m_instanceGachaResult?.SetAuraActive(true);
        if (GameDataOrNull is { } data) data.isTapEffect = false;
    }

    protected override void OnDisable()
    {
        ActiveTop();
        m_instanceGachaResult?.SetAuraActive(false);
        backGround?.SetActive(false);
        if (GameDataOrNull is { } data) data.isTapEffect = true;
    }

    protected override void OnDestroy()
    {
        if (returnEvent != null) BackButtonsOrNull?.RemoveEvent(SceneName.Gacha, returnEvent);
        DestroyProduction();
        if (m_instanceBG != null) Destroy(m_instanceBG);
        m_instanceBG = null;
        m_instanceEventTitle = null;
        Destroy(backGround);
        backGround = null;
        if (GameDataOrNull is { } data) data.isTapEffect = true;
        base.OnDestroy();
    }
}
