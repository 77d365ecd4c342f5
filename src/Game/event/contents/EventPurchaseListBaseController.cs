/*
 * Draws one shop offer and runs its purchase. Init fills the name, product icons, prices and
 * buttons from the offer, then SetPurchaseStatus picks the open or disabled button from the
 * player's record. A tap opens the gem confirmation; its accept handler checks the balances and
 * passes the request to the list controller, which calls OnPurchaseEnd when the answer is in. The
 * record is shared state: OnPurchaseEnd raises its count and the next status draw reads it. Until
 * Init has run, a status draw does nothing.
 */
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>One offer of a purchase list: name, products, prices, the purchases made of its limit and the purchase button.</summary>
public sealed partial class EventPurchaseListBaseController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public Text? m_itemNameText, m_purchaseLimitText, m_costValueText01, m_costValueText02;
    public GameObject? m_costIcon02;
    public Button? m_purchaseBtn, m_purchaseDisabledBtn;
    public Func<GameObject, ItemIconController>? m_itemIconPre;
    public GameObject? m_itemIconParent;
    /// <summary>The second price's icons: element 0 the coin, element 1 the medal.</summary>
    public GameObject?[] m_costIconArray = new GameObject?[2];

    private EventShopModel? m_shopData;
    private EventUserShopPurchaseModel? m_userShopData;
    /// <summary>
    /// Owns the request flag shared by the rows, so a purchase under way in one row blocks the tap
    /// in the others.
    /// </summary>
    private EventPurchaseListController? m_shopListController;

    public const int LimitTextId = 415, LimitMessage = 250, BoughtMessage = 5;
    /// <summary>The gem confirmation's title (pop-up titles) and, for an offer paid in gems alone, its question with the price (common texts).</summary>
    public const int SpendTitle = 7, GemsOnlyDetail = 28;

    public EventUserShopPurchaseModel? UserShopData => m_userShopData;

    public void Init(EventShopModel shopData, EventUserShopPurchaseModel userShopData, EventPurchaseListController shopListController)
    {
        m_shopData = shopData;
        m_userShopData = userShopData;
        m_shopListController = shopListController;
        if (m_itemNameText != null) m_itemNameText.Value = EventContentBase.FindEventLocalize(EventContentBase.EventLocalizeType.Detail, GameEventType.Shop, shopData.eventShopId, shopData.index);
        UGUIUtility.SetButtonClickEvent(m_purchaseBtn, OnClickPurchase, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(m_purchaseDisabledBtn,
            () => GameData.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(LimitMessage)), Se.Tap.Cancel);
        foreach (var (type, id, value) in new[]
        {
            (shopData.productItemType1, shopData.productItemId1, shopData.productItemValue1), (shopData.productItemType2, shopData.productItemId2, shopData.productItemValue2),
            (shopData.productItemType3, shopData.productItemId3, shopData.productItemValue3), (shopData.productItemType4, shopData.productItemId4, shopData.productItemValue4),
        })
        {
            // An id of 0 marks an unused product place, so an offer with two products asks for two
            // icons.
            if (id == 0 || m_itemIconPre == null || m_itemIconParent == null) continue;
            m_itemIconPre(m_itemIconParent).Init((ItemType)type, id, value, true, -1, false, true);
        }
        if (m_costValueText01 != null) m_costValueText01.Value = Dec(shopData.resourceItemValue1);
        // The id alone decides whether a second price exists; OnClickPurchase tests the same
        // field, so row and confirmation agree.
        bool second = shopData.resourceItemId2 != 0;
        m_costIcon02?.SetActive(second);
        m_costValueText02?.GameObject.SetActive(second);
        // Both marks go off first, so a second price that is neither medal nor coin shows its
        // number without a mark.
        foreach (var icon in m_costIconArray) icon?.SetActive(false);
        if (second)
        {
            if (m_costValueText02 != null) m_costValueText02.Value = Dec(shopData.resourceItemValue2);
            if (shopData.resourceItemType2 == (int)ItemType.MEDAL) ShowMedal(shopData.resourceItemId2);
            else if (shopData.resourceItemType2 == (int)ItemType.COIN) m_costIconArray[0]?.SetActive(true);
        }
        SetPurchaseStatus();
    }

    /// <summary>Shows the medal mark with the cost icon of medal <paramref name="medalId"/>, its image off until the picture is in.</summary>
    private void ShowMedal(int medalId)
    {
        if (m_costIconArray[1] is not { } medal) return;
        medal.SetActive(true);
        if (medal.GetComponent<RawImage>() is not { } image) return;
        image.Enabled = false;
        GameData.InstanceShopCostIcon(image, medalId);
    }

    private static string Dec(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void SetPurchaseStatus()
    {
        if (m_userShopData == null) return;
        if (m_purchaseLimitText != null) m_purchaseLimitText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, LimitTextId, m_userShopData.purchaseCnt, m_userShopData.maxBuyCount);
        // At 2 of 3 bought the purchase button shows; at 3 of 3, or with a limit of 0, the
        // disabled one takes its place.
        bool open = m_userShopData.purchaseCnt < m_userShopData.maxBuyCount;
        m_purchaseBtn?.GameObject.SetActive(open);
        m_purchaseDisabledBtn?.GameObject.SetActive(!open);
    }

    private void OnClickPurchase()
    {
        var data = GameDataOrNull;
        // Ends the tap without a pop-up while another purchase from the list is still unanswered.
        if (m_shopData == null || m_userShopData == null || data == null || m_shopListController is not { IsRequesting: false } list) return;
        var shop = m_shopData;
        var confirm = FrontPopup.Create<GemSpendPopUpController>(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.GEM_SPEND_POPUP));
        if (confirm == null) return;
        if (confirm.titleText != null) confirm.titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, SpendTitle);
        // An offer with a second price asks in a text of its own, which the pop-up's second cost line
        // completes; the common text beside the gems-only question is the level-lock caption.
        if (confirm.detailText != null)
            confirm.detailText.Value = shop.resourceItemId2 != 0
                ? UIText.Format(LocalizeMasterType.LOCAL_ROM, EventContentsTemplates.GemDetailLabel, Dec(shop.resourceItemValue1))
                : UIText.Format(LocalizeMasterType.TEXT_COMMON, GemsOnlyDetail, Dec(shop.resourceItemValue1));
        if (confirm.gemValueText != null) confirm.gemValueText.Value = Dec(shop.resourceItemValue1);
        if (shop.resourceItemId2 != 0)
            (confirm.secondCostItemType, confirm.secondCostItemId, confirm.secondCostItemValue) = (shop.resourceItemType2, shop.resourceItemId2, shop.resourceItemValue2);
        var user = m_userShopData;
        // Balances are read when the player accepts, not at the tap, so gems spent or gained
        // meanwhile count. With a price of 100 and 80 gems the shortage pop-up opens and no
        // request goes out.
        confirm.Init(() =>
        {
            if (data.GetHaveItemNum(ItemType.DIAMOND, 1) < shop.resourceItemValue1)
            {
                PopupController.InstanceGemPurchaseInformationPopup(null, null);
                return;
            }
            // Reached when the gems suffice, so an offer short of both reports the gems first. The
            // id test comes before the balance, since without a second price there is nothing to
            // look up.
            if (shop.resourceItemId2 != 0 && data.GetHaveItemNum((ItemType)shop.resourceItemType2, shop.resourceItemId2) < shop.resourceItemValue2)
            {
                PopupController.InstanceItemGetPopup()?.Init((ItemType)shop.resourceItemType2, shop.resourceItemId2, 0, null);
                return;
            }
            // The list tests its flag again and returns without calling back if a request has
            // started since, so OnPurchaseEnd does not run for a purchase that was not sent.
            list.PurchaseRequest(user.eventShopId, user.index, OnPurchaseEnd);
        }, null);
    }

    private void OnPurchaseEnd()
    {
        GameData.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(BoughtMessage));
        // The callback brings no new count, so the record is raised by hand before the status is
        // redrawn: 2 of 3 becomes 3 of 3 and the button changes to the disabled one.
        if (m_userShopData != null) m_userShopData.purchaseCnt++;
        SetPurchaseStatus();
    }
}
