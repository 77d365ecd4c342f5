using Engine.Core;
using Engine.UI;
using Game;
using static HomeSupport.HomeSupportRules;

namespace HomeSupport;

/// <summary>Advice 4: level the lowest-level piece of party equipment that the player can pay for (medals and books also need their experience items).</summary>
public sealed class HomeSupportUnitEquipEnhanceAction : IHomeSupportAction
{
    public const int SupportId = 4;

    public UnitModel? transitionUnit { get; set; }
    public EquipType transitionEquipType { get; set; }

    public bool canOpen()
    {
        transitionUnit = null;
        transitionEquipType = EquipType.BODY_ARMOR;
        if (!IsOpen(ContentType.UNIT_EQUIP_ENHANCEMENT)) return false;
        bool badges = IsUnlock(ContentType.UNIT_BADGE);
        long badgeExp = BadgeExp(), bookExp = BookExp();
        int bestLevel = int.MaxValue;
        foreach (var unit in PartyUnits())
        {
            if (unit.equip == null) continue;
            for (int s = 0; s < unit.equip.Length; s++)
            {
                var slot = (EquipType)s;
                var piece = unit.equip[s];
                if (piece == null || (slot is EquipType.MEDAL or EquipType.SANSKRIT && !badges)) continue;
                if (!IsCandidate(slot, piece, badgeExp, bookExp) || piece.level >= bestLevel) continue;
                transitionUnit = unit;
                transitionEquipType = slot;
                bestLevel = piece.level;
            }
        }
        return transitionUnit != null;
    }

    /// <summary>
    /// Below its frame's top with the next level's coin price payable; a medal also needs badge
    /// experience and a book book experience covering the next level.
    /// </summary>
    internal static bool IsCandidate(EquipType slot, EquipModel piece, long badgeExp, long bookExp)
    {
        var index = FrameIndex(slot, piece);
        if (index == null || !index.TryGetValue(piece.frame, out var frame)) return false;
        if (piece.level >= frame.maxlv || !CanPay(frame.lvup_need_value + (long)frame.lvup_add_value * (piece.level + 1))) return false;
        return slot switch
        {
            EquipType.MEDAL => NeedExp(slot, piece) is { } need && badgeExp >= need,
            EquipType.SANSKRIT => NeedExp(slot, piece) is { } need && bookExp >= need,
            _ => true,
        };
    }

    public void InitAndSetUI(Text? speechBubbles, GameObject? uiObject) => ShowAdvice(SupportId, speechBubbles, uiObject);

    public void OnClickAction()
    {
        if (transitionUnit != null)
            OpenUnitEnhance(transitionUnit, UnitEnhanceController.MenuKind.Equip, transitionEquipType, EquipTabKind.Enhance);
    }
}
