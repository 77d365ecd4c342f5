using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The log-in bonus screen: the month's day cells (today's reward granted by the server when the
/// screen asks for its data, shown in the reward pop-up, and the next day marked), and the total
/// log-in tier with its reward icons, the count of login days over the days the tier needs and
/// its receive button. Opened by the router as the pseudo-scene <c>LoginBonus</c>; each opening
/// asks the server again and rebuilds the grid. Main thread only.
/// </summary>
public sealed partial class LoginBonusController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial GamePseudoSceneManager PseudoScenes { get; }

    /// <summary>SYSTEM_MESSAGE: not enough login days for the total log-in reward.</summary>
    public const int TotalShortMessage = 249;

    /// <summary>Day cells to a row of the grid.</summary>
    public const int CellsPerRow = 5;

    // Set by the template.
    public ScrollRect? m_scrollRect;
    public GameObject? m_MonthlyBonusContent;
    public GameObject? m_MonthlyBonusListContent;
    public ItemIconController?[] m_itemIconController = new ItemIconController?[3];
    public Text? m_totalCountText;
    public GameObject? m_balloon;
    public Button? m_totalGetBtn;
    public Button? m_totalGetDisabledBtn;
    public Button? m_closeBtn;
    public RawImage? m_unitImage;
    public IconLoader? m_unitImageLoader;
    public PopupController? popupController;
    public Func<Transform, GameObject>? m_LoginBonusListBase;
    public Func<Transform, GameObject>? m_LoginBonusItemDetailPopup;

    /// <summary>The tier's rewards as last shown.</summary>
    public List<ItemModel> itemList = new();

    /// <summary>The day cells in creation order.</summary>
    public List<LoginBonusListBaseController> loginBonusList = new();

    public GameObject? backGround;

    /// <summary>True once the first answer has been shown.</summary>
    public bool IsReady { get; private set; }

    private BackButtonEventManager.EventRequest? backEvent;
    private bool busy;

    private static GameDataManager Data => GameData;

    public void Init()
    {
        IsReady = false;
        backGround ??= Data.InstanceBackGround(UIBackGroundType.General, null);
        SetUIActive(false);
        StartCoroutine(Request<CorvainAPI.UserLoginBonusResponse>(new UserLoginBonusParams(Data.UserData.id), r => r.receipt_flag, () =>
        {
            SetUIActive(true);
            SetButton();
            UpdateLoginUI();
            UpdateTotalUI();
            int featured = Data.UserLoginBonusData.bonusDic.Values.FirstOrDefault(b => b.featuredFlag)?.itemId ?? 0;
            // A featured reward without an illustration (a currency) leaves the panel plain.
            m_unitImage?.GameObject.SetActive(featured != 0);
            if (featured != 0 && m_unitImage != null && m_unitImageLoader != null)
                m_unitImageLoader.LoadAlphaIcon(m_unitImage, AssetBundleDataModel.AssetBundleType.UpperIllustColor, AssetBundleDataModel.AssetBundleType.UpperIllustAlpha, featured);
            IsReady = true;
        }));
    }

    /// <summary>Wires the buttons and the screen's single back-key entry again, and shows both parts from the store.</summary>
    public void SetInit()
    {
        SetButton();
        UpdateLoginUI();
        UpdateTotalUI();
    }

    /// <summary>Shows or hides the total-login reward icons and the count.</summary>
    public void SetUIActive(bool active)
    {
        foreach (var icon in m_itemIconController) icon?.GameObject.SetActive(active);
        m_totalCountText?.GameObject.SetActive(active);
    }

    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_totalGetBtn, OnTotalGet, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_totalGetDisabledBtn,
            () => Data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(TotalShortMessage)), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_closeBtn, Close, Se.Tap.Cancel);
        var back = BackButtonsOrNull;
        if (back == null) return;
        if (backEvent != null) back.RemoveEvent(SceneName.LoginBonus, backEvent);
        backEvent = back.AddEvent(SceneName.LoginBonus, Close, false, Se.Tap.Cancel);
        back.SetCurrentScene(SceneName.LoginBonus);
    }

    /// <summary>Rebuilds the day grid from the store, in the store's order.</summary>
    public void UpdateLoginUI()
    {
        if (m_MonthlyBonusListContent != null)
            for (int i = m_MonthlyBonusListContent.Transform.ChildCount - 1; i >= 0; i--)
                Destroy(m_MonthlyBonusListContent.Transform.GetChild(i).GameObject);
        loginBonusList = new List<LoginBonusListBaseController>();
        var data = Data.UserLoginBonusData;
        foreach (var bonus in data.bonusDic.Values)
        {
            if (m_LoginBonusListBase == null || m_MonthlyBonusListContent == null) break;
            var cell = m_LoginBonusListBase(m_MonthlyBonusListContent.Transform).GetComponent<LoginBonusListBaseController>()!;
            cell.Transform.LocalScale = System.Numerics.Vector3.One;
            cell.LoginBonusController = this;
            cell.Init(bonus, data.todayBonus);
            loginBonusList.Add(cell);
        }
        StartCoroutine(SetPos());
    }

    /// <summary>Shows the tier the player works towards: its rewards, the count and the receive button.</summary>
    public void UpdateTotalUI()
    {
        itemList = new List<ItemModel>();
        var total = Data.UserTotalLoginData;
        int i = 0;
        foreach (var set in total.itemSetDic.Values)
        {
            if (i >= m_itemIconController.Length) break;
            var icon = m_itemIconController[i++];
            if (icon == null) continue;
            icon.Init((ItemType)set.itemType, set.itemId, set.itemNum, false, -1, false);
            var (type, id) = ((ItemType)set.itemType, set.itemId);
            icon.SetButton(() => CreateItemDetaiPopup(type, id));
            itemList.Add(new ItemModel { type = set.itemType, id = set.itemId, num = set.itemNum });
        }
        // A tier of fewer items than the row holds leaves the other icons hidden.
        for (int rest = i; rest < m_itemIconController.Length; rest++) m_itemIconController[rest]?.GameObject.SetActive(false);
        if (m_totalCountText != null) m_totalCountText.Value = TotalCountText(Data.UserData.loginBonusNum, total.totalNum);
        m_balloon?.SetActive(Data.UserNotificationBadgeData.TryGetValue(BadgeSupportType.LoginBonusRecive, out var badge) && badge.flag);
        bool reached = Data.UserData.loginBonusNum >= total.totalNum;
        m_totalGetBtn?.GameObject.SetActive(reached);
        m_totalGetDisabledBtn?.GameObject.SetActive(!reached);
    }

    /// <summary>The login count over the tier's count; a count above the tier's in cyan.</summary>
    public static string TotalCountText(int loginBonusNum, int totalNum)
    {
        string count = loginBonusNum > totalNum ? UGUIUtility.ChangeFontColor(loginBonusNum, "cyan") : loginBonusNum.ToString(CultureInfo.InvariantCulture);
        return count + "/" + totalNum.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Opens the item detail card of a reward on the front canvas.</summary>
    public void CreateItemDetaiPopup(ItemType type, int id)
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)?.Transform;
        if (front == null || m_LoginBonusItemDetailPopup == null) return;
        var card = m_LoginBonusItemDetailPopup(front);
        card.Transform.LocalScale = System.Numerics.Vector3.One;
        card.GetComponent<ItemDetailInfoController>()?.Init(type, id);
    }

    /// <summary>Marks the day after <paramref name="nowReciveNum"/> as next, unless the month ends or it was the last day.</summary>
    public void SetNextBonusItem(int nowReciveNum)
    {
        if (Data.UserLoginBonusData.endOfMonthFlag || nowReciveNum < 0 || nowReciveNum >= loginBonusList.Count) return;
        loginBonusList[nowReciveNum].SetNextIconActive(true);
    }

    // Waits a frame for the grid to place the cells, then sizes the content to whole rows and
    // scrolls so that today's row is the top one in view.
    private IEnumerator SetPos()
    {
        yield return null;
        var grid = m_MonthlyBonusListContent?.GetComponent<GridLayoutGroup>();
        if (grid == null || m_MonthlyBonusContent?.Transform is not RectTransform content) yield break;
        float pitch = grid.Spacing.Y + grid.CellSize.Y;
        int rows = (Data.UserLoginBonusData.bonusDic.Count + CellsPerRow - 1) / CellsPerRow;
        content.SizeDelta = new System.Numerics.Vector2(content.SizeDelta.X, rows * pitch);
        int todayRow = Math.Max(0, Data.UserLoginBonusData.todayBonus.receiveNum - 1) / CellsPerRow;
        if (m_scrollRect?.Content is { } scrolled)
        {
            float viewport = m_scrollRect.Viewport?.Rect.Height ?? 0;
            float top = Math.Clamp(todayRow * pitch, 0, Math.Max(0, rows * pitch - viewport));
            scrolled.AnchoredPosition = new System.Numerics.Vector2(scrolled.AnchoredPosition.X, MathF.Floor(top / pitch) * pitch);
        }
    }

    private void OnTotalGet()
    {
        if (busy) return;
        var shown = itemList;
        StartCoroutine(Request<CorvainAPI.UserLoginBonusReceiveTotalLoginBonusResponse>(new UserReceiveTotalLoginBonusParams(Data.UserData.id), r => r.receipt_flag,
            () => PopupController.CreateItemGetPopup(shown, UpdateTotalUI)));
    }

    private void Close()
    {
        if (popupController == null)
        {
            Closed();
            return;
        }
        popupController.DestroyPopup(Closed);
    }

    private void Closed()
    {
        var back = BackButtonsOrNull;
        if (back != null && backEvent != null) back.RemoveEvent(SceneName.LoginBonus, backEvent);
        backEvent = null;
        PseudoScenes.SetPrevScene(SceneName.LoginBonus);
    }

    // One request: the busy icon while it runs, the receipt flag from the answer (the common
    // conversion has put the sections in the store by then), then the end action. A refused
    // request leaves the screen as it was, the icon gone and the back key on.
    private IEnumerator Request<TAnswer>(IKindParams request, Func<TAnswer, int> receipt, Action endAction) where TAnswer : class, new()
    {
        busy = true;
        bool done = false, failed = false;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        NetworkManager.ApiRequest<TAnswer>(request, answer =>
        {
            Data.ReceiptFlag = receipt(answer) == 1;
            done = true;
        }, () => failed = true);
        while (!done && !failed) yield return null;
        LoadingUtility.DestroyLoadingIcon();
        busy = false;
        if (failed)
        {
            BackButtons.SetDisable(false);
            yield break;
        }
        endAction();
    }

    protected override void OnEnable() => backGround?.SetActive(true);

    protected override void OnDisable() => backGround?.SetActive(false);

    protected override void OnDestroy()
    {
        if (backGround != null) Destroy(backGround);
        backGround = null;
    }
}
