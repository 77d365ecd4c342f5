using Game;
using static HomeSupport.HomeSupportRules;

namespace HomeSupport;

/// <summary>The yes/no summary of the advice kinds: whether each applies now.</summary>
public sealed partial class HomeSupportData
{
    [Resolved] private static partial GameDataManager GameData { get; }

    public bool isSkillLevel;
    public bool isUnitEnhance;
    public bool isDailyMission;
    public bool isEquipEnhance;
    public bool isEquipRankEnhance;
    public bool isEquipAwake;
    public bool isItem;

    /// <summary>Skill, unit, daily mission, equipment level, equipment rank-up and item, in that order (the frame-up flag is not among them).</summary>
    public bool[] homeSupportCheckArray = new bool[6];

    public bool IsSkillLevel { get => isSkillLevel; set => isSkillLevel = value; }
    public bool IsUnitEnhance { get => isUnitEnhance; set => isUnitEnhance = value; }
    public bool IsDailyMission { get => isDailyMission; set => isDailyMission = value; }
    public bool IsEquipEnhance { get => isEquipEnhance; set => isEquipEnhance = value; }
    public bool IsEquipRankEnhance { get => isEquipRankEnhance; set => isEquipRankEnhance = value; }
    public bool IsEquipAwake { get => isEquipAwake; set => isEquipAwake = value; }
    public bool IsItem { get => isItem; set => isItem = value; }

    /// <summary>True when any of the six flags of <see cref="homeSupportCheckArray"/> is set; the frame-up flag is not tested.</summary>
    public bool IsEnableSupport => homeSupportCheckArray.Any(static f => f);

    /// <summary>A new summary with every flag worked out now.</summary>
    public static HomeSupportData GetHomeSupportData()
    {
        var d = new HomeSupportData
        {
            isSkillLevel = GetSkillLevelUpCondition(),
            isUnitEnhance = GetUnitEnhanceCondition(),
            isDailyMission = GetDailyMissionCondition(),
            isEquipEnhance = GetEquipEnhanceCondition(),
            isEquipRankEnhance = GetEquipRankEnhanceCondition(),
            isEquipAwake = GetEquipAwakeCondition(),
            isItem = GetItemCondition(),
        };
        d.homeSupportCheckArray = [d.isSkillLevel, d.isUnitEnhance, d.isDailyMission, d.isEquipEnhance, d.isEquipAwake, d.isItem];
        return d;
    }

    /// <summary>Some party skill slot can be raised now (its skill id must also be a key of the skill table).</summary>
    public static bool GetSkillLevelUpCondition()
    {
        if (!IsOpen(ContentType.UNIT_SKILL_UP) || (GameData.UserData?.skillPoint ?? 0) < 1) return false;
        foreach (var unit in PartyUnits())
        {
            if (unit.skill == null) continue;
            for (int i = 0; i < unit.skill.Length; i++)
            {
                var skill = unit.skill[i];
                if (HomeSupportSkillUpAction.Qualifies(unit, i, skill) && InSkillTable(skill)
                    && SkillPrice(i, skill) is { } price && CanPay(price)) return true;
            }
        }
        return false;
    }

    /// <summary>An experience item is held and some party unit is below the player's level.</summary>
    public static bool GetUnitEnhanceCondition()
    {
        if (!IsOpen(ContentType.UNIT_LEVEL_UP) || !HomeSupportUnitEnhanceAction.HoldsExperienceItem()) return false;
        int playerLevel = GameData.UserData?.level ?? 0;
        return PartyUnits().Any(u => u.level < playerLevel);
    }

    public static bool GetDailyMissionCondition() => new HomeSupportDailyMissionAction().canOpen();

    /// <summary>Some party piece can be levelled now; medals and books only while UNIT_BADGE is UNLOCK; slots above SANSKRIT never count.</summary>
    public static bool GetEquipEnhanceCondition()
    {
        if (!IsOpen(ContentType.UNIT_EQUIP_ENHANCEMENT)) return false;
        bool badges = IsUnlock(ContentType.UNIT_BADGE);
        long badgeExp = BadgeExp(), bookExp = BookExp();
        foreach (var unit in PartyUnits())
        {
            if (unit.equip == null) continue;
            for (int s = 0; s < unit.equip.Length && s <= (int)EquipType.SANSKRIT; s++)
            {
                var slot = (EquipType)s;
                if (unit.equip[s] is not { } piece || (slot is EquipType.MEDAL or EquipType.SANSKRIT && !badges)) continue;
                if (HomeSupportUnitEquipEnhanceAction.IsCandidate(slot, piece, badgeExp, bookExp)) return true;
            }
        }
        return false;
    }

    /// <summary>Some party piece can take its next frame now (no medal or book gate).</summary>
    public static bool GetEquipRankEnhanceCondition()
    {
        if (!IsOpen(ContentType.UNIT_EQUIP_ENHANCEMENT)) return false;
        foreach (var unit in PartyUnits())
        {
            if (unit.equip == null) continue;
            for (int s = 0; s < unit.equip.Length; s++)
                if (unit.equip[s] is { } piece && HomeSupportUnitEquipRankEnhanceAction.Counts((EquipType)s, piece)) return true;
        }
        return false;
    }

    /// <summary>Some party piece can take its next rank now, while equipment or badge rank-up is open (no slot gate).</summary>
    public static bool GetEquipAwakeCondition()
    {
        if (!IsOpen(ContentType.UNIT_EQUIP_RANK_UP) && !IsOpen(ContentType.UNIT_BADGE_RANK_UP)) return false;
        foreach (var unit in PartyUnits())
        {
            if (unit.equip == null) continue;
            for (int s = 0; s < unit.equip.Length; s++)
                if (unit.equip[s] is { } piece && HomeSupportAwakeUnitEquipAction.Counts((EquipType)s, piece)) return true;
        }
        return false;
    }

    public static bool GetItemCondition() => new HomeSupportHaveTreasureChestAction().canOpen();
}
