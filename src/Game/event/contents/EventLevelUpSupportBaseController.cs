using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One step of a level-up support fund: the level it asks (the server's text), the player's
/// progress toward it (white below the level, gold from it on), the gems it pays and its state:
/// received mark, receivable mark with a live receive button, or the progress. A step can be
/// received only once the fund is bought.
/// </summary>
public sealed partial class EventLevelUpSupportBaseController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }

    public Button? m_receiveBtn;
    public GameObject? m_normalObj, m_clearObj, m_receivedIcon, m_statusIcon;
    public Text? m_achivementDetaiText, m_progressValueText, m_rewardText;
    public ItemIconController? m_itemIcon;

    private EventLevelUpSupportController? m_eventLevelUpSupportController;
    private EventUserFundModel? m_userFundData;
    private EventFundItemModel? m_fundItemData;

    public const int ProgressTextId = 415;

    /// <summary>The progress colour from the step's level on.</summary>
    public static readonly Color Reached = Color.FromBytes(255, 220, 0, 255);

    public EventFundItemModel? FundItem => m_fundItemData;

    public void Init(EventUserFundModel userFundData, EventFundItemModel fundItemData, EventLevelUpSupportController owner)
    {
        m_userFundData = userFundData;
        m_fundItemData = fundItemData;
        m_eventLevelUpSupportController = owner;
        m_normalObj?.SetActive(true);
        m_clearObj?.SetActive(false);
        if (m_achivementDetaiText != null)
            m_achivementDetaiText.Value = EventText.Fill(EventContentBase.FindEventLocalize(EventContentBase.EventLocalizeType.Detail, GameEventType.Fund,
                fundItemData.eventFundId, fundItemData.index), fundItemData.needLevel);
        int level = GameData.UserData.level;
        if (m_progressValueText != null)
        {
            m_progressValueText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, ProgressTextId, Math.Min(level, fundItemData.needLevel), fundItemData.needLevel);
            m_progressValueText.Color = level < fundItemData.needLevel ? Color.White : Reached;
        }
        SetReceiveState();
        if (m_rewardText != null) m_rewardText.Value = fundItemData.receiveGem.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_itemIcon?.Init(ItemType.DIAMOND, 1, fundItemData.receiveGem, false, -1, false, false);
        SetButton();
    }

    public void SetReceiveState()
    {
        if (m_fundItemData == null || m_userFundData == null) return;
        bool bought = m_userFundData.isPurchased;
        bool received = m_fundItemData.isReceived && bought, receivable = !received && m_fundItemData.isReceivable && bought;
        m_progressValueText?.GameObject.SetActive(!received && !receivable);
        m_receivedIcon?.SetActive(received);
        m_statusIcon?.SetActive(receivable);
        if (m_receiveBtn != null)
        {
            m_receiveBtn.Interactable = receivable;
            m_receiveBtn.GameObject.SetActive(!received);
            if (m_receiveBtn.TargetGraphic is { } g) g.Color = receivable ? EventPurchaseContentsTemplates.Receive : EventTopTemplates.Greyed;
        }
    }

    // The receive tap plays no sound of its own: the item-get pop-up that follows has its own.
    private void SetButton() => UGUIUtility.SetButtonClickEvent(m_receiveBtn, OnClickReceive, Se.Tap.None);

    private void OnClickReceive()
    {
        if (m_fundItemData == null || m_userFundData == null) return;
        if (!m_fundItemData.isReceivable || m_fundItemData.isReceived || !m_userFundData.isPurchased) return;
        m_eventLevelUpSupportController?.FundsReceiveRequest(m_userFundData.eventFundId, m_fundItemData.index, OnFundsReceiveEnd);
    }

    public void OnFundsReceiveEnd()
    {
        if (m_fundItemData == null) return;
        PopupController.CreateItemGetPopup([new ItemModel { type = (int)ItemType.DIAMOND, id = 1, num = m_fundItemData.receiveGem }], null);
        m_fundItemData.isReceivable = false;
        m_fundItemData.isReceived = true;
        SetReceiveState();
        GameEventManager.EventTopController?.BadgeUpdate();
    }

    /// <summary>After the fund is bought: the state again, and a receivable step takes its receivable look.</summary>
    public void Refresh()
    {
        SetReceiveState();
        if (m_fundItemData is { isReceivable: true, isReceived: false } && m_userFundData?.isPurchased == true)
        {
            m_normalObj?.SetActive(false);
            m_clearObj?.SetActive(true);
        }
    }
}
