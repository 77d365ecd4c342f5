namespace Battle;

public sealed partial class UnitStatusController
{
    /// <summary>
    /// The gauge gain from the damage of one action taken, added whole: <c>hit</c> per 1 % of the
    /// maximum HP that <paramref name="info"/> deals, raised by the unit's <c>skillgaugeRate</c>
    /// (the recorded gain in a replayed battle, none in the chain tutorial). The log spreads it over
    /// the record's hits as the stage shows them: an equal share each, the last hit also the rest.
    /// </summary>
    public void CalcRiseUltGauge(DamageInfo info)
    {
        var core = Core;
        if (info.totalDamage < 1 || MaxHP <= 0) return;
        long b = unchecked(core.ultGaugeInfo.hit * info.totalDamage * 100) / MaxHP;
        long gauge = DamageCalclate.CalcTakenDamageUltGauge(core, b, currentParam.skillgaugeRate);
        if (core.IsChainTutorial) gauge = 0;
        if (core.useServerData) gauge = info.replayAddUltGauge;
        int n = info.maxHitNum > 0 ? info.maxHitNum : 1;
        long each = gauge / n;
        long last = gauge - (n - 1) * each;
        FirstTutorialSpecialProcess(ref last, info);
        AddUltGaugeOverHits(unchecked((int)each), unchecked((int)last), n, info);
    }

    /// <summary>In the first tutorial, the last hit of an ultimate move taken by a player unit fills the gauge.</summary>
    public void FirstTutorialSpecialProcess(ref long rise_value, DamageInfo info)
    {
        var core = Core;
        if (core.IsFirstTutorial && info.skillType == SkillType.Ult && Unit.team == TeamType.Player && info.maxHitNum == info.nowHitNum)
            rise_value = core.ultGaugeInfo.max;
    }

    /// <summary>
    /// Adds <paramref name="add_value"/> to the gauge, then keeps it within the chain tutorial's
    /// limits, a replayed battle's recorded value (of <paramref name="info"/>, or the unit's next
    /// recorded value without one) and 0 … <c>max</c>. A unit without an ultimate move, and every
    /// unit in a training battle, keeps its gauge. An addition of 0 that changes nothing is not logged.
    /// </summary>
    public void AddUltGauge(int add_value, bool update_ui, DamageInfo? info, GaugeCause cause = GaugeCause.Other)
    {
        if (!Unit.HasUlt || Core.battleType == BattleType.TRAINING) return;
        int before = UltGauge;
        UltGauge = Settle(unchecked(UltGauge + add_value), info);
        if (add_value == 0 && UltGauge == before) return;
        Core.Log.Append(BattleLogKind.GaugeChanged, Unit.Key, 0, UltGauge, add_value, 0, (int)cause);
    }

    /// <summary>Adds n − 1 shares of <paramref name="each"/> and one of <paramref name="last"/> at once, logging the gauge after each share.</summary>
    private void AddUltGaugeOverHits(int each, int last, int n, DamageInfo info)
    {
        if (!Unit.HasUlt || Core.battleType == BattleType.TRAINING) return;
        int start = UltGauge;
        UltGauge = Settle(unchecked(start + each * (n - 1) + last), info);
        int shown = start;
        for (int k = 1; k <= n; k++)
        {
            int add = k == n ? last : each;
            shown = k == n ? UltGauge : Settle(unchecked(shown + add), info);
            Core.Log.Append(BattleLogKind.GaugeChanged, Unit.Key, 0, shown, add, k, (int)GaugeCause.Hit);
        }
    }

    private int Settle(int gauge, DamageInfo? info)
    {
        var core = Core;
        int max = core.ultGaugeInfo.max;
        if (core.IsChainTutorial)
        {
            if (Unit.ID != BattleConstant.DaraveltUnitID) gauge = Math.Min(gauge, max - 100);
            else if (core.currentWave == 1) gauge = Math.Min(gauge, max - 1);
        }
        if (core.useServerData) gauge = Math.Min(gauge, info?.replayResultUltGauge ?? Unit.replayNextUltGauge);
        return Math.Clamp(gauge, 0, Math.Max(max, 0));
    }
}
