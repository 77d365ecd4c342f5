/*
 * Offers the box advice when the item store has box entries, shows its text and icon, and on a tap
 * goes to the item screen, keeping no state between calls.
 */
using Engine.Core;
using Engine.UI;
using Game;
using static HomeSupport.HomeSupportRules;

namespace HomeSupport;

/// <summary>Advice 7: open the treasure boxes held (any selection or random box entry in the item store, whatever its count).</summary>
public sealed partial class HomeSupportHaveTreasureChestAction : IHomeSupportAction
{
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>
    /// Create builds this kind from the id, and ShowAdvice turns it into the icon name "07".
    /// </summary>
    public const int SupportId = 7;

    public bool canOpen()
    {
        var items = GameData.UserItemData;
        if (items == null) return false;
        // A type missing from the store counts as no boxes.
        return (items.TryGetValue(ItemType.SELECT_BOX, out var select) && select.Count > 0)
            || (items.TryGetValue(ItemType.RANDOM_BOX, out var random) && random.Count > 0);
    }

    public void InitAndSetUI(Text? speechBubbles, GameObject? uiObject) => ShowAdvice(SupportId, speechBubbles, uiObject);

    public void OnClickAction()
    {
        // Holds the content's id, then its index, as IsOpen reads it.
        var pair = ContentDataClass.ContentTypeData[ContentType.ITEM_TOP];
        ContentTransition.ContentTransitionManager.TransitionToContent(pair[0], pair[1], null);
    }
}
