using Sound;

namespace Game;

/// <summary>One row of the item list: its icon, its record and the row's tap.</summary>
public sealed class ItemListIconController : ComponentBase
{
    public LimitingDistanceClick? distanceClick;
    public ItemIconController? iconController;
    public Action? tapAction;
    public ItemModel? itemModel;
    /// <summary>Set while the row is the chosen one.</summary>
    public bool isFocus;

    public void Init(ItemModel model, Action action)
    {
        itemModel = model;
        tapAction = action;
        SetButton();
        InitUI();
    }

    /// <summary>The row's click starts afresh with one listener: the Switch sound, then the tap action.</summary>
    public void SetButton()
    {
        if (distanceClick == null) return;
        distanceClick.OnClick = new LimitingDistanceClick.LimitClick();
        distanceClick.OnClick.AddListener(() =>
        {
            CriSoundPlayer.Current.Play(Se.Tap.Switch);
            tapAction?.Invoke();
        });
    }

    /// <summary>The row's icon with its count; pressing it shows the item's detail card until it is released or the list scrolls.</summary>
    public void InitUI()
    {
        if (itemModel != null) iconController?.Init((ItemType)itemModel.type, itemModel.id, itemModel.num, true, -1, false, true);
    }
}
