using System.Collections;
using System.Globalization;
using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// One day cell of the log-in bonus grid: the day's reward, its day number, the check mark once
/// received, the pick-up look on a featured day and the next-day mark. The cell of the day just
/// granted opens the reward pop-up; when that closes it checks itself and marks the next day.
/// </summary>
public sealed partial class LoginBonusListBaseController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }

    public const string PickUpFlag = "PickUpFlag", ReceivedFlag = "ReceivedFlag";

    /// <summary>Real seconds between the check mark's animation and the next-day mark.</summary>
    public const float NextMarkDelay = 0.3f;

    // Set by the template.
    public ItemIconController? m_itemIconController;
    public Animator? m_pickUpAnim;
    public Animator? m_receivedAnim;
    public Text? m_loginCntText;
    public GameObject? m_checkIcon;
    public GameObject? m_nextIcon;

    public LoginBonusController? LoginBonusController;
    public BonusModel? BonusModel;

    /// <summary>Today's reward as a one-item list, once this cell opened the reward pop-up.</summary>
    public List<ItemModel> itemList = new();

    public void Init(BonusModel bonusModel, BonusModel todayBonus)
    {
        BonusModel = bonusModel;
        m_itemIconController?.Init((ItemType)bonusModel.itemType, bonusModel.itemId, bonusModel.itemNum, false, -1, false);
        if (m_loginCntText != null) m_loginCntText.Value = bonusModel.receiveNum.ToString(CultureInfo.InvariantCulture);
        if (bonusModel.featuredFlag) m_pickUpAnim?.SetBool(PickUpFlag, true);
        m_checkIcon?.SetActive(false);
        if (bonusModel.receiveFlag)
        {
            m_checkIcon?.SetActive(true);
            m_receivedAnim?.SetBool(ReceivedFlag, true);
        }
        if (GameData.ReceiptFlag == true && bonusModel.receiveNum == todayBonus.receiveNum)
        {
            itemList = [new ItemModel { type = todayBonus.itemType, id = todayBonus.itemId, num = todayBonus.itemNum }];
            PopupController.CreateItemGetPopup(itemList, () => StartCoroutine(AfterReward()));
        }
        var (type, id) = ((ItemType)bonusModel.itemType, bonusModel.itemId);
        m_itemIconController?.SetButton(() => LoginBonusController?.CreateItemDetaiPopup(type, id));
    }

    public void SetNextIconActive(bool active) => m_nextIcon?.SetActive(active);

    private IEnumerator AfterReward()
    {
        m_checkIcon?.SetActive(true);
        if (m_receivedAnim != null)
        {
            m_receivedAnim.SetBool(ReceivedFlag, false);
            yield return null;
            while (m_receivedAnim.GameObject.ActiveInHierarchy && m_receivedAnim.GetCurrentAnimatorStateInfo(0).NormalizedTime < 1f) yield return null;
        }
        yield return new Engine.Tasks.WaitForSecondsRealtime(NextMarkDelay);
        LoginBonusController?.SetNextBonusItem(BonusModel?.receiveNum ?? 0);
    }
}
