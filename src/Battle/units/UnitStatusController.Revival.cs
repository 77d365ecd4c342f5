namespace Battle;

public sealed partial class UnitStatusController
{
    /// <summary>The revival enchant that won its draw; kept for the whole battle, so a unit revives at most once.</summary>
    public EnchantData? revivalEnchant;

    /// <summary>
    /// The revival draw of a held <c>Resurrection</c> record, once per record: a unit that already
    /// won one (or is reviving) loses the record at once; otherwise one draw below the record's
    /// chance (always won in a replayed battle) makes it the unit's revival, due at the next turn start.
    /// </summary>
    public void RegisterRevival(EnchantData enchant)
    {
        if (enchant == null || enchant.ignoreLottery) return;
        var unit = Unit;
        if (revivalEnchant != null || unit.revivalPhase != RevivalPhase.None)
        {
            RemoveEnchant(enchant, false);
            return;
        }
        var core = Core;
        bool won = core.useServerData || core.Random.RandomRange(0, (int)One) < enchant.enchantValue;
        enchant.ignoreLottery = true;
        if (!won) return;
        revivalEnchant = enchant;
        unit.revivalPhase = RevivalPhase.Standby;
    }

    /// <summary>
    /// The unit stands up again: state Down, HP back to the revival's share of the maximum (no label),
    /// the gauge loses half of itself (in a replayed battle with a record, the recorded HP and
    /// gauge), and the revival record leaves the registry.
    /// </summary>
    public void Revival(BattleReplayDataModel.OneActionBuffData? replay_data)
    {
        var revival = revivalEnchant;
        if (revival == null) return;
        var core = Core;
        Down();
        long heal = unchecked(MaxHP * revival.enchantValue2) / One;
        int gauge = unchecked(UltGauge * -BattleConstant.RiviveUltGaugeRate) / (int)One;
        if (core.useServerData && replay_data != null)
        {
            heal = replay_data.value;
            Unit.replayNextUltGauge = replay_data.targetUltGauge;
            gauge = unchecked(replay_data.targetUltGauge - UltGauge);
        }
        UpdateHp(heal, true, 0, null, true, false, null, false, HpCause.Revival);
        AddUltGauge(gauge, true, null, GaugeCause.Revival);
        RemoveEnchant(revival, false);
    }
}
