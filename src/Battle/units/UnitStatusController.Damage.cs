namespace Battle;

public sealed partial class UnitStatusController
{
    /// <summary>
    /// Applies whatever <paramref name="record"/> still owes, whole: one hit-point change, the
    /// finishing-blow test, the kill's gauge gains, the gain from the damage taken, and the counter
    /// damage and life steal the attacker takes back. The log carries each hit's share as a played
    /// action strikes it (Hit entries, the last hit taking the remainder), so the stage shows the
    /// hits one by one while played and skipped battles compute the same numbers. A record that
    /// owes nothing changes nothing.
    /// </summary>
    public void ApplyDamageInfo(DamageInfo record, bool is_skip_ult = false)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (IsSettled(record)) return;
        var core = Core;
        var attacker = record.attacker;
        bool wasAlive = IsAlive;
        long owed = record.totalDamage - record.totalDispDamage;
        long owedReflect = record.totalReflectDamage - record.totalDispReflectDamage;
        long owedSteal = record.totalLifeSteal - record.totalDispLifeSteal;

        LogHitShares(record, owed);
        record.totalDispDamage = record.totalDamage;
        record.totalDispReflectDamage = record.totalReflectDamage;
        record.totalDispLifeSteal = record.totalLifeSteal;
        if (AttackSkillType(record) != SkillType.Ult) core.unitManager.totalDamage += owed;
        if (core.battleType == BattleType.DAILY_EVENT && Unit.team == TeamType.Enemy)
            core.missionManager.dailyEventTotalDamage = unchecked(core.missionManager.dailyEventTotalDamage + owed);

        UpdateHp(owed, false, owed, record, false, false, null, is_skip_ult, HpCause.Damage);
        if (wasAlive && !IsAlive) OnKilled(record);
        CalcRiseUltGauge(record);
        DailyEventDropProcess(record);
        attacker?.ReflectDamage(owedReflect, Unit);
        attacker?.LifeSteal(owedSteal, Unit);
    }

    /// <summary>
    /// Damage <paramref name="forced_damage"/> outside the hit sequence (what an action still owes
    /// when its clip ended early). With the attacker's record it advances the record's dealt totals
    /// and goes through the whole hit handling; without one it only changes hit points.
    /// </summary>
    public void CalcForcedDamage(BattleUnit? attacker, long forced_damage, bool is_skip_ult = false)
    {
        var record = attacker == null ? null : Unit.GetDamageInfo(attacker);
        if (record == null)
        {
            UpdateHp(forced_damage, false, forced_damage, null, true, false, null, is_skip_ult, HpCause.Forced, attacker);
            return;
        }
        var core = Core;
        bool wasAlive = IsAlive;
        long share = forced_damage, reflect = 0, steal = 0;
        Advance(ref record.totalDispDamage, record.totalDamage, ref share);
        bool last = record.nowHitNum == record.maxHitNum;
        if (last)
        {
            Complete(ref record.totalDispDamage, record.totalDamage, ref share);
            Complete(ref record.totalDispReflectDamage, record.totalReflectDamage, ref reflect);
            Complete(ref record.totalDispLifeSteal, record.totalLifeSteal, ref steal);
        }
        core.Log.Append(BattleLogKind.Hit, record.attacker?.Key ?? 0, Unit.Key, share, share, -1, (int)record.damageLottery);
        if (AttackSkillType(record) != SkillType.Ult) core.unitManager.totalDamage += share;
        UpdateHp(share, false, share, record, true, false, null, is_skip_ult, HpCause.Forced);
        if (wasAlive && !IsAlive) OnKilled(record);
        CalcRiseUltGauge(record);
        DailyEventDropProcess(record);
        record.attacker?.ReflectDamage(reflect, Unit);
        record.attacker?.LifeSteal(steal, Unit);
    }

    private static bool IsSettled(DamageInfo r) => r.nowHitNum >= r.maxHitNum && r.totalDispDamage == r.totalDamage
        && r.totalDispReflectDamage == r.totalReflectDamage && r.totalDispLifeSteal == r.totalLifeSteal;

    /// <summary>
    /// The Hit entries of the record's hits not yet dealt, by the played rule: share = total × rate
    /// ÷ 100000; a share that would pass the total is cut; the last hit takes what is left; a
    /// fractional hit (a product of 1 to 99999) shows at least 1. Without a hit table the owed
    /// damage is one entry of hit index −1.
    /// </summary>
    private void LogHitShares(DamageInfo record, long owed)
    {
        var log = Core.Log;
        int attackerKey = record.attacker?.Key ?? 0;
        int lottery = (int)record.damageLottery;
        var skill = record.attacker?.CurrentSkill;
        if (skill != null && skill.id == record.skillID && record.nowHitNum < record.maxHitNum)
        {
            int seen = 0;
            foreach (var entry in skill.hitDataDic)
            {
                var hit = entry.Value;
                if (!Strikes(hit.target, record.isMain) || ++seen <= record.nowHitNum) continue;
                record.nowHitNum++;
                Int128 p = (Int128)record.totalDamage * hit.damageRate;
                long share = (long)(p / One);
                Advance(ref record.totalDispDamage, record.totalDamage, ref share);
                if (record.nowHitNum == record.maxHitNum) Complete(ref record.totalDispDamage, record.totalDamage, ref share);
                long shown = p >= 1 && p < One && share < 1 ? 1 : share;
                log.Append(BattleLogKind.Hit, attackerKey, Unit.Key, share, shown, hit.index, lottery);
                if (record.nowHitNum == record.maxHitNum) return;
            }
        }
        // Hits the table does not name: what is left comes as one entry outside the table.
        record.nowHitNum = Math.Max(record.nowHitNum, record.maxHitNum);
        long rest = record.totalDamage - record.totalDispDamage;
        if (rest != 0 || owed == 0) log.Append(BattleLogKind.Hit, attackerKey, Unit.Key, rest, rest, -1, lottery);
    }

    /// <summary>Whether a hit row strikes a main target (rows 0, −1 and positive) or a sub target (rows 0 and −2).</summary>
    private static bool Strikes(int target, bool isMain) => target == 0 || (isMain ? target != -2 : target == -2);

    private static void Advance(ref long shown, long total, ref long share)
    {
        shown += share;
        if (shown <= total) return;
        share -= shown - total;
        shown = total;
    }

    private static void Complete(ref long shown, long total, ref long share)
    {
        if (shown >= total) return;
        share += total - shown;
        shown = total;
    }

    /// <summary>The record's blow took the last HP: the finishing-blow test, the turn logic's last casualty, the killer's gains.</summary>
    private void OnKilled(DamageInfo record)
    {
        var core = Core;
        var unit = Unit;
        var attacker = record.attacker;
        if (core.unitManager.isLastAttackUnit && unit.revivalPhase != RevivalPhase.Standby) core.unitManager.lastAttackDieUnit = unit;
        TestFinishBlow(core, record);
        attacker?.KilledEnemyProcess(unit);
    }

    private void TestFinishBlow(BattleCore core, DamageInfo record)
    {
        var unit = Unit;
        var roster = core.unitDataManager;
        if (!core.unitManager.FutureAllDied || unit.revivalPhase == RevivalPhase.Standby || roster.HasRevivalUnit()
            || !core.IsFinalWave || unit.team != TeamType.Enemy) return;
        bool special = record.skillType == SkillType.Ult && unit.shatterFlag && core.specialDeathFlag
            && !unit.activeKeepDieFlag && !unit.escapeFlag && core.tables?.ougi.Find(record.skillID)?.die_type is { } die && die != 0;
        if (special)
        {
            core.isSpecialFinish = true;
            if (roster.GetFinishProductionTarget() == null) unit.isFinishTarget = true;
            if (!unit.isFinishTarget) return;
        }
        core.Log.Append(BattleLogKind.FinishBlow, unit.Key, record.attacker?.Key ?? 0, 0, 0, special ? 1 : 0, 0);
    }
}
