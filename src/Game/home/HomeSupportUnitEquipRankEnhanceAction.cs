/*
 * Finds one piece of party equipment that is ready for a frame raise and leads the player to its
 * enhance screen. canOpen walks the party, tests fitted pieces with Counts, and leaves its choice
 * in transitionUnit and transitionEquipType. OnClickAction reads those two properties, so it acts
 * on the result of the latest canOpen call and does nothing while no unit is stored.
 */
using Engine.Core;
using Engine.UI;
using Game;
using static HomeSupport.HomeSupportRules;

namespace HomeSupport;

/// <summary>Advice 5: raise the frame of the lowest-level party piece that stands at its frame's top and whose next frame the player can pay for.</summary>
public sealed class HomeSupportUnitEquipRankEnhanceAction : IHomeSupportAction
{
    public const int SupportId = 5;

    public UnitModel? transitionUnit { get; set; }
    public EquipType transitionEquipType { get; set; }

    public bool canOpen()
    {
        transitionUnit = null;
        transitionEquipType = EquipType.BODY_ARMOR;
        if (!IsOpen(ContentType.UNIT_EQUIP_ENHANCEMENT)) return false;
        bool badges = IsUnlock(ContentType.UNIT_BADGE);
        int bestLevel = int.MaxValue;
        foreach (var unit in PartyUnits())
        {
            if (unit.equip == null) continue;
            for (int s = 0; s < unit.equip.Length; s++)
            {
                var slot = (EquipType)s;
                var piece = unit.equip[s];
                // The "or" belongs to the pattern, so MEDAL and SANSKRIT are both skipped while
                // badges are locked.
                if (piece == null || (slot is EquipType.MEDAL or EquipType.SANSKRIT && !badges)) continue;
                // The comparison is strict, so equal levels keep the earlier find: of 40, 30 and
                // 30, the first 30 wins.
                if (!Counts(slot, piece) || piece.level >= bestLevel) continue;
                transitionUnit = unit;
                transitionEquipType = slot;
                bestLevel = piece.level;
            }
        }
        return transitionUnit != null;
    }

    /// <summary>The next frame entry exists, the piece is at the current frame's top, and its coin and four items are covered.</summary>
    internal static bool Counts(EquipType slot, EquipModel piece)
    {
        var index = FrameIndex(slot, piece);
        // A piece at its last frame has no entry for frame + 1 and fails here.
        if (index == null || !index.TryGetValue(piece.frame, out var current) || !index.TryGetValue(piece.frame + 1, out var next)) return false;
        // The level cap comes from the current frame's entry, the costs from the next one's.
        return piece.level >= current.maxlv && CanPay(next.frameup_need_coin)
            && HoldsAll(next.need_item_type1, next.need_item_id1, next.need_item_cnt1, next.need_item_type2, next.need_item_id2, next.need_item_cnt2,
                next.need_item_type3, next.need_item_id3, next.need_item_cnt3, next.need_item_type4, next.need_item_id4, next.need_item_cnt4);
    }

    public void InitAndSetUI(Text? speechBubbles, GameObject? uiObject) => ShowAdvice(SupportId, speechBubbles, uiObject);

    public void OnClickAction()
    {
        if (transitionUnit != null)
            OpenUnitEnhance(transitionUnit, UnitEnhanceController.MenuKind.Equip, transitionEquipType, EquipTabKind.Enhance);
    }
}
