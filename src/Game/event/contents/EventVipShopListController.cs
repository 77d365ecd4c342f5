/*
 * Shows a limited shop day by day and runs its purchases. Init takes the server's day from the
 * first record, picks the day to show, then wires and draws; a day tap changes that day and
 * redraws the focus and the slots. A purchase passes the checks in OnClickPurchaseBtn, is accepted
 * in the gem pop-up and goes out through BuyRequest; OnBuyEnd then updates the local record and
 * redraws. For a unit, UnitRelease runs alongside as a coroutine. IsBusy blocks a second purchase
 * meanwhile. Days and slots are counted from 1 in the lookups.
 */
using System.Collections;
using CorvainAPI;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The content of a limited-shop event: a button per day (locked days after the one the server has
/// reached), and the day's two offers with their products, the stock the world has left (white,
/// amber, red as it runs out), the gem price and a purchase, purchased or sold-out button. A locked
/// day's offers can be looked at; buying asks the VIP rank and the gems first, and a unit bought
/// plays the unit release show. Without the shop's records the content stays empty.
/// </summary>
public sealed partial class EventVipShopListController : EventContentBase
{
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    /// <summary>The parts of one day's button.</summary>
    public sealed class DayBtn
    {
        public Button? m_onBtn, m_offBtn;
        public Text? m_onText, m_offText;
        public GameObject? m_focus;
        public int m_index;
    }

    /// <summary>The parts of one slot of the day.</summary>
    public sealed class Slot
    {
        public Text? m_stockValueText, m_costValueText;
        public ItemIconController?[] m_itemIconCtrlArray = new ItemIconController?[4];
        public Button? m_purchaseBtn, m_purchasedBtn, m_soldOutBtn;
    }

    public List<DayBtn> m_dayBtnList = new();
    public Slot[] m_slots = [new(), new()];
    public Text? m_vipLvValueText;

    private EventTopController? m_eventTopController;
    private EventTopInfoModel? m_topInfo;
    private List<EventLimitedShopModel> m_limitedShopDataList = new();
    private List<EventUserLimitedShopModel> m_userLimitedShopDataList = new();
    /// <summary>
    /// The day shown and the day the server has reached, both counted from 1. The shown day may be
    /// past the open one, since a locked day can be selected; buying compares the two.
    /// </summary>
    private int m_curDayIndex, m_curOpenIndex;

    public const int MaxDay = 7;
    public const int DayTextId = 407, StockTextId = 351;
    public const int LockedDayMessage = 201, VipMessage = 16, PurchasedMessage = 263, SoldOutMessage = 202, BoughtMessage = 5;
    /// <summary>The gem confirmation's title (pop-up titles) and its question with the price (pop-up texts).</summary>
    public const int SpendTitle = 7, SpendDetail = 28;

    public int CurrentDay => m_curDayIndex;
    public int OpenDay => m_curOpenIndex;

    /// <summary>True from a purchase's request until its answer, or through a unit's release show.</summary>
    public bool IsBusy { get; private set; }

    public static GameObject? Open(EventTopController screen, EventTopInfoModel info, Transform parent)
    {
        var obj = TemplateRegistry.Instantiate(EventContentsTemplates.LimitedShopPath, parent);
        var data = GameDataOrNull;
        if (data != null)
            obj?.GetComponent<EventVipShopListController>()?.Init(screen, info,
                data.EventLimitedShopData.Where(s => s.eventOpenLimitedId == info.eventDetailId).ToList(),
                data.EventUserLimitedShopData.Where(s => s.eventOpenLimitedId == info.eventDetailId).ToList());
        return obj;
    }

    public void Init(EventTopController? eventTop, EventTopInfoModel topInfo, List<EventLimitedShopModel> limitedShopDataList, List<EventUserLimitedShopModel> userLimitedShopDataList)
    {
        m_eventTopController = eventTop;
        m_topInfo = topInfo;
        m_limitedShopDataList = limitedShopDataList;
        m_userLimitedShopDataList = userLimitedShopDataList;
        // The first record's server day stands for the whole shop. Without records the day is 0
        // and Init ends at the check below, leaving the buttons unwired and the common set-up not
        // run.
        m_curOpenIndex = userLimitedShopDataList.Count > 0 ? userLimitedShopDataList[0].serverOpenDay : 0;
        if (m_curOpenIndex <= 0) return;
        // Caps the day shown, not the open day: a server day of 9 shows day 7 and leaves
        // m_curOpenIndex at 9, while 3 shows day 3.
        m_curDayIndex = Math.Min(m_curOpenIndex, MaxDay);
        SetButtons();
        SetFocus();
        SetContent();
        InitCommon(topInfo);
    }

    private void SetButtons()
    {
        foreach (var day in m_dayBtnList)
        {
            bool open = day.m_index <= m_curOpenIndex;
            day.m_onBtn?.GameObject.SetActive(open);
            day.m_offBtn?.GameObject.SetActive(!open);
            var text = UIText.Format(LocalizeMasterType.TEXT_COMMON, DayTextId, day.m_index);
            if (day.m_onText != null) day.m_onText.Value = text;
            if (day.m_offText != null) day.m_offText.Value = text;
            int index = day.m_index;
            UGUIUtility.SetButtonClickEvent(day.m_onBtn, () => OnClickDayBtn(index, true), Se.Tap.Tab);
            UGUIUtility.SetButtonClickEvent(day.m_offBtn, () => OnClickDayBtn(index, false), Se.Tap.Tab);
        }
        for (int i = 0; i < m_slots.Length; i++)
        {
            int slot = i + 1;
            UGUIUtility.SetButtonClickEvent(m_slots[i].m_purchaseBtn, () => OnClickPurchaseBtn(slot), Se.Tap.SmallOk);
            UGUIUtility.SetButtonClickEvent(m_slots[i].m_purchasedBtn, () => Dialog(PurchasedMessage), Se.Tap.SmallOk);
            UGUIUtility.SetButtonClickEvent(m_slots[i].m_soldOutBtn, () => Dialog(SoldOutMessage), Se.Tap.SmallOk);
        }
    }

    private static void Dialog(int id) => GameData.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(id));

    private void SetFocus()
    {
        foreach (var day in m_dayBtnList) day.m_focus?.SetActive(day.m_index == m_curDayIndex);
    }

    public void OnClickDayBtn(int index, bool isOpen)
    {
        // A second tap on the day shown changes nothing, and on a locked day does not repeat the
        // message.
        if (index == m_curDayIndex) return;
        m_curDayIndex = index;
        if (!isOpen) Dialog(LockedDayMessage);
        SetFocus();
        SetContent();
    }

    public EventLimitedShopModel? OfferOf(int day, int slot) => m_limitedShopDataList.Find(s => s.dayIndex == day && s.shopIndex == slot);

    public EventUserLimitedShopModel? UserOf(int day, int slot) => m_userLimitedShopDataList.Find(s => s.dayIndex == day && s.shopIndex == slot);

    /// <summary>The stock's colour by the share left: white above a half, amber above a tenth, else red.</summary>
    public static Color GetStockColor(int lastStock, int stockValue)
    {
        // The cast keeps the fraction; in whole numbers a stock partly sold would divide to 0. A
        // total of 0 counts as nothing left, which avoids dividing by zero. Of 100, 51 left is
        // white, 50 amber and 5 red.
        float ratio = stockValue == 0 ? 0f : (float)lastStock / stockValue;
        if (ratio > 0.5f) return Color.White;
        if (ratio > 0.1f) return Color.FromBytes(255, 200, 0, 255);
        return Color.Red;
    }

    /// <summary>Draws the day shown; a slot whose offer or record is missing shows no state and no products.</summary>
    public void SetContent()
    {
        for (int i = 0; i < m_slots.Length; i++)
        {
            var slot = m_slots[i];
            // The three states go off before anything is looked up, so the paths that leave early
            // by continue cannot keep a button of the day shown before.
            slot.m_purchaseBtn?.GameObject.SetActive(false);
            slot.m_purchasedBtn?.GameObject.SetActive(false);
            slot.m_soldOutBtn?.GameObject.SetActive(false);
            var offer = OfferOf(m_curDayIndex, i + 1);
            var user = UserOf(m_curDayIndex, i + 1);
            foreach (var icon in slot.m_itemIconCtrlArray) icon?.GameObject.SetActive(false);
            if (offer == null)
            {
                if (slot.m_stockValueText != null) slot.m_stockValueText.Value = "";
                if (slot.m_costValueText != null) slot.m_costValueText.Value = "";
                continue;
            }
            int bought = user?.buyCnt ?? 0;
            // buyCnt is set against the shop's stock, not the player's own limit; 12 bought of 10
            // gives 0 rather than -2.
            int last = Math.Max(offer.stockValue - bought, 0);
            if (slot.m_stockValueText != null)
            {
                slot.m_stockValueText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, StockTextId, last, offer.stockValue);
                slot.m_stockValueText.Color = GetStockColor(last, offer.stockValue);
            }
            var products = new (int Type, int Id, int Value)[]
            {
                (offer.productItemType1, offer.productItemId1, offer.productItemValue1), (offer.productItemType2, offer.productItemId2, offer.productItemValue2),
                (offer.productItemType3, offer.productItemId3, offer.productItemValue3), (offer.productItemType4, offer.productItemId4, offer.productItemValue4),
            };
            for (int k = 0; k < products.Length && k < slot.m_itemIconCtrlArray.Length; k++)
            {
                var (type, id, value) = products[k];
                var icon = slot.m_itemIconCtrlArray[k];
                // A place missing its type, id or value stays hidden and the next ones keep their
                // positions: with place 2 empty, place 3 still uses the third icon.
                if (icon == null || type == 0 || id == 0 || value == 0) continue;
                icon.GameObject.SetActive(true);
                icon.Init((ItemType)type, id, value, true, -1, false, false);
            }
            if (slot.m_costValueText != null) slot.m_costValueText.Value = offer.resourceItemValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Without a record the slot keeps its products, price and full stock, but offers no
            // button.
            if (user == null) continue;
            // Tested before the stock, so the player who took the last unit sees purchased, not
            // sold out.
            if (user.userBuyCnt == 1) slot.m_purchasedBtn?.GameObject.SetActive(true);
            else if (last != 0) slot.m_purchaseBtn?.GameObject.SetActive(true);
            else slot.m_soldOutBtn?.GameObject.SetActive(true);
        }
        if (m_vipLvValueText != null)
            m_vipLvValueText.Value = OfferOf(m_curDayIndex, 2) is { } second ? LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, EventContentsTemplates.VipLabel).Replace("{0}", second.vipLv.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal) : "";
    }

    public void OnClickPurchaseBtn(int shopIndex)
    {
        var data = GameDataOrNull;
        if (IsBusy || data == null) return;
        // With day 3 open and day 5 on view, the tap ends here with the locked message. Day, rank
        // and gems are tested in this order, so the player gets the first reason that applies.
        if (m_curOpenIndex < m_curDayIndex)
        {
            Dialog(LockedDayMessage);
            return;
        }
        var offer = OfferOf(m_curDayIndex, shopIndex);
        if (offer == null) return;
        if (data.UserData.vipRank < offer.vipLv)
        {
            Dialog(VipMessage);
            return;
        }
        var confirm = FrontPopup.Create<GemSpendPopUpController>(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.GEM_SPEND_POPUP));
        if (confirm == null) return;
        string price = offer.resourceItemValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (confirm.titleText != null) confirm.titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, SpendTitle);
        if (confirm.detailText != null) confirm.detailText.Value = UIText.Format(LocalizeMasterType.POPUP_FLAVOR, SpendDetail, price);
        if (confirm.gemValueText != null) confirm.gemValueText.Value = price;
        // Fixed at the tap, like offer, so accepting buys what the pop-up asked about even if
        // m_curDayIndex changes meanwhile.
        int day = m_curDayIndex;
        confirm.Init(() =>
        {
            // The balance is read on acceptance, not at the tap; a shortage opens the gem pop-up
            // and sends nothing.
            if (data.GetHaveItemNum(ItemType.DIAMOND, 1) < offer.resourceItemValue)
            {
                PopupController.InstanceGemPurchaseInformationPopup(null, null);
                return;
            }
            BuyRequest(offer.eventOpenLimitedId, day, shopIndex, OnBuyEnd);
        }, null);
    }

    public void BuyRequest(int eventOpenLimitedId, int dayIndex, int shopIndex, Action<int>? action)
    {
        var data = GameDataOrNull;
        // Tested again because the confirmation lies between the tap and this call.
        if (IsBusy || data == null) return;
        IsBusy = true;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        // Taken before the request goes out, so the copy keeps the data as it stood before the
        // purchase.
        data.DeepCopyUnitFateDataModel = DeepCopyUtility.DeepCopy(data.UserUnitFateData) ?? new();
        NetworkManager.ApiRequest<EventLimitedShopBuyResponse>(new EventLimitedShopBuyParams(data.UserData.id, eventOpenLimitedId, dayIndex, shopIndex), res =>
        {
            // The first item of the answer decides between the show and the plain message; a null
            // or empty list gives the message.
            var first = res.get_items is { Count: > 0 } items ? items[0] : null;
            var item = first == null ? null : new ItemModel
            {
                type = first.item_type, id = first.item_id, num = first.item_num, changeId = first.change_id, changeType = first.change_type, changeNum = first.change_num,
            };
            // With the content on its way out the show is not started, even for a unit, and the
            // bought message is shown instead.
            bool release = item?.type == (int)ItemType.UNIT && !IsDestroyPending;
            // The show hides the event screen and this content with it, so it runs on the data store.
            if (release) data.StartCoroutine(UnitRelease(item!, () => IsBusy = false));
            else Dialog(BoughtMessage);
            if (!IsDestroyPending) action?.Invoke(shopIndex);
            LoadingUtility.DestroyLoadingIcon();
            back?.SetDisable(false);
            // For a unit the flag stays set; the coroutine's end action clears it once the show is
            // over.
            if (!release) IsBusy = false;
        }, () => IsBusy = false);
    }

    private void OnBuyEnd(int shopIndex)
    {
        var user = UserOf(m_curDayIndex, shopIndex);
        if (user != null)
        {
            // SetContent reads both counters: buyCnt lowers the stock left and userBuyCnt at 1
            // selects the purchased button.
            user.buyCnt++;
            user.userBuyCnt = 1;
        }
        SetContent();
    }

    /// <summary>The release show of a unit bought: the event screen is hidden through it; a new unit's detail screen follows.</summary>
    internal IEnumerator UnitRelease(ItemModel item, Action endAction)
    {
        var data = GameDataOrNull;
        if (data == null)
        {
            // endAction must run on this exit too, or IsBusy would stay set and block later
            // purchases.
            endAction();
            yield break;
        }
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        yield return data.UnitReleaseLoad(item.id);
        LoadingUtility.DestroyLoadingIcon();
        // Done sets this flag and the loop at the end waits for it, which turns the callbacks of
        // the show into something a coroutine can wait on.
        bool ended = false;
        void Done()
        {
            data.isUnitReleaseEnsyutu = false;
            BaseManager.Current.headerController?.ChangeCanvasGroup(true);
            ended = true;
        }
        void End()
        {
            // Runs before the branch, so the event screen is back whether or not a detail pop-up
            // follows.
            m_eventTopController?.SetObjectActive(true);
            CriSoundLoader.Current.UnloadBattleMotionSeSingle(item.id);
            CriSoundLoader.Current.UnloadBattleVoiceSingle(item.id);
            // A non-zero changeType finishes here; otherwise the detail pop-up opens and Done
            // waits for its callback.
            if (item.changeType != 0)
            {
                Done();
                return;
            }
            data.isUnitFateEnsyutu = true;
            var router = BaseSceneOrNull;
            // Without the base scene no pop-up could call Done, so it is called directly;
            // otherwise the wait below would not end.
            if (router != null) router.InstanceUnitDetailPopup((int)item.id, SceneName.Gacha, Done, null);
            else Done();
        }
        data.UnitReleaseEnsyutu(item.id, null, null, () => m_eventTopController?.SetObjectActive(false), () => UnitPiecesNotice.Show(data, item), End);
        while (!ended) yield return null;
        // Releases IsBusy for a purchase started by BuyRequest, which passes that as the end
        // action.
        endAction();
    }
}
