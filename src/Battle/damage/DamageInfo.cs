#nullable disable
namespace Battle;

/// <summary>
/// One action against one target, decided when the action starts: the whole damage, the counter
/// damage and life steal it causes, and how much of each has been dealt so far.
/// </summary>
public sealed class DamageInfo
{
    public int skillID;
    public SkillType skillType;
    /// <summary>Damage the target takes from the whole action.</summary>
    public long totalDamage;
    /// <summary>Damage dealt so far.</summary>
    public long totalDispDamage;
    public DamageCalclate.DamageLottery damageLottery;
    /// <summary>Hits that strike this target: the skill's main-target or sub-target hit count.</summary>
    public int maxHitNum;
    /// <summary>Hits dealt so far.</summary>
    public int nowHitNum;
    /// <summary>The acting unit.</summary>
    public BattleUnit attacker;
    /// <summary>Hit indexes already dealt (a hit event is dealt once).</summary>
    public List<int> usedHitIndexList = new();
    /// <summary>Counter damage the attacker takes back.</summary>
    public long totalReflectDamage;
    public long totalDispReflectDamage;
    /// <summary>HP the attacker drains.</summary>
    public long totalLifeSteal;
    public long totalDispLifeSteal;
    /// <summary>Replay only: the target's gauge after the action.</summary>
    public int replayResultUltGauge;
    /// <summary>Replay only: the gauge the target gains from the action.</summary>
    public int replayAddUltGauge;
    /// <summary>
    /// The target was struck as a main target (else as a sub target): which of the skill's hits
    /// strike it, so that the hits' shares can be told apart.
    /// </summary>
    public bool isMain = true;

    public bool isCritical => damageLottery == DamageCalclate.DamageLottery.Critical;

    /// <summary>Every field as a new record has it: the battle reuses records its units no longer name.</summary>
    internal void Reset()
    {
        skillID = 0;
        skillType = default;
        totalDamage = totalDispDamage = 0;
        damageLottery = default;
        maxHitNum = nowHitNum = 0;
        attacker = null;
        usedHitIndexList.Clear();
        totalReflectDamage = totalDispReflectDamage = 0;
        totalLifeSteal = totalDispLifeSteal = 0;
        replayResultUltGauge = replayAddUltGauge = 0;
        isMain = true;
    }

    public bool isGuard => damageLottery is DamageCalclate.DamageLottery.Guard or DamageCalclate.DamageLottery.SGuard;
}
