// stand-in: the side menu is not built yet; it records what the hub forwards.
namespace Battle;

/// <summary>The side menu: auto, speed, camera, pause, skip and ultimate skip.</summary>
public sealed class SideMenuController : HudPartStandIn
{
    /// <summary>The speed its icon shows.</summary>
    public BattleSpeedType shownSpeedIcon;
    /// <summary>The left-side buttons were shown again.</summary>
    public bool sideMenuEnabled;

    public void Initialize() => Record(nameof(Initialize));
    public void InitializeForTutorial() => Record(nameof(InitializeForTutorial));
    public void InitializeForTraining() => Record(nameof(InitializeForTraining));
    public void UpdateSpeedIcon(BattleSpeedType type) { shownSpeedIcon = type; Record(nameof(UpdateSpeedIcon), type); }
    public void UpdateCameraButton() => Record(nameof(UpdateCameraButton));
    public void CheckPauseButtonEnable() => Record(nameof(CheckPauseButtonEnable));
    public void CheckSkipButtonEnable() => Record(nameof(CheckSkipButtonEnable));
    public void UpdateAutoRelationshipUI() => Record(nameof(UpdateAutoRelationshipUI));
    public void CancelWaitAutoEnd() => Record(nameof(CancelWaitAutoEnd));
    public void SetActiveUltSkipButton(bool is_active) => Record(nameof(SetActiveUltSkipButton), is_active);
    public void EnableSideMenu() { sideMenuEnabled = true; Record(nameof(EnableSideMenu)); }
}
