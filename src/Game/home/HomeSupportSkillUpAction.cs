using Engine.Core;
using Engine.UI;
using Game;
using static HomeSupport.HomeSupportRules;

namespace HomeSupport;

/// <summary>Advice 1: raise a skill of the party unit whose skill lags furthest behind its level, at a price the player can pay.</summary>
public sealed partial class HomeSupportSkillUpAction : IHomeSupportAction
{
    [Resolved] private static partial GameDataManager GameData { get; }

    public const int SupportId = 1;

    /// <summary>The unit the last <see cref="canOpen"/> found (a live record of the store), or null.</summary>
    public UnitModel? transisionUnitModel;

    public bool canOpen()
    {
        transisionUnitModel = null;
        if (!IsOpen(ContentType.UNIT_SKILL_UP) || (GameData.UserData?.skillPoint ?? 0) < 1) return false;
        var units = PartyUnits();
        if (units.Count == 0) return false;
        int bestGap = -1;
        foreach (var unit in units)
        {
            if (unit.skill == null) continue;
            for (int i = 0; i < unit.skill.Length; i++)
            {
                var skill = unit.skill[i];
                if (!Qualifies(unit, i, skill)) continue;
                int gap = unit.level - skill.level;
                if (gap <= bestGap || SkillPrice(i, skill) is not { } price || !CanPay(price)) continue;
                transisionUnitModel = unit;
                bestGap = gap;
            }
        }
        return transisionUnitModel != null;
    }

    /// <summary>A skill slot counts while its level is below the unit's and the slot is within the unit's rank.</summary>
    internal static bool Qualifies(UnitModel unit, int slot, SkillModel? skill) =>
        skill != null && skill.level < unit.level && slot < unit.rank;

    public void InitAndSetUI(Text? speechBubbles, GameObject? uiObject) => ShowAdvice(SupportId, speechBubbles, uiObject);

    public void OnClickAction()
    {
        if (transisionUnitModel != null)
            OpenUnitEnhance(transisionUnitModel, UnitEnhanceController.MenuKind.Skill, EquipType.ULT_BOOK, EquipTabKind.Enhance);
    }
}
