using static Battle.BuffDebuffCalclate;

namespace Battle;

public sealed partial class BattleUnitDamageManager
{
    /// <summary>
    /// A replayed action from the server's record: the before-damage enchants applied at once (their
    /// heals and extra damage, of the record's whole amount, settled at once while skipping and at the
    /// action's end on a played turn), the damage records of
    /// the attack entries with their recorded deaths, and the after-damage enchants listed for the
    /// action's end with their heals and extra damage priced ahead. A record naming an empty position
    /// is passed over. No finishing target is marked in a replay.
    /// </summary>
    public void SetReplayDamageInfo(Skill skill, BattleUnit attacker, bool on_the_way, BattleReplayDataModel.ActionFlowReplayData record)
    {
        // Finishing an action already prepared from its record would append every record again.
        if (on_the_way && attacker.currentTargetUnits.Count > 0) return;
        var roster = core.unitDataManager;
        int defenders = roster.AliveCount(roster.GetNextTurnTeamUnits());
        InitEnchantInfo(attacker);
        attacker.beforeEnchantInfoList.Clear();
        attacker.beforeAdditionalTargets.Clear();
        attacker.afterAdditionalTargets.Clear();
        attacker.beforeBuffReplayTargets.Clear();
        attacker.mainTargets.Clear();
        attacker.subTargets.Clear();

        var buffs = core.tables?.buff;
        foreach (var r in record.beforeBuffList)
        {
            var target = roster.GetUnit(r.targetTeam, r.targetPosition, true);
            if (target == null) continue;
            var enchant = new EnchantData(r, attacker, buffs!);
            target.ApplyEnchant(enchant);
            ListUnder(attacker.beforeBuffReplayTargets, target, enchant);
            if (!IsHealOrAddDamage((int)enchant.type) || target.FindAdditionalInfo(attacker, enchant.buffIndex) is not { } pending) continue;
            // Settled: the record's whole 64-bit amount (cut to 32 bits a large heal could turn into damage).
            pending.isReplayDie = r.die;
            pending.effectValue = r.value;
            target.beforeAdditionalValue += IsHealEnchant((int)enchant.type) ? r.value : -r.value;
            attacker.beforeAdditionalTargets.Add(new ActiveEnchantAdditionalInfo { target = target, index = enchant.buffIndex });
        }
        // As in a computed action: settled at once while skipping, else at the action's end.
        if (core.isSkip) SettleBefore(attacker);

        var dying = new List<BattleUnit>();
        BattleUnit? first = null;
        foreach (var a in record.atkList)
        {
            var target = roster.GetUnit(a.targetTeam, a.targetPosition, true);
            if (target == null) continue;
            first ??= target;
            NoteStruck(attacker, target);
            target.SetDamageInfo(skill, a.isMain, attacker, on_the_way, a);
            (a.isMain ? attacker.mainTargets : attacker.subTargets).Add(target);
            if (a.die && !dying.Contains(target)) dying.Add(target);
        }
        attacker.currentFirstTarget = first;
        if (dying.Count >= defenders)
        {
            core.unitManager.FutureAllDied = true;
            if (core.isSkip) core.unitManager.IsAllDied = true;
        }

        attacker.afterBuffReplayTargets.Clear();
        var priced = new List<BattleUnit>();
        foreach (var r in record.afterBuffList)
        {
            var target = roster.GetUnit(r.targetTeam, r.targetPosition, true);
            if (target == null) continue;
            var enchant = new EnchantData(r, attacker, buffs!);
            ListUnder(attacker.afterBuffReplayTargets, target, enchant);
            if (!IsHealOrAddDamage((int)enchant.type)) continue;
            attacker.afterAdditionalTargets.Add(new ActiveEnchantAdditionalInfo { target = target, index = enchant.buffIndex });
            if (!priced.Contains(target)) priced.Add(target);
        }
        foreach (var target in priced)
            target.SetReplayAfterSkillHealValue(attacker.afterBuffReplayTargets[target], attacker);
    }

    private static void ListUnder(OrderedMap<BattleUnit, List<EnchantData>> map, BattleUnit target, EnchantData enchant)
    {
        if (!map.TryGetValue(target, out var list))
        {
            list = new List<EnchantData>();
            map[target] = list;
        }
        list.Add(enchant);
    }
}
