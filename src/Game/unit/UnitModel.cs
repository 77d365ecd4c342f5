using CorvainAPI;

namespace Game;

/// <summary>
/// The client's record of one unit: the player's own (in <see cref="GameDataManager.UserUnitData"/>),
/// another player's (rankings, tournament), or an ally or enemy of a battle. Stats are the server's;
/// rates are fixed point with 100000 = 100 %. A new record has six empty skill and equipment slots
/// and three zero extra-rank levels, so readers never meet a missing slot.
/// </summary>
[FromRecord(typeof(UnitDataResponse))]
public sealed partial class UnitModel
{
    [Resolved] private static partial GameDataManager GameData { get; }

    [Wire("id"), Wire("unit_id")] public int id;
    [Wire("atk")] public long atk;
    [Wire("def")] public long def;
    [Wire("hp")] public long hp;
    [Wire("crit_rate")] public long critRate;
    [Wire("uncrit_rate")] public long critRedRate;
    [Wire("crit_dam")] public long critDam;
    [Wire("uncrit_dam")] public long unCritDam;
    [Wire("guard_rate")] public long guardRate;
    [Wire("pen_rate")] public long penetRate;
    [Wire("guard_str")] public long guardStr;
    [Wire("dam_inc")] public long damIncRate;
    [Wire("dam_red")] public long damRedRate;
    [Wire("crit_dam_dec_rate")] public long critDamDecRate;
    [Wire("s_guard")] public long sGuard;
    [Wire("s_guard_rate")] public long sGuardRate;
    [Wire("heal_rate")] public long healRate;
    [Wire("reflect_rate")] public long reflectRate;
    [Wire("skill_active_rate")] public long skillActiveRate;
    [Wire("skillgauge_rate")] public long skillgaugeRate;
    [Wire("lifesteal_rate")] public long lifestealRate;
    [Wire("debuff_suc_rate")] public long debuffSucRate;
    [Wire("debuff_res_rate")] public long debuffResRate;
    [Wire("dmg_inc_to_power")] public long dmgIncToPower;
    [Wire("dmg_inc_to_tec")] public long dmgIncToTec;
    [Wire("dmg_inc_to_def")] public long dmgIncToDef;
    [Wire("dmg_red_from_power")] public long dmgRedFromPower;
    [Wire("dmg_red_from_tec")] public long dmgRedFromTec;
    [Wire("dmg_red_from_def")] public long dmgRedFromDef;
    [Wire("dmg_inc")] public long dmgInc;
    [Wire("dmg_red")] public long dmgRed;
    [Wire("level")] public int level;
    [Wire("exp")] public int exp;
    [Wire("rank")] public int rank;
    [Wire("frame")] public int frame;
    [Wire("speed")] public int speed;
    [Wire("skin")] public int skinId;
    [Wire("gourmet_level")] public int gourmet_level;
    [Wire("gourmet_rank")] public int gourmet_rank;
    [Wire("gourmet_exp")] public int gourmet_exp;
    public int startSkillGauge;
    [Wire("upgrade_speed_bonus")] public int upgradeSpeedBonus;
    [Wire("direcory_speed_bonus")] public int direcorySpeedBonus;
    [Wire("skill_dmg_inc")] public long skillDmgInc;
    [Wire("skill_dmg_red")] public long skillDmgRed;
    [Wire("ougi_dmg_inc")] public long ougiDmgInc;
    [Wire("ougi_dmg_red")] public long ougiDmgRed;
    [Wire("skill")] public SkillModel[] skill = [new(), new(), new(), new(), new(), new()];

    /// <summary>
    /// How many of the unit's skill slots hold a skill: the slots up to the last one with a skill id
    /// (a unit with fewer moves than slots leaves the rest empty, id 0, and shows no row for them).
    /// </summary>
    public int SkillSlotCount()
    {
        if (skill == null) return 0;
        int n = skill.Length;
        while (n > 0 && (skill[n - 1] == null || skill[n - 1].id == 0)) n--;
        return n;
    }
    [Wire("equip")] public EquipModel[] equip = [new(), new(), new(), new(), new(), new()];
    [Wire("exrank_level1", Slot = 0), Wire("exrank_level2", Slot = 1), Wire("exrank_level3", Slot = 2)]    public int[] exrankLevelArray = new int[3];
    [Wire("battle_power")] public long battlePower;
    [Wire("release_flag")] public bool releaseFlag;
    [Wire("equip_flag")] public bool equipFlag;
    [Wire("enhancement_flag")] public bool enhancementFlag;
    [Wire("frameup_flag")] public bool frameupFlag;
    [Wire("favorite_unit")] public bool favoriteFlag;
    [Wire("rankup_flag")] public bool rankupFlag;
    public Master.UnitData.UnitDataFormat? unitData;

    /// <summary>The piece count a battle record was given; <see cref="piece"/> never returns it.</summary>
    public int _piece;

    /// <summary>
    /// The pieces of this unit the player holds, read from the data store on every read: the count of
    /// the piece item the unit-piece master maps the unit to; 0 for a unit that is not playable, has no
    /// piece row or has no piece held. Setting it keeps the value in <see cref="_piece"/> only: the
    /// store is the truth.
    /// </summary>
    public int piece
    {
        get => GameData.HeldUnitPieces(this);
        set => _piece = value;
    }

    /// <summary>
    /// A shallow copy: every scalar copied; the skill, equipment and extra-rank arrays and the master
    /// row shared with this record (battle keeps base, current and forecast stats of one unit so).
    /// </summary>
    public UnitModel Clone() => (UnitModel)MemberwiseClone();

    /// <summary>
    /// An independent copy: every field copied, the skills, equipment and extra-rank levels as new
    /// objects. Only <see cref="unitData"/>, a master row that is never changed once loaded, is shared.
    /// </summary>
    public UnitModel DeepCopy()
    {
        // Field by field rather than through the general copier: the unit lists copy every unit at each sort.
        var copy = (UnitModel)MemberwiseClone();
        copy.skill = CopyAll(skill, static s => s?.DeepCopy());
        copy.equip = CopyAll(equip, static e => e?.DeepCopy());
        copy.exrankLevelArray = (int[])exrankLevelArray?.Clone()!;
        return copy;
    }

    private static T[] CopyAll<T>(T[] source, Func<T, T?> copy)
    {
        if (source == null) return null!;
        var a = new T[source.Length];
        for (int i = 0; i < a.Length; i++) a[i] = copy(source[i])!;
        return a;
    }
}
