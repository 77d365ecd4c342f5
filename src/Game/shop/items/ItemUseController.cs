using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The item use pop-ups. The count pop-up (<see cref="InitUseSelect"/>) chooses how many and hands
/// the count to <see cref="checkAction"/>; the confirmation (<see cref="InitUseCheck(ItemModel)"/>,
/// or the select box form) sends the use request and shows what the server granted in the reward
/// pop-up, whose closing runs <see cref="endAction"/> (at once when nothing was granted). The
/// client sends only the item, the count and the box index; the rewards shown are the server's.
/// </summary>
public sealed partial class ItemUseController : ItemPopupBase
{
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    /// <summary>SYSTEM_MESSAGE shown when a pop-up with <see cref="ItemPopupBase.isCancelMessage"/> is cancelled.</summary>
    public const int CancelMessageId = 261;

    /// <summary>POPUP_TITLE and POPUP_FLAVOR of the plain and the select box confirmation.</summary>
    public const int UseTitle = 21, SelectTitle = 22, UseFlavor = 15, SelectFlavor = 16;

    public Text? useValueText;
    public Text? detailText;

    /// <summary>The reward pop-up's template, created under the front canvas.</summary>
    public Func<Transform, GameObject?>? itemGetPopup;

    /// <summary>Count pop-up: receives a new record of the same item with the chosen count.</summary>
    public Action<ItemModel>? checkAction;

    /// <summary>Confirmation: run when the use is over.</summary>
    public Action? endAction;

    /// <summary>Confirmation: the select box it was opened over, given by its opener (none for a single item or a count); hidden and shown with it around a unit-release show.</summary>
    public GameObject? selectBoxPopup;

    /// <summary>The item used (for a select box: the box).</summary>
    public ItemModel? itemModel;

    /// <summary>The chosen select box reward; its count is the number of boxes opened.</summary>
    public ItemModel? selectItemModel;

    public int selectBoxIndex;

    /// <summary>The last answered use, kept for the reward pop-up.</summary>
    public ItemUseModel? LastUse { get; private set; }

    /// <summary>True in the count pop-up.</summary>
    public bool IsQuantity { get; private set; }

    protected override int CancelMessage => CancelMessageId;

    /// <summary>The count pop-up of <paramref name="data"/>, starting at the whole held count.</summary>
    public void InitUseSelect(ItemModel data)
    {
        itemModel = data;
        IsQuantity = true;
        WireCancel();
        UGUIUtility.SetButtonClickEvent(okBtn, () => checkAction?.Invoke(new ItemModel { id = data.id, type = data.type, num = selectItemNum }), Se.Tap.SmallOk);
        ShowItem(data);
        counter?.Init((int)Math.Min(data.num, int.MaxValue));
    }

    /// <summary>The confirmation of using <paramref name="data"/>'s count of it.</summary>
    public void InitUseCheck(ItemModel data)
    {
        itemModel = data;
        selectItemModel = null;
        selectBoxIndex = 0;
        Confirmation(data, UseTitle, UseFlavor);
    }

    /// <summary>The select box confirmation: <paramref name="data1"/> the chosen reward (its count the boxes), <paramref name="data2"/> the box, <paramref name="data3"/> the reward's index.</summary>
    public void InitUseCheck(ItemModel data1, ItemModel data2, int data3)
    {
        itemModel = data2;
        selectItemModel = data1;
        selectBoxIndex = data3;
        Confirmation(data1, SelectTitle, SelectFlavor);
    }

    private void Confirmation(ItemModel shown, int title, int flavor)
    {
        IsQuantity = false;
        WireCancel();
        UGUIUtility.SetButtonClickEvent(okBtn, UseRequest, Se.Tap.None);
        ShowItem(shown);
        // The count line tells how many are used (boxes opened for a select box), like the sale's.
        if (useValueText != null) useValueText.Value = CountText(shown.num);
        if (titleText != null) titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, title);
        if (detailText != null) detailText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, flavor);
    }

    /// <summary>Sends the use; the answer's grants open the reward pop-up, none ends at once.</summary>
    public void UseRequest()
    {
        if (itemModel == null || IsClosing) return;
        var data = GameDataOrNull;
        long count = selectItemModel?.num ?? itemModel.num;
        var use = new ItemUseModel();
        // The request road has applied the answer's player, item and unit sections before this runs.
        Send<ItemUseResponse>(new ItemUseParams(data?.UserData.id ?? 0, itemModel.type, (int)itemModel.id, (int)count, selectBoxIndex), r =>
        {
            foreach (var row in r.result_data ?? [])
                use.itemModels.Add(new ItemModel
                {
                    id = row.item_id, type = row.item_type, num = row.item_num,
                    changeId = row.change_id, changeType = row.change_type, changeNum = row.change_num,
                });
            use.stamina = r.stamina_data;
        }, () => Granted(use));
    }

    private void Granted(ItemUseModel use)
    {
        LastUse = use;
        if (use.itemModels.Count == 0)
        {
            endAction?.Invoke();
            return;
        }
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var obj = itemGetPopup?.Invoke(front!.Transform);
        var reward = obj?.GetComponent<RewardGetPopupController>();
        if (reward == null)
        {
            endAction?.Invoke();
            return;
        }
        UGUIUtility.InitRectTransform(obj!, 1f, 1f, 1f);
        reward.SetUnitReleaseStartAction(() => ShowAround(false));
        reward.SetUnitReleaseEndAction(() => ShowAround(true));
        reward.Init(use.itemModels, true);
        reward.SetEndAction(endAction);
    }

    // Around a unit-release show: the backdrop blur, this pop-up, the item list and the select box under it.
    private void ShowAround(bool active)
    {
        var data = GameDataOrNull;
        data?.BlurObject?.SetActive(active);
        GameObject.SetActive(active);
        data?.ItemListObj?.SetActive(active);
        selectBoxPopup?.SetActive(active);
    }
}
