#nullable disable
namespace Game;

/// <summary>
/// One forced transition to carry out: its kind and id, and for an item's use button the item's
/// master summary, the held item and the action that refreshes the list after a use.
/// </summary>
public sealed class TransitionDataModel
{
    public ForceTransitionType forceTransitionType;
    public int forceTransition;
    public ItemInfo itemInfo;
    public ItemModel itemModel;
    public Action updataAction;
}
