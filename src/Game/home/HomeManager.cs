using System.Collections;
using System.Globalization;
using Battle;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The home screen: the player's level, name, VIP rank and battle power, the user icon, the six
/// slots of the default party, the favourite unit on the home stage, and on its first build the
/// return to the screen a battle or quest started from. One per visit of the Base scene.
/// </summary>
public sealed partial class HomeManager : Component
{
    [Resolved] private static partial AssetBundleManager Bundles { get; }
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent during teardown")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial ChatManager Chat { get; }
    [Resolved("absent before the manager tree exists")] private static partial ChatManager? ChatOrNull { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved("absent before the manager tree exists")] private static partial ConfigManager? ConfigOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }
    [Resolved] private static partial GraphicsSettingManager GraphicsSettings { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }
    [Resolved] private static partial SDKManager Sdk { get; }

    /// <summary>Badge type of the invitation to fill an empty party slot.</summary>
    public const BadgeSupportType HomeFormationBadge = BadgeSupportType.HomeFormation;

    public Animator? MenuAnim;
    public Text? UserLvValueText;
    public Text? UserNameText;
    public Text? VipRankValueText;
    public Text? TotalPowerValueText;
    public Text? PresentValueText;
    public RawImage? UserIconImage;
    /// <summary>The loader that fills <see cref="UserIconImage"/>.</summary>
    public IconLoader? UserIconLoader;
    public Func<Transform, GameObject>? HomeUnitStatus;
    public GameObject? PresentBalloon;
    public GameObject?[] UnitPosition = new GameObject?[6];
    public GameObject?[] EmptyIcon = new GameObject?[6];
    public GameObject?[] EmptyBalloon = new GameObject?[6];
    public GameObject? QuestButton, GachaButton, FormationButton, MissionButton;
    public GameObject? rarityShopButton;
    public GameObject?[] SubMenuBtnObjs = new GameObject?[HomeMenuButtons.SubMenuEntryCount];
    public GameObject?[] MainBtnObjs = new GameObject?[3];
    public GameObject?[] MainBtnLockObjs = new GameObject?[2];
    public GameObject?[] SideBtnRightObjs = new GameObject?[6];
    public GameObject?[] SideBtnRightLockObjs = new GameObject?[4];
    public GameObject?[] SideBtnLeftObjs = new GameObject?[6];
    public GameObject?[] SideBtnLeftLockObjs = new GameObject?[2];
    public GameObject? UserInfoBalloon;
    public HomeUnitIconController?[] homeUnitIcons = new HomeUnitIconController?[6];
    public GameObject? shakeHomeIconContent;
    public MiniChatWindowController? miniChatWindowController;
    public GameObject? HomeMainRoot;

    public GameObject?[] unitStatus = new GameObject?[6];
    public string spineName = "Bip001 Neck";
    public CancellationTokenSource? cancellationTokenSource;
    public SimpleAnimation? modelAnimation;
    public bool isLoadedUnitModel;
    public bool isLoadingMovie;
    private Engine.Tasks.Coroutine? modelAnimationCoroutine;

    /// <summary>Refreshes so far (any kind).</summary>
    public int UpdateCount { get; private set; }

    /// <summary>The build step reached: 0..3 for the frame steps, 4 once the end action has run.</summary>
    public int BuildStep { get; private set; } = -1;

    public Animator? GetHomeAnim() => MenuAnim;

    /// <summary>
    /// The build, one step per frame: texts, balloons and party icons; the user icon; the stage
    /// request; the model and the mini chat. After the model is placed and the mini chat is ready
    /// it runs the end action, then the return route.
    /// </summary>
    public IEnumerator Initialized(Action? endAction)
    {
        BuildStep = 0;
        BackButtons.SetBackTitleButton();
        var baseObject = BaseManager.Current.BaseObject;
        if (GraphicsSettings.IsDisablePostEffect() == true && baseObject != null)
        {
            if (baseObject.postProcessLayer != null) baseObject.postProcessLayer.Enabled = false;
            if (baseObject.postProcessVolume != null) baseObject.postProcessVolume.Enabled = false;
        }
        InitHomeSupport();
        SetOutsidePageEntry();
        cancellationTokenSource = new CancellationTokenSource();
        BadgeDataModel.SummaryBadgeProcess();
        InitUnitIconButton();
        SetUserTexts();
        SetBalloon();
        SetContentUnlock();
        SetPartyIcons();
        yield return null;

        BuildStep = 1;
        SetUserIcon();
        yield return null;

        BuildStep = 2;
        InstanceBG(cancellationTokenSource.Token);
        yield return null;

        BuildStep = 3;
        InstanceUnit();
        miniChatWindowController?.Init();
        while (!isLoadedUnitModel || miniChatWindowController is { IsInitEmoticon: false }) yield return null;

        InstanceSuggestArrow();
        endAction?.Invoke();
        BuildStep = 4;
        InitTransition();
        CheckShakeProcess();
        while (isLoadingMovie) yield return null;
    }

    /// <summary>Refreshes the balloons, the header and the model's idle; with <paramref name="isAll"/> also texts, locks and party.</summary>
    public void UpdateHome(bool isAll)
    {
        UpdateCount++;
        SetBalloon();
        BaseManager.Current.headerController?.UpdateUI();
        SetOutsidePageEntry();
        modelAnimation?.Play(Battle.AnimationType.Idle.ToString());
        if (!isAll) return;
        if (homeMaterial != null) ApplyAmbientLight();
        SetUserTexts();
        SetContentUnlock();
        SetPartyIcons();
        SetHomeTutorial();
        SetContentTutorial();
        RefreshSuggestions();
        CheckShakeProcess();
    }

    private void SetUserTexts()
    {
        SetUsreLevelText();
        SetUsreNameText();
        SetUsreVipRankText();
        SetTotalPowerText();
    }

    public void SetUsreLevelText() => SetText(UserLvValueText, Dec(User?.level ?? 0));
    public void SetUsreNameText() => SetText(UserNameText, User?.userName ?? "");
    public void SetUsreVipRankText() => SetText(VipRankValueText, Dec(User?.vipRank ?? 0));

    /// <summary>Shows the battle power of the default party.</summary>
    public void SetTotalPowerText()
    {
        long power = 0;
        if (GameData.UserPartyData.TryGetValue(PartyType.DEFAULT, out var party) == true) power = party.battlePower;
        SetText(TotalPowerValueText, power.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The user icon: the icon unit's tile (the icon pictures of units are not in this build; its colour stands for the unit).</summary>
    public void SetUserIcon()
    {
        if (UserIconImage == null || UserIconLoader == null) return;
        int icon = User?.iconId ?? 0;
        // No icon in the record (0 is no unit): the empty face, not a spinner that never ends.
        if (icon == 0)
        {
            UserIconImage.Enabled = false;
            return;
        }
        // An icon id is a unit id: the player's icon is that unit's icon of the item pack.
        UserIconLoader.LoadItemIcon(UserIconImage, ItemType.UNIT, icon);
    }

    public void InitUnitIconButton()
    {
        for (int i = 0; i < homeUnitIcons.Length; i++) homeUnitIcons[i]?.Init(i);
    }

    /// <summary>
    /// Shows the default party: a filled slot its status icon (created once, then reused), an
    /// empty one its empty picture and, while the HomeFormation badge is on, its balloon.
    /// </summary>
    public void SetPartyIcons()
    {
        var data = GameDataOrNull;
        int[] slots = data?.UserPartyData.TryGetValue(PartyType.DEFAULT, out var party) == true ? party.partyUnitId : new int[6];
        bool invite = data?.UserNotificationBadgeData.TryGetValue(HomeFormationBadge, out var badge) == true && badge.flag;
        for (int i = 0; i < 6; i++)
        {
            int u = i < slots.Length ? slots[i] : 0;
            if (unitStatus[i] == null && UnitPosition[i] is { } position) unitStatus[i] = InstanceUnitStatus(position);
            if (u != 0)
            {
                unitStatus[i]?.SetActive(true);
                EmptyIcon[i]?.SetActive(false);
                EmptyBalloon[i]?.SetActive(false);
                if (unitStatus[i]?.GetComponent<UnitIconController>() is { } icon)
                {
                    if (data!.UserUnitData.TryGetValue(u, out var unit)) icon.Init(unit, PartyType.DEFAULT, false);
                    else icon.SetCharaIcon(u);
                }
            }
            else
            {
                unitStatus[i]?.SetActive(false);
                EmptyIcon[i]?.SetActive(true);
                EmptyBalloon[i]?.SetActive(invite);
            }
            homeUnitIcons[i]?.UpdateUnitData(u);
        }
    }

    /// <summary>Copies the status icon under <paramref name="parent"/> with a reset layout.</summary>
    public GameObject? InstanceUnitStatus(GameObject parent)
    {
        if (HomeUnitStatus == null) return null;
        var status = HomeUnitStatus(parent.Transform);
        UGUIUtility.InitRectTransform(status, System.Numerics.Vector3.One, 0, 0);
        return status;
    }

    /// <summary>A tap on the model: IdleEmotion from its start, then Idle again; a second tap restarts it.</summary>
    public void OnClickUnitModel()
    {
        var model = BaseManager.Current.BaseObject?.BaseModelObj;
        if (!GameDataManager.IsTap() || model == null) return;
        modelAnimation ??= model.GetComponent<SimpleAnimation>();
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        if (modelAnimationCoroutine != null) StopCoroutine(modelAnimationCoroutine);
        modelAnimation?.Stop();
        modelAnimationCoroutine = StartCoroutine(TapModelAnimationCoroutine());
    }

    public IEnumerator TapModelAnimationCoroutine()
    {
        var player = modelAnimation;
        if (player == null) yield break;
        string emotion = Battle.AnimationType.IdleEmotion.ToString();
        if (player.GetState(emotion) is { } state)
        {
            state.Time = 0f;
            state.Speed = 1f;
            player.Play(emotion);
            while (player.IsPlaying(emotion) && state.NormalizedTime < 1f) yield return null;
        }
        player.Play(Battle.AnimationType.Idle.ToString());
        modelAnimationCoroutine = null;
    }

    protected override void OnEnable()
    {
        BaseManager.Current.BaseObject?.BaseBgObj?.SetActive(true);
        RefreshRarityShopUIButton();
        GameData.UpdateBadge(BadgeUpdateType.HOME, static () => { });
    }

    protected override void OnDisable()
    {
        BaseSceneOrNull?.BaseObject?.BaseBgObj?.SetActive(false);
        CloseSubMenuNow();
    }

    protected override void OnDestroy()
    {
        cancellationTokenSource?.Cancel();
        cancellationTokenSource = null;
        ReleaseAmbientLight();
    }

    // The scene's sky and reflection are the home's only while the home lives: leaving it takes them
    // back, so the next scene starts from none until it sets its own (a scene that sets none keeps
    // its cameras' colours). A sky another screen has set since stays.
    private void ReleaseAmbientLight()
    {
        if (homeMaterial == null || EngineHost.Current?.RenderSettings is not { } render || !ReferenceEquals(render.Skybox, homeMaterial)) return;
        render.Skybox = null;
        if (ReferenceEquals(render.CustomReflection, homeCubemap)) render.CustomReflection = null;
        render.UpdateEnvironment();
    }

    private static UserDataModel? User => GameData.UserData;

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    private static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);
}
