using Sound;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The event screen (pseudo-scene <see cref="SceneName.Event"/>): one tab per event the server
/// lists, and the content of the selected event chosen by its type. Every opening asks the server
/// for the whole event state, files it, rebuilds the tabs, chooses the event (the one asked for,
/// else the one shown last, else a badged one first and then by priority) and creates its content.
/// A listed event that is gone, or no event at all, shows the first listed event or an empty screen
/// with its close button; tabs left over from a longer list are destroyed.
/// </summary>
public sealed partial class EventTopController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public Button? m_returnBtn;
    public Func<Transform, GameObject?>? m_eventListBasePre;
    public GameObject? m_eventListBaseParent;
    public ScrollRect? m_scrollRect;
    public GameObject? m_scrollArrowBottomBtn;
    public GameObject? m_contentParent;
    public GameObject? m_emptyNote;

    private GameObject? backGround;
    private readonly List<EventListBaseController> m_eventListBaseList = new();
    private int m_curEventId, m_defultEventId;
    private GameObject? m_curContent;
    private readonly OwnedBackEvents backEvents = new();

    /// <summary>Tab rows shown before the column needs its arrow.</summary>
    public const int TabsWithoutArrow = 6;

    /// <summary>The last whole answer, for the contents that read sections the data store does not keep.</summary>
    public EventsResponse? eventTopApiData;

    public int CurrentEventId => m_curEventId;
    public GameObject? CurrentContent => m_curContent;
    public IReadOnlyList<EventListBaseController> Tabs => m_eventListBaseList;

    /// <summary>True from an opening's request until its tabs and content are built.</summary>
    public bool IsBusy { get; private set; }

    private static GameDataManager Data => GameDataOrNull ?? throw new InvalidOperationException("No data store.");

    /// <summary>Opens or reloads the screen on <paramref name="eventId"/> (0: the one shown last, else by rule).</summary>
    public void Init(int eventId)
    {
        if (eventId != 0) m_defultEventId = eventId;
        else if (m_curEventId != 0) m_defultEventId = m_curEventId;
        GameEventManager.SetEventTopController(this);
        backGround ??= Data.InstanceBackGround(UIBackGroundType.General, Canvases.GetCanvas(CanvasManager.CanvasType.BACK_CANVAS));
        GetEventRequest(OnGetEventEnd);
    }

    private void GetEventRequest(Action action)
    {
        IsBusy = true;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        NetworkManager.ApiRequest<EventsResponse>(new EventGetEventParams(Data.UserData.id, 0), res =>
        {
            GameEventManager.ConvertLists(res);
            GameEventManager.ConvertTexts(res);
            eventTopApiData = res;
            if (!IsDestroyPending) action();
            EndRequest();
        }, () =>
        {
            // The screen keeps what it showed; its buttons work again.
            EndRequest();
            if (!IsDestroyPending) SetButton();
        });
    }

    private void EndRequest()
    {
        IsBusy = false;
        LoadingUtility.DestroyLoadingIcon();
        BackButtons.SetDisable(false);
    }

    private void OnGetEventEnd()
    {
        SetButton();
        SetMenuTabBtn();
        SetDefaultEventId();
        SetMenuTabBtnState();
        SetContent();
    }

    private void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_returnBtn, Leave, Se.Tap.Cancel);
        // The arrow below the tab column is a button too: it takes the column to its end.
        UGUIUtility.SetButtonClickEvent(m_scrollArrowBottomBtn?.GetComponent<Button>(), ScrollTabsToEnd, Se.Tap.SmallOk);
        var back = BackButtonsOrNull;
        if (back == null) return;
        backEvents.RemoveAll();
        backEvents.Add(SceneName.Event, () => GamePseudoSceneManager.Current.SetPrevScene(SceneName.Event), false, Se.Tap.Cancel);
        back.SetCurrentScene(SceneName.Event);
    }

    private void Leave()
    {
        BaseManager.Current.GetHomeManager()?.UpdateHome(false);
        GamePseudoSceneManager.Current.SetPrevScene(SceneName.Event);
        backEvents.RemoveAll();
    }

    private void SetMenuTabBtn()
    {
        var events = Data.EventTopInfoListData;
        for (int i = 0; i < events.Count; i++)
        {
            EventListBaseController? row = i < m_eventListBaseList.Count ? m_eventListBaseList[i] : NewRow();
            row?.Init(events[i], this);
        }
        // Rows of a longer earlier list would lead to unlisted events.
        for (int i = m_eventListBaseList.Count - 1; i >= events.Count; i--)
        {
            Destroy(m_eventListBaseList[i].GameObject);
            m_eventListBaseList.RemoveAt(i);
        }
        m_emptyNote?.SetActive(events.Count == 0);
        UpdateArrow();
    }

    private EventListBaseController? NewRow()
    {
        if (m_eventListBasePre == null || m_eventListBaseParent == null) return null;
        var obj = m_eventListBasePre(m_eventListBaseParent.Transform);
        var row = obj?.GetComponent<EventListBaseController>();
        if (row != null) m_eventListBaseList.Add(row);
        return row;
    }

    /// <summary>The event shown first: the asked-for or last one while it is listed; else badged first, then the higher priority.</summary>
    private void SetDefaultEventId()
    {
        var events = Data.EventTopInfoListData;
        if (m_defultEventId != 0 && events.Exists(e => e.eventId == m_defultEventId))
        {
            m_curEventId = m_defultEventId;
            return;
        }
        // An asked-for event that is no longer listed falls back to the first listed one.
        if (m_defultEventId != 0)
        {
            m_curEventId = events.Count > 0 ? events[0].eventId : 0;
            return;
        }
        m_curEventId = ChooseByRule(events)?.eventId ?? 0;
    }

    /// <summary>Badged events before the others, then the higher priority; ties keep the list's order.</summary>
    public static EventTopInfoModel? ChooseByRule(IReadOnlyList<EventTopInfoModel> events) =>
        events.Select(e => (Event: e, Badge: GameEventManager.CheckSingleEventBadge(e)))
            .OrderByDescending(x => x.Badge).ThenByDescending(x => x.Event.priority).Select(x => x.Event).FirstOrDefault();

    private void SetMenuTabBtnState()
    {
        foreach (var row in m_eventListBaseList)
            row.SwitchFocusState(row.EventTopInfoData?.eventId == m_curEventId);
    }

    /// <summary>A tab's tap: another event rebuilds the content; the current one does nothing.</summary>
    public void OnClickMenuTabBtn(int eventId)
    {
        if (eventId == m_curEventId) return;
        m_curEventId = eventId;
        SetMenuTabBtnState();
        SetContent();
    }

    /// <summary>Re-evaluates the current event's tab badge (after a content changed that event's state).</summary>
    public void BadgeUpdate()
    {
        foreach (var row in m_eventListBaseList)
            if (row.EventTopInfoData?.eventId == m_curEventId) row.SetBadge();
    }

    /// <summary>Shows or hides the whole screen without destroying it.</summary>
    public void SetObjectActive(bool active) => GameObject.SetActive(active);

    private void SetContent()
    {
        DestroyContent();
        var info = Data.EventTopInfoListData.Find(e => e.eventId == m_curEventId);
        if (info == null || m_contentParent == null) return;
        m_curContent = EventContentOpeners.Open(this, info, m_contentParent.Transform);
        if (m_curContent != null) UGUIUtility.InitRectTransform(m_curContent, 1f, 1f, 1f);
    }

    private void DestroyContent()
    {
        if (m_curContent != null) Destroy(m_curContent);
        m_curContent = null;
    }

    private void UpdateArrow()
    {
        if (m_scrollArrowBottomBtn == null) return;
        bool show = m_eventListBaseList.Count > TabsWithoutArrow && (m_scrollRect == null || m_scrollRect.VerticalNormalizedPosition >= 1f);
        if (m_scrollArrowBottomBtn.ActiveSelf != show) m_scrollArrowBottomBtn.SetActive(show);
    }

    /// <summary>Scrolls the tab column to its last rows; the arrow then hides itself.</summary>
    public void ScrollTabsToEnd()
    {
        if (m_scrollRect != null) m_scrollRect.VerticalNormalizedPosition = 0f;
    }

    protected override void Update() => UpdateArrow();

    // The general background lives on the back canvas: it follows the kept screen's visibility.
    protected override void OnEnable() => backGround?.SetActive(true);

    protected override void OnDisable() => backGround?.SetActive(false);

    protected override void OnDestroy()
    {
        backEvents.RemoveAll();
        if (backGround != null) Destroy(backGround);
        backGround = null;
    }
}
