using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The select box pop-up: the box, how many boxes to open, and the box's rewards offered at the
/// player's level; tapping one chooses it (the focus frame moves there) and OK hands (the chosen
/// reward with the box count, the box, its index) to <see cref="checkAction"/>. OK stays off until
/// a reward is chosen. The level filter is only a view: the server checks the choice again.
/// </summary>
public sealed partial class ItemSelectController : ItemPopupBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>POPUP_TITLE of one box and of several.</summary>
    public const int OneBoxTitle = 113, BoxesTitle = 23;

    public Text? selectValueText;

    /// <summary>The count row, shown only when more than one box is held.</summary>
    public GameObject? selectValueObj;

    /// <summary>The container of the reward choices.</summary>
    public GameObject? content;

    /// <summary>Builds one choice (an item icon with a distance-limited click) under the given parent.</summary>
    public Func<Transform, ItemIconController>? cmnIcon152;

    /// <summary>Builds the focus frame under the given parent.</summary>
    public Func<Transform, GameObject>? focusIcon;

    /// <summary>Receives (the chosen reward with the box count, the box, the reward's index) on OK.</summary>
    public Action<ItemModel, ItemModel, int>? checkAction;

    public ItemModel? itemModel;
    public ItemModel? resultItemModel;
    public int selectBoxIndex;
    public GameObject? focusObj;

    /// <summary>The choices offered, in the box's order.</summary>
    public List<(ItemIconController Icon, int Index)> Choices { get; } = new();

    protected override int CancelMessage => ItemUseController.CancelMessageId;

    public void Init(ItemModel data)
    {
        itemModel = data;
        WireCancel();
        UGUIUtility.SetButtonClickEvent(okBtn, Ok, Se.Tap.SmallOk);
        ShowItem(data);
        if (selectValueText != null) selectValueText.Value = CountText(data.num);
        counter?.Init((int)Math.Min(data.num, int.MaxValue));
        selectValueObj?.SetActive(data.num > 1);
        if (titleText != null) titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, data.num < 2 ? OneBoxTitle : BoxesTitle);
        BuildChoices();
    }

    private void BuildChoices()
    {
        ButtonLook.Set(okBtn, false);
        var rows = Masters.SelectBoxDetailMaster?.SelectBoxDetailDic.GetValueOrDefault((int)itemModel!.id);
        if (rows == null || content == null || cmnIcon152 == null) return;
        int level = GameData.UserData.level;
        foreach (var row in rows.Index.Values)
        {
            if (!row.IsOfferedAt(level)) continue;
            var icon = cmnIcon152(content.Transform);
            icon.Transform.LocalScale = System.Numerics.Vector3.One;
            icon.Init((ItemType)row.item_type, row.item_id, -1, true, -1, false, true);
            var chosen = (row.item_type, row.item_id, row.select_box_index);
            UGUIUtility.SetButtonClickEvent(icon.itemBtn, () => Choose(icon, chosen.item_type, chosen.item_id, chosen.select_box_index), Se.Tap.Switch);
            Choices.Add((icon, row.select_box_index));
        }
    }

    /// <summary>Chooses a reward: the focus frame moves under its icon and OK comes on.</summary>
    public void Choose(ItemIconController icon, int type, long id, int index)
    {
        resultItemModel = new ItemModel { id = id, type = type };
        selectBoxIndex = index;
        focusObj ??= focusIcon?.Invoke(icon.Transform);
        if (focusObj != null)
        {
            focusObj.Transform.SetParent(icon.Transform, false);
            UGUIUtility.InitRectTransform(focusObj, 1f, 1f, 1f);
        }
        ButtonLook.Set(okBtn, true);
    }

    private void Ok()
    {
        if (resultItemModel == null || itemModel == null) return;
        checkAction?.Invoke(new ItemModel { id = resultItemModel.id, type = resultItemModel.type, num = selectItemNum }, itemModel, selectBoxIndex);
    }
}
