namespace Battle;

// The wave start's half on the stage: the camera manager's wave production, which the battle waits for.
public sealed partial class BattleManager
{
    /// <summary>The wave production runs and the battle is not being skipped: the director waits.</summary>
    public bool WaveProductionHolds => cameraManager is { IsWaveProductionRunning: true } && !isSkip;

    /// <summary>The wave's enemies on the field (the first wave's are set up early for it, and the header shows both sides' leaders), then the production.</summary>
    private void StartWaveProduction()
    {
        if (cameraManager == null || core == null) return;
        cameraManager.isSkipWaveProduction = false;
        if (core.currentWave == 1 && core.StepCount == 0)
        {
            core.PlaceFirstWave();
            Publish();
            uiManager?.ShowSides(core);
        }
        cameraManager.StartWaveProductionCamera();
    }
}
