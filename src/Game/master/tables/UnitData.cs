/*
 * Holds the unit rows, one wide flat record per unit_id, and builds the lookup that finds them by
 * that id. Fill the list, call OnAfterParse, then read UnitDic; the property gives null if the
 * order is broken. The rows refer to other data by plain int ids, which are neither resolved nor
 * checked here.
 */
namespace Master;

/// <summary>The "unit" table: rows keyed by <c>unit_id</c>, read-only once parsed.</summary>
public sealed partial class UnitData : IMasterRecord
{
    public List<UnitDataFormat> unit = new();

    private MasterDictionary<int, UnitDataFormat>? dic;

    /// <summary>The rows by <c>unit_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, UnitDataFormat> UnitDic => dic!;

    public void OnAfterParse()
    {
        // Dropped before the rebuild so that a failed Build cannot leave the previous lookup in
        // use beside a new list.
        dic = null;
        dic = MasterIndex.Build(unit, static r => r.unit_id, "unit");
        OnAfterIndex();
    }

    /// <summary>
    /// A partial method without a body is removed by the compiler together with its call, so the
    /// table works with or without an implementation.
    /// </summary>
    partial void OnAfterIndex();

    public sealed class UnitDataFormat
    {
        public int unit_id;
        /// <summary>
        /// Stored as an int, like shatter_flag below; no conversion to bool takes place.
        /// </summary>
        public int playable;
        public int unit_rarity;
        public int unit_type;
        public int unit_level_id;
        public int unit_level_param_id;
        public int unit_frame_id;
        public int unit_rank_id;
        public int attack_id;
        /// <summary>
        /// Skills, equipment and fates are spread over numbered columns, so code that wants them
        /// all must name each one: six skills, six equipment ids and three fates.
        /// </summary>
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
        public int fate_id1;
        public int fate_id2;
        public int fate_id3;
        public int shatter_flag;

        public int UnitId => unit_id;
        public int Playable => playable;
        public int UnitRarity => unit_rarity;
        public int UnitType => unit_type;
        public int UnitLevelId => unit_level_id;
        public int UnitLevelParamId => unit_level_param_id;
        public int UnitFrameId => unit_frame_id;
        public int UnitRankId => unit_rank_id;
        public int AttackId => attack_id;
        public int SkillId1 => skill_id1;
        public int SkillId2 => skill_id2;
        public int SkillId3 => skill_id3;
        public int SkillId4 => skill_id4;
        public int SkillId5 => skill_id5;
        public int SkillId6 => skill_id6;
        public int EquipmentId1 => equipment_id1;
        public int EquipmentId2 => equipment_id2;
        public int EquipmentId3 => equipment_id3;
        public int EquipmentId4 => equipment_id4;
        public int EquipmentId5 => equipment_id5;
        public int EquipmentId6 => equipment_id6;
        public int AwakeSkillNum => awake_skill_num;
        public int AwakeSkillId => awake_skill_id;
        public int SoundId => sound_id;
        public int FateId1 => fate_id1;
        public int FateId2 => fate_id2;
        public int FateId3 => fate_id3;
        public int ShatterFlag => shatter_flag;
    }
}
