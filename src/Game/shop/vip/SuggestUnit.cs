using Engine.UI;

namespace Game;

/// <summary>The featured unit of a suggestion pop-up: its icon, name, type and rarity, each set only when the masters know the unit.</summary>
public sealed partial class SuggestUnit
{
    [Resolved] private static partial MasterDataManager Masters { get; }

    public ItemIconController? icon;
    public Text? nameText;
    public Text? typeText;
    public Text? rareText;

    /// <summary>LOCAL_ROM: "Type {0}" and "★{0}".</summary>
    public const int TypeTextId = 16007, RareTextId = 16008;

    /// <summary>The master row of <paramref name="unitId"/>, or null.</summary>
    public static Master.UnitData.UnitDataFormat? Row(int unitId) => Masters.UnitMaster?.UnitDic.GetValueOrDefault(unitId);

    public void Show(int unitId)
    {
        icon?.Init(ItemType.UNIT, unitId, 1, true, -1, false, true);
        if (Row(unitId) is not { } row) return;
        if (nameText != null) nameText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, unitId);
        if (typeText != null) typeText.Value = UIText.Format(LocalizeMasterType.LOCAL_ROM, TypeTextId, row.unit_type);
        if (rareText != null) rareText.Value = UIText.Format(LocalizeMasterType.LOCAL_ROM, RareTextId, row.unit_rarity);
    }
}
