namespace Battle;

public sealed partial class BattleCore
{
    /// <summary>
    /// Sets the first wave's enemies up before the battle's first step, so the wave start can show
    /// them; the first step then goes on from them. The rules' outcome is the same as when the first
    /// step sets them up itself (nothing happens between), and the entries carry the first step's
    /// stamp, so the log is the same too. Nothing once the battle has stepped.
    /// </summary>
    public void PlaceFirstWave()
    {
        if (nextWavePlaced || StepCount > 0 || currentWave != 1 || BattlePhase != InBattlePhase.WaveStart) return;
        int step = StepCount;
        Log.Step = step + 1;
        unitManager.SetWaveData();
        Log.Step = step;
        nextWavePlaced = true;
    }
}
