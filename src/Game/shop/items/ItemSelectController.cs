// stand-in: the select-box pop-up's calls as the forced transitions use them; the items work replaces it.
using Engine.Core;

namespace Game;

/// <summary>The select-box pop-up: the player picks one of the box's items and a count.</summary>
public sealed class ItemSelectController : Component
{
    /// <summary>Receives (the chosen item, the box, the count) on OK.</summary>
    public Action<ItemModel, ItemModel, int>? checkAction;

    /// <summary>When set, a cancel shows the cancel message.</summary>
    public bool isCancelMessage;

    /// <summary>The box opened.</summary>
    public ItemModel? Box { get; private set; }

    public void Init(ItemModel box) => Box = box;

    /// <summary>OK with a chosen item and count.</summary>
    public void OnClickOk(ItemModel chosen, int count)
    {
        if (Box != null) checkAction?.Invoke(chosen, Box, count);
    }

    /// <summary>Cancel: the cancel message when asked for, then the pop-up closes.</summary>
    public void OnClickCancel()
    {
        if (isCancelMessage)
            GameDataManager.Instance?.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(ItemUseController.CancelMessageId));
        DestroyPopup();
    }

    public void DestroyPopup()
    {
        if (!GameObject.IsDestroyPending) Destroy(GameObject);
    }
}
