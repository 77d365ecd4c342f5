using static Battle.BuffDebuffCalclate;

namespace Battle;

public sealed partial class BattleUnitManager
{
    /// <summary>
    /// Settles the enchants of <paramref name="attacker"/>'s action when it ends: the after-hit
    /// enchants are applied (from the server record in a replayed battle), the codes to announce
    /// are collected per target, once per code, in the order first met, then announced (BuffAnnounced
    /// with the enchant index, then the display), those of index up to the ultimate's
    /// <c>skipBuffIndex</c> in the form after a skipped production when
    /// <paramref name="is_skiped_ult"/>; last the pending after-hit heals and extra damage are settled.
    /// A resisted enchant is neither applied nor announced; heals are never announced.
    /// </summary>
    public void ApplyActionEndBuff(BattleUnit attacker, bool is_skiped_ult)
    {
        ArgumentNullException.ThrowIfNull(attacker);
        var c = core;
        var plan = announcePlans.TryPop(out var spare) ? spare : new AnnouncePlan();
        plan.Begin(attacker, is_skiped_ult);
        if (c.useServerData)
        {
            var replay = attacker.afterBuffReplayTargets;
            for (int i = 0; i < replay.Count; i++)
            {
                var target = replay.KeyAt(i);
                foreach (var e in replay.ValueAt(i))
                {
                    int index = e.buffIndex;
                    var type = e.type;
                    target.ApplyEnchant(e);
                    plan.Announce(target, index, (int)type);
                }
            }
        }
        else
        {
            foreach (var info in attacker.beforeEnchantInfoList) EndCase(attacker, info, apply: false, plan);
            foreach (var info in attacker.afterEnchantInfoList) EndCase(attacker, info, apply: true, plan);
        }
        plan.Show(c, plan.skipForm, true);
        plan.Show(c, plan.normal, false);
        plan.End();
        announcePlans.Push(plan);
        foreach (var entry in attacker.afterAdditionalTargets) entry.target.HealOrAddDamage(entry.index, attacker);
        if (c.useServerData) return;
        // Heals and extra damage drawn by a random enchant are priced under the pick's index; they
        // have no entry of their own in the list above.
        foreach (var info in attacker.afterEnchantInfoList)
        {
            if (!IsRandomEnchant(info.enchant.buffType) || info.enchant.randomEnchantResult is not { } picks) continue;
            if (info.target.DodgeList(attacker).Contains(info.enchant.index)) continue;
            foreach (var pick in picks)
                if (IsHealOrAddDamage(pick.buffType)) info.target.HealOrAddDamage(pick.index, attacker);
        }
    }

    private static void EndCase(BattleUnit attacker, ActiveEnchantInfo info, bool apply, AnnouncePlan plan)
    {
        var target = info.target;
        var e = info.enchant;
        if (target.DodgeList(attacker).Contains(e.index)) return;
        if (IsRandomEnchant(e.buffType))
        {
            if (e.randomEnchantResult is not { } picks) return;
            foreach (var pick in picks)
            {
                if (apply) target.ApplyActiveSkillEnchant(pick, attacker);
                if (IsHealEnchant(pick.buffType)) continue;
                target.viewBuffIndex.Add(pick.index);
                plan.Classify(target, pick.index, pick.buffType);
            }
            return;
        }
        if (apply) target.ApplyActiveSkillEnchant(e, attacker);
        plan.Announce(target, e.index, e.buffType);
    }

    /// <summary>Plans of announcements kept between actions (one per action end under way), so an action's end allocates nothing; the battle's scratch holds them, emptied, from one battle to the next.</summary>
    private Stack<AnnouncePlan> announcePlans => core.Scratch.announcePlans;

    /// <summary>The two maps of codes to announce, per target, without repeats, in first-insertion order; reused from one action's end to the next.</summary>
    internal sealed class AnnouncePlan
    {
        public readonly OrderedMap<BattleUnit, List<(int Index, BuffType Code)>> skipForm = new(BattleCore.FieldUnits);
        public readonly OrderedMap<BattleUnit, List<(int Index, BuffType Code)>> normal = new(BattleCore.FieldUnits);
        // A list per target of a full field waits from the start, so no action's end makes one.
        private readonly Stack<List<(int Index, BuffType Code)>> spareLists = new(SpareLists());
        private BattleUnit attacker = null!;
        private bool isSkipedUlt;
        private int skipBuffIndex;

        private static IEnumerable<List<(int Index, BuffType Code)>> SpareLists()
        {
            for (int i = 0; i < BattleCore.FieldUnits; i++) yield return new List<(int, BuffType)>(8);
        }

        public void Begin(BattleUnit attacker, bool is_skiped_ult)
        {
            this.attacker = attacker;
            isSkipedUlt = is_skiped_ult;
            skipBuffIndex = attacker.CurrentSkill?.skipBuffIndex ?? 0;
        }

        /// <summary>Empties both maps; their lists wait for the next action's end.</summary>
        public void End()
        {
            foreach (var map in (ReadOnlySpan<OrderedMap<BattleUnit, List<(int Index, BuffType Code)>>>)[skipForm, normal])
            {
                for (int i = 0; i < map.Count; i++)
                {
                    var list = map.ValueAt(i);
                    list.Clear();
                    spareLists.Push(list);
                }
                map.Clear();
            }
            attacker = null!;
        }

        /// <summary>Not yet announced on the target and not a heal: the index is noted and the code classified.</summary>
        public void Announce(BattleUnit target, int index, int code)
        {
            if (target.viewBuffIndex.Contains(index) || IsHealEnchant(code)) return;
            target.viewBuffIndex.Add(index);
            Classify(target, index, code);
        }

        public void Classify(BattleUnit target, int index, int code)
        {
            var map = isSkipedUlt && index <= skipBuffIndex ? skipForm : normal;
            if (!map.TryGetValue(target, out var list))
            {
                list = spareLists.TryPop(out var spare) ? spare : new List<(int, BuffType)>(8);
                map[target] = list;
            }
            foreach (var (_, held) in list)
                if (held == (BuffType)code) return;
            list.Add((index, (BuffType)code));
        }

        public void Show(BattleCore core, OrderedMap<BattleUnit, List<(int Index, BuffType Code)>> map, bool is_ult_skip)
        {
            Span<BuffType> room = stackalloc BuffType[32];
            for (int i = 0; i < map.Count; i++)
            {
                var target = map.KeyAt(i);
                var codes = map.ValueAt(i);
                target.CheckStatusAilmentEffect();
                if (codes.Count == 0) continue;
                var shown = codes.Count <= room.Length ? room[..codes.Count] : new BuffType[codes.Count];
                for (int k = 0; k < codes.Count; k++)
                {
                    shown[k] = codes[k].Code;
                    core.Log.Append(BattleLogKind.BuffAnnounced, target.Key, attacker.Key, codes[k].Index, 0, (int)codes[k].Code, is_ult_skip ? 1 : 0);
                }
                target.DispBuffInfo(shown, is_ult_skip);
            }
        }
    }
}
