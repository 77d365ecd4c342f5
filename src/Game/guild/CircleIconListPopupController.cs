/*
 * Lets the player pick a guild emblem from the master's list. Init sorts the emblems and sets up
 * the scroll, which calls UpateItem to bind a row to an index. A tap closes the pop-up and then
 * passes the emblem's id to endUpdateAction, while the close buttons and the back button close it
 * without a choice.
 */
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// Every guild emblem of the master, higher priority first, in a recycled list; a tap on one hands its
/// id to the opener and closes. The emblem the opener has now is framed and cannot be chosen.
/// </summary>
public sealed partial class CircleIconListPopupController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public ReuseScroll? reuseScroll;
    public PopupController? popupController;
    public Button? closeBtn, bgBtn;

    public Action<int>? endUpdateAction;
    /// <summary>
    /// The scroll's item index is an index into this list, so its order must not change after Setup
    /// without setting the scroll up again.
    /// </summary>
    private readonly List<Master.UnionIconData.UnionIconDataFormat> unionIconDatas = new();
    private int currentCirclIconId;
    private BackButtonEventManager.EventRequest? backEvent;

    public IReadOnlyList<Master.UnionIconData.UnionIconDataFormat> Icons => unionIconDatas;

    public void Init(int id)
    {
        currentCirclIconId = id;
        // Emptied first so that a second Init doesn't list emblems twice. Without the master the
        // list stays empty and the scroll gets 0 items.
        unionIconDatas.Clear();
        if (Masters.UnionIconMaster?.UnionIconDic is { } icons) unionIconDatas.AddRange(icons.Values);
        // Equal priorities fall back to the lower id, which fixes the order since List.Sort isn't
        // stable. Ids 2, 1 and 3 with priorities 5, 5 and 9 come out as 3, 1, 2.
        unionIconDatas.Sort((a, b) => b.priority != a.priority ? b.priority.CompareTo(a.priority) : a.union_icon_id.CompareTo(b.union_icon_id));
        if (reuseScroll != null)
        {
            reuseScroll.Clear();
            // New and recycled rows use the same binding, because a recycled row still carries
            // another emblem's picture, frame and action.
            reuseScroll.onStartItem = UpateItem;
            reuseScroll.onUpdateItem = UpateItem;
            reuseScroll.Setup(unionIconDatas.Count, 0);
        }
        SetButton();
    }

    public void UpateItem(int index, GameObject row)
    {
        if (index < 0 || index >= unionIconDatas.Count) return;
        int id = unionIconDatas[index].union_icon_id;
        var r = row.GetComponent<CircleIconListBaseController>();
        if (r == null) return;
        r.Init(id, () =>
        {
            // The id was copied to a local, so the choice doesn't depend on the list or the row
            // once the pop-up is closing.
            Close(true);
            endUpdateAction?.Invoke(id);
        });
        // Must follow Init, which enables the button and hides the frame and would undo this.
        if (id == currentCirclIconId) r.DisableButton();
    }

    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(closeBtn, () => Close(true), Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(bgBtn, () => Close(true), Se.Tap.Cancel);
        // Passes false, so a close started by the back button does not itself remove the event;
        // the on-screen buttons pass true and do.
        backEvent = BackButtons.AddEvent(SceneName.Circle, () => Close(false), false, Se.Tap.Cancel);
    }

    /// <summary>The rows now bound, in their recycled order.</summary>
    public IEnumerable<CircleIconListBaseController> Rows()
    {
        if (reuseScroll == null) yield break;
        foreach (var item in reuseScroll.ItemList)
            if (item.GameObject.GetComponent<CircleIconListBaseController>() is { } row && item.GameObject.ActiveInHierarchy) yield return row;
    }

    /// <summary>
    /// Clearing backEvent keeps a second call from removing the same registration again.
    /// </summary>
    private void Close(bool removeBackEvent)
    {
        if (removeBackEvent && backEvent != null) BackButtons.RemoveEvent(SceneName.Circle, backEvent);
        backEvent = null;
        if (popupController != null) popupController.DestroyPopup(null, PopupController.AnimationKeyKind.POPUPFLAG);
        else Destroy(GameObject);
    }
}
