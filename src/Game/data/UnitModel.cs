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

    private static T[] NewArray<T>(int n) where T : new()
    {
        var a = new T[n];
        for (int i = 0; i < a.Length; i++) a[i] = new T();
        return a;
    }
}
