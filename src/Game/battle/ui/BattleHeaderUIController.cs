// stand-in: the battle header is not built yet; it records what the hub forwards.
namespace Battle;

/// <summary>The battle header: both sides' HP, wave, turn, drops and training progress.</summary>
public sealed class BattleHeaderUIController : HudPartStandIn
{
    public void Initialize() => Record(nameof(Initialize));
    public void InitializeForTopBattle() => Record(nameof(InitializeForTopBattle));
    public void InitializeForTutorial() => Record(nameof(InitializeForTutorial));
    public void InitializeForTraining() => Record(nameof(InitializeForTraining));
    public void UpdateHpUI() => Record(nameof(UpdateHpUI));
    public void UpdateEnemyUI(int id) => Record(nameof(UpdateEnemyUI), id);
    public void UpdatePlayerData() => Record(nameof(UpdatePlayerData));
    public void UpdateWaveUI() => Record(nameof(UpdateWaveUI));
    public void UpdateTurnText() => Record(nameof(UpdateTurnText));
    public void UpdateDropItemUI() => Record(nameof(UpdateDropItemUI));
    public void UpdateDropCoinUI() => Record(nameof(UpdateDropCoinUI));
    public void UpdateAttackSideInfo(TeamType first_attack_team) => Record(nameof(UpdateAttackSideInfo), first_attack_team);
    public void UpdateTrainingUI() => Record(nameof(UpdateTrainingUI));
}
