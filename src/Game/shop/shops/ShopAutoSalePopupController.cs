using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The automatic-sale notice: every exchange coin held, one row each, and the coin they are worth
/// by the exchange-coin table; Sell sells them all to the server and then tells the coin the
/// purse actually gained. Its back-key entry always lies on the Shop scene, whichever screen
/// opened it; close, the backdrop and the back key sell nothing. A refused sale leaves it open.
/// </summary>
public sealed partial class ShopAutoSalePopupController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>SYSTEM_MESSAGE of the coin gained ({0}).</summary>
    public const int SoldMessageId = 238;

    public int sumCost;
    public GameObject? m_baseContent;
    public Text? m_totalCoinText;
    public Button? m_saleBtn;
    public Button? m_closeBtn;
    public PopupController? PopupController;
    /// <summary>The registry path of a row.</summary>
    public string rowTemplate = ShopPopupTemplates.AutoSaleRowPath;

    private readonly PopupCloser closer = new();
    private bool selling;
    private Action? afterSale;

    /// <summary>Builds the rows and the total; <paramref name="afterSale"/> (the opening screen's refresh) runs once the coins are sold.</summary>
    public void Init(Action? afterSale = null)
    {
        this.afterSale = afterSale;
        var data = GameDataOrNull;
        var table = Masters.CashItemMaster?.CashItemDic;
        sumCost = 0;
        if (data != null && m_baseContent != null && data.UserItemData.TryGetValue(ItemType.EXCHANGE_COIN, out var coins))
            foreach (var item in coins.Values)
            {
                // A coin sold before stays in the store at 0: the notice lists the coins held.
                if (item.num <= 0) continue;
                TemplateRegistry.Instantiate(rowTemplate, m_baseContent.Transform)?.GetComponent<ShopAutoSaleBaseController>()?.Init(item);
                // A coin without a table row is worth nothing here; the server pays what its own table says.
                long worth = (long)(table?.GetValueOrDefault((int)item.id)?.sell ?? 0) * data.GetHaveItemNum(ItemType.EXCHANGE_COIN, (int)item.id);
                sumCost = (int)Math.Clamp(sumCost + worth, 0, int.MaxValue);
            }
        if (m_totalCoinText != null) m_totalCoinText.Value = sumCost.ToString(CultureInfo.InvariantCulture);
        UGUIUtility.SetButtonClickEvent(m_saleBtn, Sell, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_closeBtn, Close, Se.Tap.Cancel);
        PopupController?.SetBackGroundButtonAction(Close);
        closer.BackEvents.Add(SceneName.Shop, Close, false, Se.Tap.Cancel);
    }

    private void Sell()
    {
        var data = GameDataOrNull;
        if (data == null || closer.IsClosing || selling) return;
        selling = true;
        long before = data.UserData.coin;
        var send = PopupConnection.Send<ShopUserCashitemSellResponse>(new ShopUserCashitemSellParams(data.UserData.id), null, () =>
        {
            long gained = GameData.UserData.coin - before;
            GameData.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(SoldMessageId)
                .Replace("{0}", gained.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
            CriSoundPlayer.Current.Play(Se.System.Shop_Buy);
            Close();
            afterSale?.Invoke();
        });
        StartCoroutine(Run(send));
    }

    private System.Collections.IEnumerator Run(System.Collections.IEnumerator send)
    {
        while (send.MoveNext()) yield return send.Current;
        selling = false;
    }

    public void Close()
    {
        closer.Close(PopupController, GameObject);
    }

    protected override void OnDestroy() => closer.BackEvents.RemoveAll();
}
