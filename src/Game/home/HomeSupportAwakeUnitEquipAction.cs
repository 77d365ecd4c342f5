/*
 * Searches the party's equipment for the advice's target in canOpen, which stores the unit and
 * slot that OnClickAction later opens in the enhance menu, so canOpen must run before the click.
 */
using Engine.Core;
using Engine.UI;
using Game;
using static HomeSupport.HomeSupportRules;

namespace HomeSupport;

/// <summary>Advice 6: raise the rank of the lowest-rank party piece whose next rank's four items the player holds (no coin is needed).</summary>
public sealed class HomeSupportAwakeUnitEquipAction : IHomeSupportAction
{
    public const int SupportId = 6;

    public UnitModel? transitionUnit { get; set; }
    public EquipType transitionEquipType { get; set; }

    public bool canOpen()
    {
        bool badgeRanks = IsOpen(ContentType.UNIT_BADGE_RANK_UP);
        // Cleared before the first return, so a closed feature leaves no target from an earlier
        // call.
        transitionUnit = null;
        transitionEquipType = EquipType.NONE;
        if (!IsOpen(ContentType.UNIT_EQUIP_RANK_UP)) return false;
        int bestRank = int.MaxValue;
        foreach (var unit in PartyUnits())
        {
            if (unit.equip == null) continue;
            for (int s = 0; s < unit.equip.Length; s++)
            {
                // The array position is the slot's enum value, so both orders must match.
                var slot = (EquipType)s;
                var piece = unit.equip[s];
                // Medal and Sanskrit slots also need the badge rank-up to be open; other slots
                // skip that condition.
                if (piece == null || (slot is EquipType.MEDAL or EquipType.SANSKRIT && !badgeRanks)) continue;
                // Equal ranks keep the first piece found: for eligible ranks 3, 2, 2 the second
                // piece wins.
                if (!Counts(slot, piece) || piece.rank >= bestRank) continue;
                transitionUnit = unit;
                transitionEquipType = slot;
                bestRank = piece.rank;
            }
        }
        return transitionUnit != null;
    }

    /// <summary>The next rank entry exists and its four item requirements are held.</summary>
    internal static bool Counts(EquipType slot, EquipModel piece)
    {
        var index = RankIndex(slot, piece);
        // A piece of rank 4 needs an entry for 5; without one it cannot be raised and is passed
        // over.
        if (index == null || !index.TryGetValue(piece.rank + 1, out var next)) return false;
        return HoldsAll(next.need_item_type1, next.need_item_id1, next.need_item_cnt1, next.need_item_type2, next.need_item_id2, next.need_item_cnt2,
            next.need_item_type3, next.need_item_id3, next.need_item_cnt3, next.need_item_type4, next.need_item_id4, next.need_item_cnt4);
    }

    public void InitAndSetUI(Text? speechBubbles, GameObject? uiObject) => ShowAdvice(SupportId, speechBubbles, uiObject);

    public void OnClickAction()
    {
        if (transitionUnit != null)
            OpenUnitEnhance(transitionUnit, UnitEnhanceController.MenuKind.Equip, transitionEquipType, EquipTabKind.Awake);
    }
}
