/*
 * Keeps one flat row per unit, mostly ids and numbered slots. SkillId and EquipmentId turn a slot
 * number into a column, and OnAfterIndex inverts the fate columns into FateRelationUnitDic.
 */
namespace Master;

/// <summary>The "unit" table: rows keyed by <c>unit_id</c>, read-only once parsed.</summary>
[MasterTable("unit", "unit_id", Number = 150)]
public sealed partial class UnitData
{
    public List<UnitDataFormat> unit = new();

    public sealed partial class UnitDataFormat
    {
        public int unit_id;
        public int playable;
        public int unit_rarity;
        public int unit_type;
        public int unit_level_id;
        public int unit_level_param_id;
        public int unit_frame_id;
        public int unit_rank_id;
        public int attack_id;
        public int skill_id1;
        public int skill_id2;
        public int skill_id3;
        public int skill_id4;
        public int skill_id5;
        public int skill_id6;
        public int equipment_id1;
        public int equipment_id2;
        public int equipment_id3;
        public int equipment_id4;
        public int equipment_id5;
        public int equipment_id6;
        public int awake_skill_num;
        public int awake_skill_id;
        public int sound_id;
        /// <summary>
        /// OnAfterIndex adds the unit once per fate column without skipping zeros: fates 7, 0 and 0
        /// list the unit once under 7 and twice under 0.
        /// </summary>
        public int fate_id1;
        public int fate_id2;
        public int fate_id3;
        public int shatter_flag;
    }
}
