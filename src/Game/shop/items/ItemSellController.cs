using System.Globalization;
using CorvainAPI;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The item sale pop-ups. The count pop-up (<see cref="InitSellSelect"/>) chooses how many and
/// shows the unit and total price; its OK hands the count to <see cref="checkAction"/>. The
/// confirmation (<see cref="InitSellCheck"/>) sends the sale and tells the coin the player's
/// purse actually gained (whatever the server credited), then runs <see cref="endAction"/>.
/// </summary>
public sealed partial class ItemSellController : ItemPopupBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    /// <summary>SYSTEM_MESSAGE of a cancelled sale and of the coin gained ({0}).</summary>
    public const int CancelMessageId = 260, SoldMessageId = 238;

    public ItemIconController? sellItemIcon;
    public Text? saleValueText;
    public Text? sellValueText;
    public Text? juddleValueText;
    public Text? totalPriceValuetext;

    public Action<ItemModel>? checkAction;
    public Action? endAction;
    public ItemModel? itemModel;
    public ItemInfo? itemInfo;

    /// <summary>The coin the last sale added, as the player's purse shows it.</summary>
    public long LastGain { get; private set; }

    protected override int CancelMessage => CancelMessageId;

    private int Price => itemInfo?.Sell ?? 0;

    public void InitSellSelect(ItemModel data)
    {
        Keep(data);
        UGUIUtility.SetButtonClickEvent(okBtn, () => checkAction?.Invoke(new ItemModel { id = data.id, type = data.type, num = selectItemNum }), Se.Tap.SmallOk);
        if (saleValueText != null) saleValueText.Value = Digits(Price);
        if (counter != null)
        {
            counter.Changed = n => { if (totalPriceValuetext != null) totalPriceValuetext.Value = Digits((long)Price * n); };
            counter.Init((int)Math.Min(data.num, int.MaxValue));
        }
    }

    public void InitSellCheck(ItemModel data)
    {
        Keep(data);
        UGUIUtility.SetButtonClickEvent(okBtn, SellRequest, Se.Tap.SmallOk);
        ShowItem(data, sellItemIcon);
        if (saleValueText != null) saleValueText.Value = CountText(data.num);
        if (sellValueText != null) sellValueText.Value = Digits(data.num);
        if (juddleValueText != null) juddleValueText.Value = Digits(data.num * Price);
    }

    private void Keep(ItemModel data)
    {
        itemModel = data;
        itemInfo = ItemInfo.GetItemInfo((ItemType)data.type, (int)data.id);
        WireCancel();
        ShowItem(data);
    }

    /// <summary>Sends the sale; afterwards the coin message (the purse's change across the request), the sound and the end action.</summary>
    public void SellRequest()
    {
        if (itemModel == null || IsClosing) return;
        var data = GameDataOrNull;
        long before = data?.UserData.coin ?? 0;
        Send<ItemSellResponse>(new ItemSellParams(data?.UserData.id ?? 0, itemModel.type, (int)itemModel.id, (int)itemModel.num), _ => { }, () =>
        {
            LastGain = GameData.UserData.coin - before;
            GameData.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(SoldMessageId)
                .Replace("{0}", Digits(LastGain), StringComparison.Ordinal));
            CriSoundPlayer.Current.Play(Se.System.Shop_Buy);
            endAction?.Invoke();
        });
    }

    private static string Digits(long v) => v.ToString(CultureInfo.InvariantCulture);
}
