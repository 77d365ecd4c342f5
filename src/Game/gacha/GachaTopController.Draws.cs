using System.Globalization;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// The draw buttons of the two banners and of the event view: how a draw is paid (a free draw,
// tickets, coins or gems), the confirmations where gems or tickets are spent, and the start of the
// draw. A draw is built only from the offer records the server sent.
public sealed partial class GachaTopController
{
    /// <summary>The tutorial step whose free gem draw is the tutorial draw.</summary>
    public const int TutorialDrawProgress = (int)FixedTutorialIndex.GACHA_WENDRIK_GET;

    /// <summary>The item id a coin or gem payment names, and the one of the limited gacha's payment.</summary>
    public const int CurrencyItemId = 1, LimitedCurrencyItemId = 21;

    /// <summary>The confirmations' texts: ticket (POPUP_TITLE / POPUP_FLAVOR), gems, the limited draw.</summary>
    public const int TicketConfirmTitle = 120, TicketConfirmText = 118, GemConfirmTitle = 117, GemConfirmText = 117,
        LimitedConfirmTitle = 7, LimitedConfirmText = 102;

    /// <summary>The limited gacha has ended (SYSTEM_MESSAGE).</summary>
    public const int LimitedEndedMessage = 184;

    /// <summary>The captions of the limited draw's confirmation (BUTTON).</summary>
    public const int OkCaption = 3, CancelCaption = 4;

    private void WireCoinBanner(int id)
    {
        var banner = m_coinGacha.purchaseCoinBanner;
        UGUIUtility.SetButtonClickEvent(banner.soloGachaButton, () => CoinDraw(id, GachaCount.ONE), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(banner.multiGachaButton, () => CoinDraw(id, GachaCount.TEN), Se.Tap.SmallOk);
    }

    private void WireDiaBanner(int id)
    {
        var banner = m_diaGacha.purchaseDiaBanner;
        UGUIUtility.SetButtonClickEvent(banner.soloGachaButton, () => DiaDraw(id, GachaCount.ONE), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(banner.multiGachaButton, () => DiaDraw(id, GachaCount.TEN), Se.Tap.SmallOk);
    }

    /// <summary>A coin draw, started at once: a single takes a due free draw first; then <see cref="PayCoins"/>.</summary>
    private void CoinDraw(int id, GachaCount count)
    {
        if (!TryRegular(id, out var offer, out var state)) return;
        if (count == GachaCount.ONE && state.IsFreeDue(Now)) StartDraw(Free(offer));
        else PayCoins(offer, count, StartDraw, null);
    }

    /// <summary>
    /// A paid coin draw: enough of the offer's tickets pay, else coins; too few coins shows the
    /// coin shortage message, posts nothing and runs <paramref name="cancelled"/>.
    /// </summary>
    private void PayCoins(GachaRegularDataModel offer, GachaCount count, Action<RequestGachaResult> send, Action? cancelled, bool fromResult = false)
    {
        if (TicketsHeld(offer) >= (int)count)
        {
            send(Tickets(offer, count));
            return;
        }
        int price = count == GachaCount.ONE ? offer.oneTimePrice : offer.tenTimePrice;
        if (Data.UserData.coin < price)
        {
            // The result's draw again of an offer that also takes tickets points to where coins come from.
            if (fromResult && offer.ticketItemId != 0)
                PopupController.InstanceItemGetPopup(Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS))?.Init((ItemType)offer.resourceType, 1, price, null);
            else BaseManager.Current.headerController?.InstanceCoinExchangePopup(null);
            cancelled?.Invoke();
            return;
        }
        send(Currency(offer, count));
    }

    /// <summary>A gem draw: a due free single goes at once (the tutorial draw at its step); else <see cref="PayGems"/>.</summary>
    private void DiaDraw(int id, GachaCount count)
    {
        if (!TryRegular(id, out var offer, out var state)) return;
        if (count == GachaCount.ONE && state.IsFreeDue(Now))
        {
            TakeBattlePowerSnapshot();
            var free = Free(offer);
            if (Data.UserData.tutorialProgress == TutorialDrawProgress) StartCoroutine(TutorialConnection(free, list => SetProduction(id, list)));
            else StartDraw(free);
            return;
        }
        PayGems(offer, count, StartDraw, null);
    }

    /// <summary>
    /// A paid gem draw: tickets or gems ask first and their OK sends; a cancel runs
    /// <paramref name="cancelled"/>; too few gems opens the gem shortage pop-up and posts nothing.
    /// </summary>
    private void PayGems(GachaRegularDataModel offer, GachaCount count, Action<RequestGachaResult> send, Action? cancelled)
    {
        int n = (int)count;
        long tickets = TicketsHeld(offer);
        if (tickets >= n)
        {
            offer.ticketItemNum = tickets;
            InstanceConfirmPopup(n, n, offer, () =>
            {
                TakeBattlePowerSnapshot();
                send(Tickets(offer, count));
            }, cancelled);
            return;
        }
        int price = count == GachaCount.ONE ? offer.oneTimePrice : offer.tenTimePrice;
        if (!Data.CheckBuyConfirm(ItemType.DIAMOND, CurrencyItemId, price))
        {
            PopupController.InstanceGemPurchaseInformationPopup(null, null);
            cancelled?.Invoke();
            return;
        }
        InstanceConfirmPopup(price, n, null, () =>
        {
            TakeBattlePowerSnapshot();
            send(Currency(offer, count));
        }, cancelled);
    }

    /// <summary>
    /// The result screen's draw again of <paramref name="offer"/>: paid as the banners pay (never
    /// free); a shortage, a cancelled confirmation or a refused draw runs <paramref name="cancelled"/>.
    /// </summary>
    public void DrawAgain(GachaRegularDataModel offer, GachaCount count, Action cancelled)
    {
        // Every draw again, coins included, takes the party's battle power first for the bond production after it.
        void Send(RequestGachaResult request)
        {
            TakeBattlePowerSnapshot();
            StartCoroutine(GachaResultCoroutine(request, list =>
            {
                BackButtons.DeleteEvent(SceneName.Gacha);
                SetProduction(request.gachaId, list);
            }, cancelled));
        }
        if (offer.resourceType == (int)ItemType.DIAMOND) PayGems(offer, count, Send, cancelled);
        else PayCoins(offer, count, Send, cancelled, fromResult: true);
    }

    private static RequestGachaResult Free(GachaRegularDataModel offer) =>
        new(offer.gachaRegularId, offer.resourceType, CurrencyItemId, 0, (int)GachaCount.ONE, true);

    private static RequestGachaResult Tickets(GachaRegularDataModel offer, GachaCount count) =>
        new(offer.gachaRegularId, (int)ItemType.CONSUMPTION_ITEM, offer.ticketItemId, (int)count, (int)count, false);

    private static RequestGachaResult Currency(GachaRegularDataModel offer, GachaCount count) =>
        new(offer.gachaRegularId, offer.resourceType, CurrencyItemId, count == GachaCount.ONE ? offer.oneTimePrice : offer.tenTimePrice, (int)count, false);

    /// <summary>The default party's battle power before a gem or event draw, for the bond production after it.</summary>
    private static void TakeBattlePowerSnapshot()
    {
        var data = Data;
        data.unitFateEnsyutuBeforeBP = data.UserPartyData.TryGetValue(PartyType.DEFAULT, out var party) ? party.battlePower : 0;
    }

    private void StartDraw(RequestGachaResult request) =>
        StartCoroutine(GachaResultCoroutine(request, list => SetProduction(request.gachaId, list)));

    /// <summary>
    /// The gem or ticket confirmation (the shops' gem spend pop-up): with an offer it asks to spend
    /// <paramref name="needNum"/> of the offer's own ticket for <paramref name="cnt"/> draws, the cost
    /// block showing the tickets held; else <paramref name="needNum"/> gems. OK closes and runs
    /// <paramref name="okAction"/>; cancel, close, a backdrop tap and the back key close and run
    /// <paramref name="ngAction"/>. Null when the template cannot be made.
    /// </summary>
    public GemSpendPopUpController? InstanceConfirmPopup(int needNum, int cnt, GachaRegularDataModel? gachaRegularData, Action? okAction, Action? ngAction)
    {
        var confirm = FrontPopup.Create<GemSpendPopUpController>(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.GEM_SPEND_POPUP));
        if (confirm == null) return null;
        if (gachaRegularData is { } offer)
        {
            string ticket = LocalizeUtility.GetItemLocalizeText((ItemType)offer.ticketItemType, offer.ticketItemId, LocalizeItem.ITEM_NAME);
            Write(confirm.titleText, Text(LocalizeMasterType.POPUP_TITLE, TicketConfirmTitle));
            Write(confirm.detailText, UIText.Format(LocalizeMasterType.POPUP_FLAVOR, TicketConfirmText, ticket, needNum, cnt));
            confirm.Init(okAction, ngAction);
            // The held count of the offer's own ticket, which the draw spends.
            confirm.SetCostObjList(GemSpendPopUpController.CostItemType.GachaTicket, offer.ticketItemNum.ToString(CultureInfo.InvariantCulture));
            return confirm;
        }
        Write(confirm.titleText, Text(LocalizeMasterType.POPUP_TITLE, GemConfirmTitle));
        Write(confirm.detailText, UIText.Format(LocalizeMasterType.POPUP_FLAVOR, GemConfirmText, needNum, cnt));
        Write(confirm.gemValueText, needNum.ToString(CultureInfo.InvariantCulture));
        confirm.Init(okAction, ngAction);
        return confirm;
    }

    /// <summary>
    /// The limited gacha's draw (the event view's buy button or the result screen's draw again): an
    /// ended offer shows its message and posts nothing; else a confirmation with the price whose OK
    /// draws. The player's gems are not tested here: the server's reply decides.
    /// </summary>
    public void ConfirmEventGacha()
    {
        var data = Data;
        var limited = data.UserGachaLimitedData;
        if (limited.endTime < Now)
        {
            data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(LimitedEndedMessage));
            return;
        }
        var confirm = FrontPopup.Create<GemSpendPopUpController>(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.GEM_SPEND_POPUP));
        if (confirm == null) return;
        Write(confirm.titleText, Text(LocalizeMasterType.POPUP_TITLE, LimitedConfirmTitle));
        Write(confirm.detailText, UIText.Format(LocalizeMasterType.POPUP_FLAVOR, LimitedConfirmText, limited.price));
        Write(confirm.gemValueText, limited.price.ToString(CultureInfo.InvariantCulture));
        confirm.ChangeBtnText(Text(LocalizeMasterType.BUTTON, OkCaption), Text(LocalizeMasterType.BUTTON, CancelCaption));
        confirm.Init(() =>
        {
            TakeBattlePowerSnapshot();
            var request = new RequestGachaResult(limited.gachaLimitedId, limited.resourceType, LimitedCurrencyItemId, limited.price,
                (int)GachaCount.ONE, false);
            StartCoroutine(EventGachaResultCoroutine(request, list => SetProduction(limited.gachaLimitedId, list)));
        }, null);
    }
}
