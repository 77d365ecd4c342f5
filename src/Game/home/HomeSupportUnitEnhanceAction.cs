using Engine.Core;
using Engine.UI;
using Game;
using static HomeSupport.HomeSupportRules;

namespace HomeSupport;

/// <summary>Advice 2: level the lowest-level party unit below the player's level while an experience item is held.</summary>
public sealed partial class HomeSupportUnitEnhanceAction : IHomeSupportAction
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public const int SupportId = 2;

    /// <summary>The unit the last <see cref="canOpen"/> found (a live record of the store), or null.</summary>
    public UnitModel? transisionUnitModel { get; set; }

    public bool canOpen()
    {
        transisionUnitModel = null;
        if (!IsOpen(ContentType.UNIT_LEVEL_UP) || !HoldsExperienceItem()) return false;
        int playerLevel = GameData.UserData?.level ?? 0;
        var units = PartyUnits().Where(u => u.level < playerLevel).ToList();
        if (units.Count == 0) return false;
        // A stable sort keeps the earlier slot first among equal levels.
        transisionUnitModel = units.OrderBy(u => u, Comparer<UnitModel>.Create(UnitCompare)).First();
        return true;
    }

    /// <summary>Whether the first experience item of the table's order that the player holds exists at all.</summary>
    internal static bool HoldsExperienceItem()
    {
        if (Masters.ExperienceItemMaster?.ExperienceItemDic is not { } items) return false;
        foreach (var row in items.Values)
            if (Held(ItemType.EXPERIENCE_ITEM, row.experience_item_id) != 0) return true;
        return false;
    }

    public int UnitCompare(UnitModel a, UnitModel b) => HomeCompareCompareMethods.CompareUnitLevelDeseconding(a, b);

    public void InitAndSetUI(Text? speechBubbles, GameObject? uiObject) => ShowAdvice(SupportId, speechBubbles, uiObject);

    public void OnClickAction()
    {
        if (transisionUnitModel != null)
            OpenUnitEnhance(transisionUnitModel, UnitEnhanceController.MenuKind.LevelUp, EquipType.ULT_BOOK, EquipTabKind.Enhance);
    }
}
