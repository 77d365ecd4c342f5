using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// What the item pop-ups (use, select box, sale) share: the item's icon and name, the count row,
/// the ways out (close, backdrop, NG and the back key, each with the cancel message when asked
/// for) and the closing, which takes the pop-up's own back-key entry with it.
/// </summary>
public abstract partial class ItemPopupBase : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    public PopupController? popupController;
    public ItemIconController? itemIcon;
    public Text? itemNameText;
    public Text? titleText;
    public ItemCountSelector? counter;
    public Button? closeBtn;
    public Button? okBtn;
    public Button? ngBtn;
    public Button? backGroundBtn;

    /// <summary>When set, a cancel shows the cancel message.</summary>
    public bool isCancelMessage;

    private readonly OwnedBackEvents backEvents = new();
    private bool closing;

    /// <summary>The SYSTEM_MESSAGE a cancel shows when <see cref="isCancelMessage"/> is set.</summary>
    protected abstract int CancelMessage { get; }

    /// <summary>True once the pop-up has started closing.</summary>
    public bool IsClosing => closing;

    /// <summary>The chosen count (1 where the pop-up has no count row).</summary>
    public int selectItemNum => counter?.Count ?? 1;

    /// <summary>The upper limit of the count (0 before a count pop-up is set up).</summary>
    public int selectItemNumMax => counter?.Max ?? 0;

    /// <summary>Wires the ways out and pushes the back-key entry on the current screen.</summary>
    protected void WireCancel()
    {
        UGUIUtility.SetButtonClickEvent(closeBtn, Cancel, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(ngBtn, Cancel, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(backGroundBtn, Cancel, Se.Tap.Cancel);
        var scene = BackButtons.GetCurrentScene();
        backEvents.Add(scene, Cancel, false, Se.Tap.Cancel);
    }

    /// <summary>The icon and the name of <paramref name="item"/>; the icon shows no count (the pop-up's own lines show the counts).</summary>
    protected void ShowItem(ItemModel item, ItemIconController? icon = null)
    {
        (icon ?? itemIcon)?.Init((ItemType)item.type, item.id, -1, true, -1, false, false);
        if (itemNameText != null) itemNameText.Value = LocalizeUtility.GetItemLocalizeText((ItemType)item.type, (int)item.id, LocalizeItem.ITEM_NAME);
    }

    /// <summary>
    /// The item count line (TEXT_COMMON 112) of <paramref name="count"/>: the count held in the
    /// item list, the count to use or to sell in the confirmations, the boxes held in the select box.
    /// </summary>
    public static string CountText(long count) =>
        LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 112).Replace("{0}", count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>A way out: the cancel message when asked for, then the closing.</summary>
    public void Cancel()
    {
        if (closing) return;
        if (isCancelMessage) GameData.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(CancelMessage));
        DestroyPopup();
    }

    /// <summary>Closes the pop-up with its animation; its back-key entry goes at once.</summary>
    public void DestroyPopup()
    {
        if (closing) return;
        closing = true;
        counter?.StopRepeat();
        backEvents.RemoveAll();
        if (popupController != null) popupController.DestroyPopup(null, PopupController.AnimationKeyKind.POPUPFLAG);
        else if (!GameObject.IsDestroyPending) Destroy(GameObject);
    }

    protected override void OnDestroy() => backEvents.RemoveAll();

    /// <summary>
    /// Sends a request with the busy icon up and steps until it ends; <paramref name="done"/> runs
    /// after a success only. A refusal is reported by the request road and leaves the pop-ups open.
    /// </summary>
    protected void Send<T>(IKindParams request, Action<T> answered, Action done) where T : class, new()
    {
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        bool ended = false, ok = false;
        NetworkManager.ApiRequest<T>(request, r =>
        {
            answered(r);
            ok = ended = true;
        }, () => ended = true);
        StartCoroutine(Wait());

        System.Collections.IEnumerator Wait()
        {
            while (!ended) yield return null;
            LoadingUtility.DestroyLoadingIcon();
            if (ok) done();
        }
    }
}
