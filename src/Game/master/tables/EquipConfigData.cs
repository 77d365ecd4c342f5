/*
 * Keeps equipment settings as rows found by config_id. It is a table and not a single object, so a
 * caller has to choose which row it wants. The list must be filled before OnAfterParse builds the
 * dictionary; before that EquipConfigDic returns null.
 */
namespace Master;

/// <summary>The "equip_config" table: rows keyed by <c>config_id</c>, read-only once parsed.</summary>
public sealed partial class EquipConfigData : IMasterRecord
{
    public List<EquipConfigDataFormat> equip_config = new();

    private MasterDictionary<int, EquipConfigDataFormat>? dic;

    /// <summary>The rows by <c>config_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, EquipConfigDataFormat> EquipConfigDic => dic!;

    public void OnAfterParse()
    {
        // Reset before the build, so an exception leaves no index from an earlier load.
        dic = null;
        dic = MasterIndex.Build(equip_config, static r => r.config_id, "equip_config");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class EquipConfigDataFormat
    {
        public int config_id;
        public int exp_coin_rate;
        /// <summary>
        /// Badge and book settings are parallel groups of param, type and value; a change to the
        /// shape of one usually needs the same change in the other and in the properties below.
        /// </summary>
        public int badge_first_awake_param;
        public int badge_first_awake_type;
        public int badge_first_awake_value;
        public int book_first_awake_param;
        public int book_first_awake_type;
        public int book_first_awake_value;
        public int down_grade_gem;

        public int ConfigId => config_id;
        public int ExpCoinRate => exp_coin_rate;
        public int BadgeFirstAwakeParam => badge_first_awake_param;
        public int BadgeFirstAwakeType => badge_first_awake_type;
        public int BadgeFirstAwakeValue => badge_first_awake_value;
        public int BookFirstAwakeParam => book_first_awake_param;
        public int BookFirstAwakeType => book_first_awake_type;
        public int BookFirstAwakeValue => book_first_awake_value;
        public int DownGradeGem => down_grade_gem;
    }
}
