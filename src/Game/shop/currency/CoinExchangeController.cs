using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The coin exchange pop-up: premium currency for coin, once or ten times. Each exchange costs the
/// price-table row of its number in the day (the last row's past the end) and yields the level's
/// coin (boosted by a running coin bonus); the server draws big and special successes, which the
/// result pop-up reports. Its back-key entries lie on the Home scene. A refused purchase leaves
/// it as it was.
/// </summary>
public sealed partial class CoinExchangeController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>POPUP_FLAVOR of the exchange count ({0}); POPUP_TITLE and POPUP_FLAVOR ({0} gems, {1} exchanges) of the confirmation.</summary>
    public const int CountFlavorId = 2, ConfirmTitleId = 3, ConfirmFlavorId = 3;

    public Button? closeBtn;
    public Button? singleBtn;
    public Button? tenBtn;
    public Button? backGroundBtn;
    public Text? gemValueText;
    public Text? juddleValueText;
    public Text? itemNameText;
    public Text? costValueText;
    public Text? tenCostValueText;
    public GameObject? eventBonus;
    public Text? eventBonusValue;
    /// <summary>The registry path of the result pop-up.</summary>
    public string successPopupPre = CoinExchangeTemplates.SuccessPath;
    public PopupController? popupController;
    public int buyNum;
    public int nextPurchasCoinNum;
    public int needGemNum;
    public ExchangeResult exchangeResult = new();
    public Action? Action;

    private readonly PopupCloser closer = new();
    private bool buying;

    public void Init(Action? action)
    {
        Action = action;
        SetText();
        SetButton();
    }

    private static List<int> Prices() =>
        Masters.ExchangeCoinMaster?.exchange_coin.OrderBy(r => r.exchange_coin_cnt).Select(r => r.need_gem).ToList() ?? [];

    /// <summary>The price of <paramref name="buy_num"/> exchanges from the next one: each row by its number, the last row's past the end.</summary>
    public int CalcGemCost(int buy_num)
    {
        if (buy_num < 1) return 0;
        var prices = Prices();
        if (prices.Count == 0) return 0;
        long sum = 0;
        for (long k = nextPurchasCoinNum; k < (long)nextPurchasCoinNum + buy_num; k++) sum += prices[(int)Math.Clamp(k, 1, prices.Count) - 1];
        return (int)Math.Min(sum, int.MaxValue);
    }

    public void SetText()
    {
        var user = GameData.UserData;
        if (user == null) return;
        nextPurchasCoinNum = user.purchasCoinNum + 1;
        if (itemNameText != null) itemNameText.Value = StaminaPurchasPopupController.Format(LocalizeMasterType.POPUP_FLAVOR, CountFlavorId, user.purchasCoinNum);
        var prices = Prices();
        if (gemValueText != null) gemValueText.Value = prices.Count == 0 ? "0" : StaminaPurchasPopupController.Dec(prices[Math.Clamp(nextPurchasCoinNum, 1, prices.Count) - 1]);
        int coins = Masters.UserLevelMaster?.UserLevelDic.GetValueOrDefault(user.level)?.exchange_coin ?? 0;
        int bonus = GameEventManager.GetJuddleBonusCount();
        BonusText.Show(juddleValueText, eventBonusValue, coins, bonus, 0);
        eventBonus?.SetActive(bonus != 0);
        if (costValueText != null) costValueText.Value = StaminaPurchasPopupController.Dec(CalcGemCost(1));
        if (tenCostValueText != null) tenCostValueText.Value = StaminaPurchasPopupController.Dec(CalcGemCost(10));
    }

    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(closeBtn, Close, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(backGroundBtn, Close, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(singleBtn, () => { buyNum = 1; CreateCheckPopup(); }, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(tenBtn, () => { buyNum = 10; CreateCheckPopup(); }, Se.Tap.SmallOk);
        closer.BackEvents.Add(SceneName.Home, Close, false, Se.Tap.Cancel);
    }

    /// <summary>The price check of the pending purchase: the shortage offer when the price is not held, else the spend confirmation.</summary>
    public void CreateCheckPopup()
    {
        needGemNum = CalcGemCost(buyNum);
        if (GameData.CheckBuyConfirm(ItemType.DIAMOND, 0, needGemNum) != true)
        {
            PopupController.InstanceGemPurchaseInformationPopup(Close, null);
            return;
        }
        var confirm = FrontPopup.Create<GemSpendPopUpController>(GetResourcesPrefabPath(ResourcesPrefab.GEM_SPEND_POPUP));
        if (confirm == null) return;
        if (confirm.titleText != null) confirm.titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, ConfirmTitleId);
        if (confirm.detailText != null) confirm.detailText.Value = StaminaPurchasPopupController.Format(LocalizeMasterType.POPUP_FLAVOR, ConfirmFlavorId, needGemNum, buyNum);
        if (confirm.gemValueText != null) confirm.gemValueText.Value = StaminaPurchasPopupController.Dec(needGemNum);
        confirm.Init(BuyProcess, null);
    }

    public void BuyProcess()
    {
        if (buying || closer.IsClosing) return;
        buying = true;
        StartCoroutine(CoinExchangeConnectionCoroutine(() =>
        {
            var result = FrontPopup.Create<CoinExchangeSuccessController>(successPopupPre);
            result?.Init(exchangeResult, Action);
            SetText();
        }));
    }

    /// <summary>The purchase request; <paramref name="endAction"/> runs after a success only.</summary>
    public System.Collections.IEnumerator CoinExchangeConnectionCoroutine(Action endAction)
    {
        int count = buyNum;
        var send = PopupConnection.Send<UserCoinPurchaseResponse>(new CoinPurchaseParams(GameData.UserData.id, count), r =>
        {
            ResponseConverter.Converter(r.user, ResponseConverter.ConvertType.USER);
            var s = r.success;
            exchangeResult.normal = s.normal;
            exchangeResult.spCnt = s.sp;
            exchangeResult.bigCnt = s.big;
            exchangeResult.spFlag = s.sp > 0;
            exchangeResult.bigFlag = s.big > 0;
            exchangeResult.coin = s.get_coin;
            exchangeResult.buyNum = count;
        }, endAction);
        while (send.MoveNext()) yield return send.Current;
        buying = false;
    }

    private void Close()
    {
        closer.Close(popupController, GameObject);
    }

    protected override void OnDestroy() => closer.BackEvents.RemoveAll();
}
