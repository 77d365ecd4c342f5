namespace Battle;

public sealed partial class BattleCore
{
    /// <summary>
    /// Sets the first wave's enemies up before the battle's first step, so the wave start can show
    /// them; the first step then goes on from them. The rules' outcome is the same as when the first
    /// step sets them up itself (nothing happens between). Nothing once the battle has stepped.
    /// </summary>
    public void PlaceFirstWave()
    {
        if (nextWavePlaced || StepCount > 0 || currentWave != 1 || BattlePhase != InBattlePhase.WaveStart) return;
        unitManager.SetWaveData();
        nextWavePlaced = true;
    }
}
