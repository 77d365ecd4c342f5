/*
 * Passes each read straight through to the wrapped record, keeping no copy, so a stat calculation
 * sees the record's fields as they are at that moment. The skill and equipment readers index their
 * slot unchecked, so HasSkill or HasEquipment must have returned true for it first.
 */
using Battle;

namespace Game;

/// <summary>A unit record as the stat calculation reads it: its growth state and its skill and equipment slots.</summary>
internal sealed class UnitModelGrowth(UnitModel unit) : IUnitGrowth
{
    public int UnitId => unit.id;
    public int Level => unit.level;
    public int Frame => unit.frame;
    public int Rank => unit.rank;
    public int GourmetRank => unit.gourmet_rank;
    public int GourmetLevel => unit.gourmet_level;

    /// <summary>
    /// Tracks count from 0; with three levels stored, track 3 gives 0 instead of throwing.
    /// </summary>
    public int ExrankLevel(int track) => unit.exrankLevelArray is { } levels && track < levels.Length ? levels[track] : 0;

    /// <summary>
    /// A slot object with id 0 still counts as present, so SkillId can return 0.
    /// </summary>
    public bool HasSkill(int slot) => unit.skill != null && slot < unit.skill.Length && unit.skill[slot] != null;
    public int SkillId(int slot) => unit.skill[slot].id;
    public int SkillType(int slot) => unit.skill[slot].type;
    public int SkillLevel(int slot) => unit.skill[slot].level;
    public int OverwriteCount(int slot) => unit.skill[slot].overWriteBuffs?.Count ?? 0;

    /// <summary>
    /// Needs an index below OverwriteCount; the cast widens before adding, so the sum is 64-bit.
    /// </summary>
    public long OverwriteValue(int slot, int index)
    {
        var b = unit.skill[slot].overWriteBuffs[index];
        return b == null ? 0 : (long)b.buffValue + b.buffValue2;
    }

    public bool HasEquipment(int slot) => unit.equip != null && slot < unit.equip.Length && unit.equip[slot] != null;

    /// <summary>
    /// Lines count from 1; any number other than 1 or 2 reads the third.
    /// </summary>
    public int EquipmentParamType(int slot, int line) => line switch
    {
        1 => unit.equip[slot].paramType1,
        2 => unit.equip[slot].paramType2,
        _ => unit.equip[slot].paramType3,
    };

    public int EquipmentParamValue(int slot, int line) => line switch
    {
        1 => unit.equip[slot].paramValue1,
        2 => unit.equip[slot].paramValue2,
        _ => unit.equip[slot].paramValue3,
    };
}
