/*
 * Holds what a simulated battle is built from: the two sides' unit lists, the stage objects,
 * effect templates, music and one map per master table. BattleSimulatorManager takes the component
 * from its settings object and hands it out through GetData. The constructor and field
 * initializers leave the lists and maps empty rather than null, so look-ups work before anything
 * is filled in. The only logic is the music default in BgmId and the position look-up in
 * GetDataIndexString.
 */
using Battle;
using Engine.Core;

namespace Simulator.Battle;

/// <summary>The development simulator's units, field, effects and master rows (set by hand on its settings object).</summary>
public sealed class BattleSimulatorData : Engine.Core.Component
{
    public const string DefaultBuffDataPath = "Assets/AssetBundleData/Anim_Eff/buff_debuff_eff/buff_debuff_eff_jp";
    public const string IndexSuffix = "体目";
    public const string IndexError = "BattleSimulatorData.GetDataIndexString Error";

    /// <summary>The master tables the simulator keeps rows of, in the order of its maps.</summary>
    public enum SkillMasterType
    {
        /// <summary>
        /// The numbers follow the declaration order of the maps from AttackDic (0) to NeedCoinDic
        /// (15), so a new table needs its place in both. MAX is the number of tables, not a table
        /// itself.
        /// </summary>
        attack = 0, attack_hit = 1, skill = 2, skill_growth = 3, skill_hit = 4, skill_buff = 5, ougi = 6, ougi_growth = 7,
        ougi_hit = 8, ougi_buff = 9, passive = 10, passive_growth = 11, passive_buff = 12, target = 13, buff = 14, need_coin = 15, MAX = 16,
    }

    public sealed class SimulateViewUnitData
    {
        public UnitPosition basePosition;
        /// <summary>
        /// May be null: GetDataIndexString matches on basePosition alone, so an entry without unit
        /// data still has a place.
        /// </summary>
        public SimulateUnitData? data;
    }

    public sealed class SimulateCommonData
    {
        public int type;
        /// <summary>
        /// A function that yields the object, not the object itself; null while no template is set.
        /// </summary>
        public Func<GameObject>? template;
    }

    public sealed class SimulateProductionData
    {
        public int type;
        public Func<GameObject>? template;
    }

    public sealed class SkillTargetData
    {
        public TargetCategory category;
        public TargetArea area;
        public TargetCondition condition;
        public int conditionValue;
        public SubTarget subTarget;
    }

    public sealed class BuffTargetData
    {
        public int buffID;
        public SkillTargetData? targetData;
    }

    public sealed class SimulateBuffData
    {
        public BuffType type;
        public Func<GameObject>? template;
    }

    public sealed class SimulateBuffIndexData
    {
        public int index;
        public BuffType type;
        public TeamType team;
        public List<UnitPosition> targets = new();
    }

    public int playerLeaderIndex;
    public int enemyLeaderIndex;
    public List<SimulateViewUnitData> playerDataList;
    public List<SimulateViewUnitData> enemyDataList;
    public GameObject? fieldObject;
    public GameObject? fieldEffect;
    public object? skyBoxMaterial;
    public object? cubeMap;
    public List<SimulateCommonData> commonEffects;
    public string buffDataPath;
    public List<SimulateProductionData> productionData;
    public int bgmId;
    public Func<GameObject>? buffEffect;
    public TeamType buffTeam;
    public UnitPosition buffPosition;
    /// <summary>
    /// Typed as object because each map holds rows of a different table; a reader has to cast to
    /// the row type it expects.
    /// </summary>
    public Dictionary<int, object> AttackDic = new(), AttackHitDic = new(), SkillDic = new(), SkillGrowthDic = new(),
        SkillHitDic = new(), SkillBuffDic = new(), OugiDic = new(), OugiGrowthDic = new(), OugiHitDic = new(), OugiBuffDic = new(),
        PassiveDic = new(), PassiveGrowthDic = new(), PassiveBuffDic = new(), TargetDic = new(), BuffDic = new(), NeedCoinDic = new();
    public int currentKey;
    public int currentKey2;

    public BattleSimulatorData()
    {
        playerDataList = new List<SimulateViewUnitData>();
        enemyDataList = new List<SimulateViewUnitData>();
        commonEffects = new List<SimulateCommonData>();
        productionData = new List<SimulateProductionData>();
        buffDataPath = DefaultBuffDataPath;
    }

    /// <summary>The music of the simulated battle: 1 while none is set; writes are ignored.</summary>
    public int BgmId
    {
        // A bgmId of 0 counts as unset and reads as 1, while 5 reads as 5. Since the setter drops
        // its value, only the bgmId field changes the result.
        get => bgmId == 0 ? 1 : bgmId;
        set { }
    }

    /// <summary>The 1-based place of the unit at <paramref name="base_position"/> in its side's list, followed by "体目"; an error text when no entry stands there.</summary>
    public string GetDataIndexString(TeamType team, UnitPosition base_position)
    {
        // Any team other than Player searches the enemy list.
        var list = team == TeamType.Player ? playerDataList : enemyDataList;
        // Null entries are skipped but keep their place, and the first of several entries at one
        // position wins. With a null at index 0 and the match at index 1, the result is "2体目".
        int i = list.FindIndex(u => u != null && u.basePosition == base_position);
        return i < 0 ? IndexError : (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + IndexSuffix;
    }
}
