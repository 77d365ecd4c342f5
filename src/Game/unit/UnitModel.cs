namespace Game;

/// <summary>
/// The client's record of one unit: the player's own (in <see cref="GameDataManager.UserUnitData"/>),
/// another player's (rankings, tournament), or an ally or enemy of a battle. Stats are the server's;
/// rates are fixed point with 100000 = 100 %. A new record has six empty skill and equipment slots
/// and three zero extra-rank levels, so readers never meet a missing slot.
/// </summary>
public sealed class UnitModel
{
    public int id;
    public long atk;
    public long def;
    public long hp;
    public long critRate;
    public long critRedRate;
    public long critDam;
    public long unCritDam;
    public long guardRate;
    public long penetRate;
    public long guardStr;
    public long damIncRate;
    public long damRedRate;
    public long critDamDecRate;
    public long sGuard;
    public long sGuardRate;
    public long healRate;
    public long reflectRate;
    public long skillActiveRate;
    public long skillgaugeRate;
    public long lifestealRate;
    public long debuffSucRate;
    public long debuffResRate;
    public long dmgIncToPower;
    public long dmgIncToTec;
    public long dmgIncToDef;
    public long dmgRedFromPower;
    public long dmgRedFromTec;
    public long dmgRedFromDef;
    public long dmgInc;
    public long dmgRed;
    public int level;
    public int exp;
    public int rank;
    public int frame;
    public int speed;
    public int skinId;
    public int gourmet_level;
    public int gourmet_rank;
    public int gourmet_exp;
    public int startSkillGauge;
    public int upgradeSpeedBonus;
    public int direcorySpeedBonus;
    public long skillDmgInc;
    public long skillDmgRed;
    public long ougiDmgInc;
    public long ougiDmgRed;
    public SkillModel[] skill = NewArray<SkillModel>(6);
    public EquipModel[] equip = NewArray<EquipModel>(6);
    public int[] exrankLevelArray = new int[3];
    public long battlePower;
    public bool releaseFlag;
    public bool equipFlag;
    public bool enhancementFlag;
    public bool frameupFlag;
    public bool favoriteFlag;
    public bool rankupFlag;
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
        get => GameDataManager.Instance?.HeldUnitPieces(this) ?? 0;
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

    private static T[] NewArray<T>(int n) where T : new()
    {
        var a = new T[n];
        for (int i = 0; i < a.Length; i++) a[i] = new T();
        return a;
    }
}
