// stand-in: the confirmation and quantity pop-up's calls as the forced transitions use them; the items work replaces it.
using Engine.Core;

namespace Game;

/// <summary>
/// The item-use pop-up: in confirmation mode its OK uses the item, in quantity mode its OK hands
/// the chosen count on. Stand-in: no item-use request exists yet, so a confirmed use ends at once.
/// </summary>
public sealed class ItemUseController : Component
{
    /// <summary>SYSTEM_MESSAGE shown when a pop-up with <see cref="isCancelMessage"/> is cancelled.</summary>
    public const int CancelMessageId = 261;

    /// <summary>Run once a confirmed use is done.</summary>
    public Action? endAction;

    /// <summary>Quantity mode: receives a new item record of the same id and type with the chosen count.</summary>
    public Action<ItemModel>? checkAction;

    /// <summary>When set, a cancel shows the cancel message.</summary>
    public bool isCancelMessage;

    /// <summary>The item shown (the chosen one in the select-box form).</summary>
    public ItemModel? Item { get; private set; }

    /// <summary>The select box the item was chosen from, or null.</summary>
    public ItemModel? Box { get; private set; }

    /// <summary>The count to use, or in quantity mode the count chosen so far.</summary>
    public long Count { get; set; }

    /// <summary>True in quantity mode.</summary>
    public bool IsQuantity { get; private set; }

    public void InitUseCheck(ItemModel item)
    {
        Item = item;
        Count = item.num;
        IsQuantity = false;
    }

    public void InitUseCheck(ItemModel chosen, ItemModel box, int count)
    {
        Item = chosen;
        Box = box;
        Count = count;
        IsQuantity = false;
    }

    public void InitUseSelect(ItemModel item)
    {
        Item = item;
        Count = 1;
        IsQuantity = true;
    }

    /// <summary>OK: quantity mode hands the chosen count on; confirmation mode ends the use.</summary>
    public void OnClickOk()
    {
        if (Item == null) return;
        if (IsQuantity) checkAction?.Invoke(new ItemModel { id = Item.id, type = Item.type, num = Count });
        else endAction?.Invoke();
    }

    /// <summary>Cancel: the cancel message when asked for, then the pop-up closes.</summary>
    public void OnClickCancel()
    {
        if (isCancelMessage) GameDataManager.Instance?.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(CancelMessageId));
        DestroyPopup();
    }

    public void DestroyPopup()
    {
        if (!GameObject.IsDestroyPending) Destroy(GameObject);
    }
}
