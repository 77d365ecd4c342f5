namespace Game;

/// <summary>A unit of the player (or of an enemy, a guild member, a battle order).</summary>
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

    /// <summary>
    /// The pieces of this unit the player holds: the count of the piece item the unit-piece master
    /// maps the unit to. 0 for a unit that is not playable, without a piece row or with no piece held.
    /// </summary>
    public long piece => GameDataManager.Instance?.HeldUnitPieces(this) ?? 0;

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
