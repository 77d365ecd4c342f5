using Battle;
using CorvainAPI;

namespace Server;

/// <summary>
/// A stored unit as the stat calculation reads it, with the skill and equipment lines the server
/// answers with: slot i is the i-th entry of each list, an empty record past them, exactly as the
/// client's unit converter fills its six slots from the same answer.
/// </summary>
internal sealed class UnitRecordGrowth(UnitRecord unit, List<UnitDataResponseSkill> skills, List<UnitDataResponseEquip> equipment) : IUnitGrowth
{
    private static readonly UnitDataResponseSkill NoSkill = new() { main_dmg = new UnitDataResponseMainDmg(), overwrite_buff = [] };
    private static readonly UnitDataResponseEquip NoEquipment = new();

    public int UnitId => unit.UnitId;
    public int Level => unit.Level;
    public int Frame => unit.Frame;
    public int Rank => unit.Rank;
    public int GourmetRank => unit.GourmetRank;
    public int GourmetLevel => unit.GourmetLevel;

    public int ExrankLevel(int track) => track switch { 0 => unit.ExrankLevel1, 1 => unit.ExrankLevel2, _ => unit.ExrankLevel3 };

    private UnitDataResponseSkill Skill(int slot) => slot < skills.Count ? skills[slot] ?? NoSkill : NoSkill;
    private UnitDataResponseEquip Equipment(int slot) => slot < equipment.Count ? equipment[slot] ?? NoEquipment : NoEquipment;

    public bool HasSkill(int slot) => slot is >= 0 and < 6;
    public int SkillId(int slot) => Skill(slot).skill_id;
    public int SkillType(int slot) => Skill(slot).skill_type;
    public int SkillLevel(int slot) => Skill(slot).level;
    public int OverwriteCount(int slot) => Skill(slot).overwrite_buff?.Count ?? 0;

    public long OverwriteValue(int slot, int index)
    {
        var b = Skill(slot).overwrite_buff[index];
        return b == null ? 0 : (long)b.buff_value + b.buff_value2;
    }

    public bool HasEquipment(int slot) => slot is >= 0 and < 6;

    public int EquipmentParamType(int slot, int line) => line switch
    {
        1 => Equipment(slot).param_type1,
        2 => Equipment(slot).param_type2,
        _ => Equipment(slot).param_type3,
    };

    public int EquipmentParamValue(int slot, int line) => line switch
    {
        1 => Equipment(slot).param_value1,
        2 => Equipment(slot).param_value2,
        _ => Equipment(slot).param_value3,
    };
}
