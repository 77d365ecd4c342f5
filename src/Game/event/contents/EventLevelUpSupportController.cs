using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The content of a level-up support fund event: the total the fund pays, its price in gems, the
/// VIP rank it asks, the buy button (or the bought mark) and one row per step with its level, the
/// player's progress, the gems and a receive button. Buying asks the VIP rank, then the gems, then
/// the server; the rows keep their order while the content lives (bought, received and receivable
/// steps move ahead on the next build). Without the player's fund record or the configuration the
/// content shows only its frame.
/// </summary>
public sealed partial class EventLevelUpSupportController : EventContentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public Text? m_acquisitionValueText, m_gemValueText, m_commentText;
    public Button? m_purchaseBtn;
    public GameObject? m_purchased;
    public Func<Transform, GameObject?>? m_eventLevelUpSupportBasePre;
    public GameObject? m_eventLevelUpSupportBaseParent;

    private EventTopInfoModel? m_topInfo;
    private EventUserFundModel? m_userFundData;
    private EventConfigModel? m_config;
    private List<EventFundModel> m_fundDataList = new();
    private readonly List<EventLevelUpSupportBaseController> m_levelUpSupportListBaseList = new();

    public const int VipCommentId = 102, VipShortMessage = 211, BoughtMessage = 5;
    /// <summary>The gem confirmation's title (pop-up titles) and its question with the fund's price (pop-up texts).</summary>
    public const int SpendTitle = 7, SpendDetail = 105;

    public EventUserFundModel? UserFund => m_userFundData;
    public IReadOnlyList<EventLevelUpSupportBaseController> Rows => m_levelUpSupportListBaseList;

    /// <summary>True from a buy or receive tap until its answer (or refusal) has come; the buttons are inert meanwhile.</summary>
    public bool IsRequesting { get; private set; }

    public static GameObject? Open(EventTopInfoModel info, Transform parent)
    {
        var obj = TemplateRegistry.Instantiate(EventPurchaseContentsTemplates.FundPath, parent);
        var data = GameDataOrNull;
        if (data != null) obj?.GetComponent<EventLevelUpSupportController>()?.Init(info, data.EventFundData.Where(f => f.eventFundId == info.eventDetailId).ToList());
        return obj;
    }

    public void Init(EventTopInfoModel topInfo, List<EventFundModel> fundDataList)
    {
        var data = GameDataOrNull;
        m_topInfo = topInfo;
        m_fundDataList = fundDataList;
        if (m_acquisitionValueText != null) m_acquisitionValueText.Value = fundDataList.Sum(f => (long)f.receiveGem).ToString(CultureInfo.InvariantCulture);
        m_config = data?.EventConfigData.FirstOrDefault();
        if (m_gemValueText != null) m_gemValueText.Value = m_config?.fundBuyGem.ToString(CultureInfo.InvariantCulture) ?? "";
        if (m_config != null && UnlockMasterInfo.GetUnlockMasterData(m_config.fundUnlockId) is { } unlock && m_commentText != null)
            m_commentText.Value = UIText.Format(LocalizeMasterType.POPUP_COMMON, VipCommentId, unlock.VipLvUnlock);
        m_userFundData = data?.EventUserFundData.Find(f => f.eventFundId == topInfo.eventDetailId);
        if (m_userFundData != null && m_config != null)
        {
            SetIsPurchased();
            SetButton();
            SetContent();
        }
        else
        {
            m_purchaseBtn?.GameObject.SetActive(false);
            m_purchased?.SetActive(false);
        }
        InitCommon(topInfo);
    }

    public void SetIsPurchased()
    {
        bool bought = m_userFundData?.isPurchased ?? false;
        m_purchased?.SetActive(bought);
        m_purchaseBtn?.GameObject.SetActive(!bought);
        m_gemValueText?.GameObject.SetActive(!bought);
    }

    public void SetButton() => UGUIUtility.SetButtonClickEvent(m_purchaseBtn, OnClickPurchase, Se.Tap.SmallOk);

    private static void Dialog(int id) => GameData.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(id));

    public void OnClickPurchase()
    {
        var data = GameDataOrNull;
        if (IsRequesting || data == null || m_config == null || m_topInfo == null) return;
        if (UnlockMasterInfo.GetUnlockMasterData(m_config.fundUnlockId) is { } unlock && data.UserData.vipRank < unlock.VipLvUnlock)
        {
            Dialog(VipShortMessage);
            return;
        }
        var confirm = FrontPopup.Create<GemSpendPopUpController>(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.GEM_SPEND_POPUP));
        if (confirm == null) return;
        int price = m_config.fundBuyGem;
        string text = price.ToString(CultureInfo.InvariantCulture);
        if (confirm.titleText != null) confirm.titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, SpendTitle);
        if (confirm.detailText != null) confirm.detailText.Value = UIText.Format(LocalizeMasterType.POPUP_FLAVOR, SpendDetail, text);
        if (confirm.gemValueText != null) confirm.gemValueText.Value = text;
        int fundId = m_topInfo.eventDetailId;
        confirm.Init(() =>
        {
            if (data.GetHaveItemNum(ItemType.DIAMOND, 1) < price)
            {
                PopupController.InstanceGemPurchaseInformationPopup(null, null);
                return;
            }
            FundsBuyRequest(fundId, OnFundsBuyEnd);
        }, null);
    }

    public void FundsBuyRequest(int eventFundId, Action? action)
    {
        var data = GameDataOrNull;
        if (IsRequesting || data == null) return;
        IsRequesting = true;
        EventContentRequests.Send<EventFundsBuyResponse>(new EventFundsBuyParams(data.UserData.id, eventFundId), _ =>
        {
            IsRequesting = false;
            if (!IsDestroyPending) action?.Invoke();
        }, () => IsRequesting = false);
    }

    public void FundsReceiveRequest(int eventFundId, int index, Action? action)
    {
        var data = GameDataOrNull;
        if (IsRequesting || data == null) return;
        IsRequesting = true;
        EventContentRequests.Send<EventFundsReceiveResponse>(new EventFundsReceiveParams(data.UserData.id, eventFundId, index), _ =>
        {
            IsRequesting = false;
            if (!IsDestroyPending) action?.Invoke();
        }, () => IsRequesting = false);
    }

    /// <summary>After the purchase: the bought mark, and the rows refreshed in place (the receivable ones take their receivable look).</summary>
    public void OnFundsBuyEnd()
    {
        Dialog(BoughtMessage);
        if (m_userFundData != null) m_userFundData.isPurchased = true;
        SetIsPurchased();
        foreach (var row in m_levelUpSupportListBaseList) row.Refresh();
        GameEventManager.EventTopController?.BadgeUpdate();
    }

    /// <summary>
    /// The rows' order when the content is built: bought, the steps not received before the
    /// received, then the receivable before the rest, then by level; not bought, by level alone.
    /// </summary>
    public static int Compare(EventFundItemModel a, EventFundItemModel b, bool bought)
    {
        if (bought)
        {
            if (a.isReceived != b.isReceived) return a.isReceived ? 1 : -1;
            if (a.isReceivable != b.isReceivable) return a.isReceivable ? -1 : 1;
        }
        return a.needLevel.CompareTo(b.needLevel);
    }

    public void SortFundItemList()
    {
        if (m_userFundData == null) return;
        bool bought = m_userFundData.isPurchased;
        // A stable sort: steps that compare equal keep the server's order.
        var sorted = m_userFundData.items.Select((m, i) => (m, i)).ToList();
        sorted.Sort((x, y) => Compare(x.m, y.m, bought) is var c && c != 0 ? c : x.i.CompareTo(y.i));
        m_userFundData.items.Clear();
        m_userFundData.items.AddRange(sorted.Select(x => x.m));
    }

    public void SetContent()
    {
        if (m_userFundData == null) return;
        SortFundItemList();
        for (int i = 0; i < m_userFundData.items.Count; i++)
        {
            EventLevelUpSupportBaseController? row = i < m_levelUpSupportListBaseList.Count ? m_levelUpSupportListBaseList[i] : null;
            if (row == null)
            {
                if (m_eventLevelUpSupportBasePre == null || m_eventLevelUpSupportBaseParent == null) return;
                row = m_eventLevelUpSupportBasePre(m_eventLevelUpSupportBaseParent.Transform)?.GetComponent<EventLevelUpSupportBaseController>();
                if (row == null) return;
                m_levelUpSupportListBaseList.Add(row);
            }
            row.Init(m_userFundData, m_userFundData.items[i], this);
        }
    }
}
