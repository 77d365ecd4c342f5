namespace Battle;

// The battle flow's calls into the camera manager: its set-up, the giant-boss battle's fixed camera
// once the rules know the battle, and the fixed camera's priority on every change of phase.
public sealed partial class BattleManager
{
    private void InitializeCameras() => cameraManager?.Initialize();

    // Against the giant boss the camera is fixed on the boss's own camera whatever the player chose.
    private void SetUpHarrowmawCamera()
    {
        if (isHarrowmaw) cameraManager?.ChangeFixedCamera();
    }

    private void SwitchBattleCamera(MainPhase phase)
    {
        if (cameraManager == null) return;
        if (phase == MainPhase.Battle) cameraManager.EnableBattleCamera();
        else cameraManager.DisableBattleCamera();
    }
}
