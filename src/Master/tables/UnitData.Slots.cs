namespace Master;

public sealed partial class UnitData
{
    public sealed partial class UnitDataFormat
    {
        /// <summary>The number of skill slots and of equipment slots of a unit.</summary>
        public const int SlotCount = 6;

        /// <summary>The skill of slot <paramref name="slot"/> (1 to 6): the skill, the ultimate, then four passives; 0 for none.</summary>
        public int SkillId(int slot) => slot switch
        {
            1 => skill_id1,
            2 => skill_id2,
            3 => skill_id3,
            4 => skill_id4,
            5 => skill_id5,
            6 => skill_id6,
            _ => throw new ArgumentOutOfRangeException(nameof(slot)),
        };

        /// <summary>The equipment of slot <paramref name="slot"/> (1 to 6); 0 for none.</summary>
        public int EquipmentId(int slot) => slot switch
        {
            1 => equipment_id1,
            2 => equipment_id2,
            3 => equipment_id3,
            4 => equipment_id4,
            5 => equipment_id5,
            6 => equipment_id6,
            _ => throw new ArgumentOutOfRangeException(nameof(slot)),
        };
    }
}
