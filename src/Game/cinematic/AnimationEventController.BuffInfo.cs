using static Battle.BuffDebuffCalclate;

namespace Battle;

public partial class AnimationEventController
{
    /// <summary>
    /// Brings the listed enchants of the current skill on screen: the buff types over each unit
    /// that received them (once per type, not on a unit that dodged), the pending heals and
    /// additional damage of their indices applied once per unit, and the buff and debuff cancels
    /// carried out once per unit. At the giant boss's entry every living player unit shows Silence
    /// instead. In battle only.
    /// </summary>
    public virtual void BuffDebuffInfoActual(string args) => Run("BuffDebuffInfo", args, static (c, a) => c.BuffDebuffInfo(a));

    private void BuffDebuffInfo(string args)
    {
        if (BattleRunOrNull is not { } battle) return;
        var me = m_myUnitController;
        if (battle.isHarrowmaw && me is { ID: BattleConstant.HarrowmawUnitID, CurrentState: UnitStateType.Idle } && battle.BattlePhase == InBattlePhase.WaveStart)
        {
            foreach (var unit in battle.GetAlivePlayerControllers())
                battle.uiManager?.DispBuffInfo(unit, [BuffType.Silence], false, null);
            return;
        }
        if (me == null) return;

        var shown = new UnitLists<BuffType>();
        var settled = new UnitLists<int>();
        var cancels = new UnitLists<BuffType>();
        var actor = me.Unit;
        var items = new EventArguments(args);
        for (int i = 0; i < items.Count; i++)
        {
            if (items.Item(i).Length == 0) continue;
            var enchant = me.GetCurrentSkillBuffDebuff(items.Int(i));
            if (enchant == null || enchant.buffType == 0) continue;
            foreach (var unit in me.GetSkillEnchantTarget(enchant))
            {
                if (unit == null) continue;
                int type = enchant.buffType;
                if (IsHealOrAddDamage(type)) Settle(unit, enchant.index);
                else if (IsCancelEnchant(type))
                {
                    var list = cancels.For(unit);
                    if (list.Contains((BuffType)type) || Dodged(unit, enchant.index)) continue;
                    list.Add((BuffType)type);
                }
                else if (IsRandomEnchant(type))
                {
                    if (enchant.randomEnchantResult is not { } results) continue;
                    foreach (var r in results)
                    {
                        if (IsHealOrAddDamage(r.buffType))
                        {
                            Settle(unit, r.index);
                            continue;
                        }
                        unit.viewBuffIndex.Add(r.index);
                        var list = shown.For(unit);
                        // A lottery result shows only where the unit's dodge record for the actor exists and lacks it.
                        bool hasEntry = actor != null && unit.dodgeActiveDebuffIndex.ContainsKey(actor);
                        if (list.Contains((BuffType)r.buffType) || !hasEntry || Dodged(unit, r.index)) continue;
                        list.Add((BuffType)r.buffType);
                    }
                }
                else
                {
                    unit.viewBuffIndex.Add(enchant.index);
                    var list = shown.For(unit);
                    if (list.Contains((BuffType)type) || Dodged(unit, enchant.index)) continue;
                    list.Add((BuffType)type);
                }
            }
        }

        for (int i = 0; i < shown.Count; i++) battle.uiManager?.DispBuffInfo(shown.Unit(i), shown.List(i), false, null);
        for (int i = 0; i < settled.Count; i++) settled.Unit(i).HealOrAddDamage(settled.List(i), me);
        for (int i = 0; i < cancels.Count; i++)
        {
            var unit = cancels.Unit(i);
            foreach (var type in cancels.List(i))
            {
                if (type == BuffType.CancelDebuff) unit.CancelDebuff(true);
                else if (type == BuffType.CancelBuff) unit.CancelBuff(true);
            }
        }

        void Settle(UnitController unit, int index)
        {
            var list = settled.For(unit);
            if (list.Contains(index) || actor == null || !unit.AdditionalInfoDic.TryGetValue(actor, out var pending)) return;
            if (pending.ContainsKey(index)) list.Add(index);
        }

        bool Dodged(UnitController unit, int index) =>
            actor != null && unit.dodgeActiveDebuffIndex.TryGetValue(actor, out var dodged) && dodged.Contains(index);
    }

    /// <summary>A list per unit, in the order the units were first added.</summary>
    private sealed class UnitLists<T>
    {
        private readonly List<UnitController> _units = new();
        private readonly List<List<T>> _lists = new();

        public int Count => _units.Count;
        public UnitController Unit(int i) => _units[i];
        public List<T> List(int i) => _lists[i];

        public List<T> For(UnitController unit)
        {
            int at = _units.IndexOf(unit);
            if (at >= 0) return _lists[at];
            _units.Add(unit);
            _lists.Add(new List<T>());
            return _lists[^1];
        }
    }
}
