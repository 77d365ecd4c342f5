using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// What a step of a divided purchase will give, opened from a step not reached yet: its reward
/// lines in the template's slots, in list order; a perfect line leaves its slot empty (the perfect
/// reward is shown apart), and lines beyond the slots are not shown.
/// </summary>
public sealed class EventRewardInfoPopupController : ComponentBase
{
    public Button? m_closedBtn, m_backGroundBtn, m_okBtn;
    public Text? m_titleText;
    public List<ItemIconController> m_itemIconList = new();
    public PopupController? m_popupController;

    public const int TitleId = 133;

    public void Init(List<EventPurchaseDivideRewardModel> rewardList, int index)
    {
        if (m_titleText != null) m_titleText.Value = UIText.Format(LocalizeMasterType.POPUP_TITLE, TitleId, index);
        foreach (var icon in m_itemIconList) icon.GameObject.SetActive(false);
        for (int i = 0; i < rewardList.Count && i < m_itemIconList.Count; i++)
        {
            var line = rewardList[i];
            if (line.isPerfectReward) continue;
            m_itemIconList[i].GameObject.SetActive(true);
            m_itemIconList[i].Init((ItemType)line.itemType, line.itemId, line.itemValue, true, -1, false, false);
        }
        UGUIUtility.SetButtonClickEvent(m_closedBtn, OnClickCloseBtn, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(m_backGroundBtn, OnClickCloseBtn, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(m_okBtn, OnClickCloseBtn, Se.Tap.SmallOk);
    }

    public void OnClickCloseBtn()
    {
        if (m_popupController != null) m_popupController.DestroyPopup(null, PopupController.AnimationKeyKind.POPUPFLAG);
        else Destroy(GameObject);
    }
}
