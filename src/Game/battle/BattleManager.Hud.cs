using Game;

namespace Battle;

// The battle manager's calls into the interface hub at preparation and when the fight begins.
public sealed partial class BattleManager
{
    /// <summary>Once the player units stand on the field: the canvases on, the panels built, the wave counter and the side menu's buttons.</summary>
    private void SetUpHud()
    {
        if (uiManager == null) return;
        uiManager.backCanvas?.SetActive(true);
        uiManager.mainCanvas?.SetActive(true);
        uiManager.SetUnitUI();
        uiManager.UpdateWaveUI();
        uiManager.CheckPauseButtonEnable();
        uiManager.CheckSkipButtonEnable();
    }

    /// <summary>The hub's kind variants and the camera and auto controls, in the battle's order.</summary>
    private void BeginHudBattlePhase()
    {
        if (uiManager == null) return;
        uiManager.InitializeForTopBattle();
        uiManager.InitializeForTutorial();
        uiManager.UpdateCameraButton();
        uiManager.InitializeForTraining();
        uiManager.UpdateAutoRelationshipUI();
    }
}
