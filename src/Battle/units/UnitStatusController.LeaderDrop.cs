namespace Battle;

public sealed partial class UnitStatusController
{
    /// <summary>
    /// The wave leader's drops, logged right after its death: the wave's items, then its coins,
    /// each as one flight (nothing for a share of 0). The stage flies them to the counters.
    /// </summary>
    private void LogLeaderDrops(BattleCore core)
    {
        var unit = Unit;
        if (unit.team != TeamType.Enemy || unit.BasePosition != core.unitDataManager.WaveLeaderPosition) return;
        if (core.masterManager.CurrentWaveInfo is not { } wave) return;
        if (wave.itemNum > 0) core.Log.Append(BattleLogKind.Drop, unit.Key, 0, wave.itemNum, 1, (int)DropKind.Item, 0);
        if (wave.coinNum > 0) core.Log.Append(BattleLogKind.Drop, unit.Key, 0, wave.coinNum, 1, (int)DropKind.Coin, 0);
    }
}
