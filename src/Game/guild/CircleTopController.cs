using System.Collections;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The guild screen (the Circle pseudo-scene): the before-joining view while the player has no
/// guild, otherwise the guild base, a wide picture of facilities that scrolls sideways. It owns what
/// every guild content shares: the title strip, the current content type behind the help button,
/// and the return stack that the return button and the back key unwind, newest content first.
/// </summary>
public sealed partial class CircleTopController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public enum TitleUIType { GuildTop = 0, Contribution = 1, Gym = 2, Supply = 3, Minigame1 = 4, MiniGame2 = 5, Lobby = 6 }

    public Button? returnBtn;
    public Button? helpBtn;
    public ScrollRect? scrollView;
    public GameObject? scrollContent;
    public GameObject? content;
    public GameObject? leftArrowUIObject;
    public GameObject? rightArrow2UIObject;
    public GameObject?[] titleObjects = [];

    /// <summary>Makers of what the screen and its icons create (set by the screen's template).</summary>
    public Func<Transform, GameObject?>? circleBeforeJoiningPre, circleIconListPopup, circleTopFacilityName, circleTopUnlockInfo, circleBase,
        circleDetailInfoPopup, circleLobby, noticeBalloonObj, noticeEditPopup, circleLeaderBonusPopup, circleTrainingMain, circleContributionMain,
        supplyInfoMain;

    private Stack<Action>? categoryBackButtonAction;
    private CircleBaseController? circleBaseCom;
    private GuildBaseType openContentAtTheBeginning;
    private ContentType currentContentType = ContentType.UNION;
    private GameObject? beforeJoinObject, buObject, circleTop;
    public GameObject? suggestObject, suggestBalloonObject;
    private float scrollerDirection, sceneScrollStartTime, sceneScrollStartValue;
    private bool sceneScrollRunning;
    private BackButtonEventManager.EventRequest? bottomBackEvent;

    public GameObject TopScrollView => scrollView!.GameObject;
    public CircleBaseController? CircleBaseCom => circleBaseCom;
    public ContentType CurrentContentType => currentContentType;
    public GameObject? BeforeJoinObject => beforeJoinObject;
    public CorvainAPI.GuildMiniGame1DataResponse? minigame1ApiData { get; set; }

    /// <summary>The number of contents now open (actions on the return stack).</summary>
    public int OpenContents => categoryBackButtonAction?.Count ?? 0;

    public void Init(GuildBaseType openContentAtTheBegin)
    {
        openContentAtTheBeginning = openContentAtTheBegin;
        currentContentType = ContentType.UNION;
        SetButton();
        if (GameDataOrNull is { } data && data.UserData.guildId != 0) StartCoroutine(InstanceCircleTopCoroutine());
        else InstanceCircleBeforeJoining();
        if (scrollView != null)
        {
            scrollView.OnValueChanged.RemoveAllListeners();
            scrollView.OnValueChanged.AddListener(OnScrollChangeValue);
            scrollView.HorizontalNormalizedPosition = 1;
            OnScrollChangeValue(scrollView.NormalizedPosition);
        }
    }

    /// <summary>The kept screen shown again: nothing to refresh.</summary>
    public void UpdateConnectionUI() { }

    private void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(returnBtn, Return, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(helpBtn, () =>
        {
            if (HelpPath(currentContentType) != null) GameData.InstanceHelpWebView(currentContentType);
        }, Se.Tap.SmallOk);
        var back = BackButtonsOrNull;
        if (back == null) return;
        back.SetCurrentScene(SceneName.Circle);
        if (bottomBackEvent != null) back.RemoveEvent(SceneName.Circle, bottomBackEvent);
        bottomBackEvent = back.AddEvent(SceneName.Circle, LeaveGuild, false, Se.Tap.Cancel);
    }

    /// <summary>The return button: closes the newest content, or leaves the guild when none is open.</summary>
    public void Return()
    {
        if (categoryBackButtonAction == null || categoryBackButtonAction.Count == 0)
        {
            BackButtons.DeleteEvent(SceneName.Circle);
            bottomBackEvent = null;
            GamePseudoSceneManager.Current.SetPrevScene(SceneName.Circle);
            return;
        }
        categoryBackButtonAction.Pop()();
    }

    private void LeaveGuild()
    {
        bottomBackEvent = null;
        GamePseudoSceneManager.Current.SetPrevScene(SceneName.Circle);
    }

    public void PushReturnButtonEvent(Action? action)
    {
        if (action == null) return;
        (categoryBackButtonAction ??= new Stack<Action>()).Push(action);
    }

    public void PopReturnButtonEvent()
    {
        if (categoryBackButtonAction is { Count: > 0 }) categoryBackButtonAction.Pop();
    }

    /// <summary>
    /// Opens a guild content the way every content does: its close runs once, from the return
    /// button or from the back key, whichever comes first, and takes the other way out with it.
    /// </summary>
    public void OpenContent(TitleUIType title, ContentType type, Action close)
    {
        SwitchTitle(title);
        ChangeCurrentContentType(type);
        TopScrollView.SetActive(false);
        PushReturnButtonEvent(() =>
        {
            BackButtons.DeleteEvent(SceneName.Circle);
            CloseContent(close);
        });
        BackButtons.AddEvent(SceneName.Circle, () =>
        {
            PopReturnButtonEvent();
            CloseContent(close);
        }, false, Se.Tap.Cancel);
    }

    private void CloseContent(Action close)
    {
        close();
        SwitchTitle(TitleUIType.GuildTop);
        ChangeCurrentContentType(ContentType.UNION);
        TopScrollView.SetActive(circleTop != null);
        circleBaseCom?.UpdateUI();
    }

    public void SwitchTitle(TitleUIType type)
    {
        for (int i = 0; i < titleObjects.Length; i++) titleObjects[i]?.SetActive(i == (int)type);
    }

    public void ChangeCurrentContentType(ContentType newType)
    {
        currentContentType = newType;
        helpBtn?.GameObject.SetActive(HelpPath(newType) != null);
    }

    /// <summary>The help page of a content, or null when its content row has none ("0") or there is no row.</summary>
    private static string? HelpPath(ContentType type) => GameDataManager.GetHelpPath(type);

    /// <summary>Shows the before-joining view (and its background), removing the guild base.</summary>
    public void InstanceCircleBeforeJoining()
    {
        if (buObject != null) return;
        if (circleTop != null)
        {
            Destroy(circleTop);
            circleTop = null;
            circleBaseCom = null;
        }
        buObject = GameData.InstanceBackGround(UIBackGroundType.General, null);
        if (content != null && circleBeforeJoiningPre?.Invoke(content.Transform) is { } view)
        {
            beforeJoinObject = view;
            view.GetComponent<CircleBeforeJoiningController>()?.Init(this);
        }
        TopScrollView.SetActive(false);
    }

    /// <summary>Replaces the before-joining view by the guild base (after joining or founding a guild).</summary>
    public IEnumerator InstanceCircleTopCoroutine()
    {
        if (circleTop != null) yield break;
        Destroy(buObject);
        buObject = null;
        Destroy(beforeJoinObject);
        beforeJoinObject = null;
        DestroyTutorialSuggest();
        if (scrollContent == null || circleBase?.Invoke(scrollContent.Transform) is not { } baseObject) yield break;
        circleTop = baseObject;
        TopScrollView.SetActive(true);
        if (scrollView != null)
        {
            scrollView.HorizontalNormalizedPosition = 1;
            OnScrollChangeValue(scrollView.NormalizedPosition);
        }
        var com = baseObject.AddComponent<CircleBaseController>();
        circleBaseCom = com;
        com.Init(this);
        if (openContentAtTheBeginning != GuildBaseType.None) GenerateContentUI(openContentAtTheBeginning);
    }

    /// <summary>The supply screen now open, if any.</summary>
    public SupplyInfoMainController? Supply { get; private set; }

    /// <summary>Opens the supply, the push game or the jump runner under the contents area.</summary>
    public void GenerateContentUI(GuildBaseType contentType)
    {
        if (contentType == GuildBaseType.MINI_GAME_1)
        {
            CircleMiniGame1Opener.Open(this);
            return;
        }
        if (contentType == GuildBaseType.SUPPORT_GOODS)
        {
            if (content == null || supplyInfoMain?.Invoke(content.Transform) is not { } obj) return;
            Supply = obj.GetComponent<SupplyInfoMainController>();
            Supply?.Init(this);
            return;
        }
        if (contentType is GuildBaseType.MINI_GAME_2)
        {
            // The jump runner asks its own data once its loading is done.
            if (content == null || TemplateRegistry.Instantiate(CircleTemplates.MiniGame2Path, content.Transform)?.GetComponent<CircleMiniGame2MainController>() is not { } runner) return;
            MiniGame2 = runner;
            runner.Init(this);
        }
    }

    /// <summary>The jump runner now open, if any.</summary>
    public CircleMiniGame2MainController? MiniGame2 { get; private set; }

    /// <summary>Creates the icon list pop-up on the front canvas; its opener initialises it.</summary>
    public GameObject? InstanceCircleIconListPopup()
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        return front == null ? null : circleIconListPopup?.Invoke(front.Transform);
    }

    public void DestroyTutorialSuggest()
    {
        Destroy(suggestObject);
        Destroy(suggestBalloonObject);
        suggestObject = suggestBalloonObject = null;
    }

    /// <summary>The hint arrows: right while the base is not at its right end, left while it is not at its left end.</summary>
    public void OnScrollChangeValue(System.Numerics.Vector2 position)
    {
        rightArrow2UIObject?.SetActive(position.X <= 0.9f);
        leftArrowUIObject?.SetActive(position.X > 0.1f);
    }

    /// <summary>Scrolls the base to one end (0 left, 1 right) over 0.2 seconds.</summary>
    public void OnHoldScrollArrow(int targetValue)
    {
        if (scrollView == null) return;
        sceneScrollStartTime = (float)Engine.Timing.Time.TimeSinceStart;
        scrollerDirection = Math.Clamp(targetValue, 0, 1);
        sceneScrollStartValue = scrollView.HorizontalNormalizedPosition;
        sceneScrollRunning = true;
    }

    public void OnHoldUpScrollArrow() { }

    protected override void Update()
    {
        if (!sceneScrollRunning || scrollView == null) return;
        float t = ((float)Engine.Timing.Time.TimeSinceStart - sceneScrollStartTime) * 5;
        if (t <= 1)
        {
            scrollView.HorizontalNormalizedPosition = sceneScrollStartValue + (scrollerDirection - sceneScrollStartValue) * Math.Clamp(t, 0, 1);
            return;
        }
        scrollView.HorizontalNormalizedPosition = scrollerDirection;
        sceneScrollRunning = false;
    }

    protected override void OnEnable() => buObject?.SetActive(true);

    protected override void OnDisable()
    {
        buObject?.SetActive(false);
        Destroy(suggestObject);
        suggestObject = null;
    }

    protected override void OnDestroy()
    {
        Destroy(beforeJoinObject);
        Destroy(buObject);
        Destroy(circleTop);
        beforeJoinObject = buObject = circleTop = null;
        DestroyTutorialSuggest();
    }
}
