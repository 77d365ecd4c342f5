using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game;

namespace Battle;

// The hub's forwarding to its parts, with the skip and player-turn guards.
public sealed partial class BattleUIManager
{
    private static bool PlayerTurnShown => BattleRunOrNull is { isSkip: false, IsPlayerTurn: true };

    // ---- header ----

    public void UpdateHeaderUI()
    {
        if (!Skipping) m_headerController?.UpdateHpUI();
    }

    public void UpdateHeaderEnemyUI(int id)
    {
        if (!Skipping) m_headerController?.UpdateEnemyData(id);
    }

    public void UpdatePlayerData() => m_headerController?.UpdatePlayerData();
    public void UpdateWaveUI() => m_headerController?.UpdateWaveInfo();
    public void UpdateTurnText() => m_headerController?.UpdateTurnText();
    public void UpdateDropItemUI() => m_headerController?.UpdateDropItemUI();
    public void UpdateDropCoinUI() => m_headerController?.UpdateDropCoinUI();
    public void UpdateAttackSideInfo(TeamType first_attack_team) => m_headerController?.UpdateAttackSideInfo(first_attack_team);
    public void UpdateTrainingUI() => m_headerController?.UpdateTrainingUI();

    // ---- unit status panels ----

    public void SetActiveUnitUI(UnitPosition base_position, bool is_active)
    {
        if (!Skipping) m_unitStatusController?.SetActiveUI(base_position, is_active);
    }

    /// <summary>An enemy's change in a tournament moves the versus bar's enemy gauge; otherwise that panel's HP, skill and ultimate displays.</summary>
    public void UpdateUnitUI(UnitPosition base_position, bool is_enemy)
    {
        if (Skipping) return;
        if (is_enemy)
        {
            if (Battle?.core?.battleType == BattleType.TOP_BATTLE) m_unitStatusController?.UpdateEnemyUltGauge();
            return;
        }
        m_unitStatusController?.UpdateUI(base_position);
    }

    public void UpdateUltUI()
    {
        if (!Skipping) m_unitStatusController?.UpdateAllUltUI();
    }

    public void DisableUltUI()
    {
        if (!Skipping) m_unitStatusController?.DisableAllUltUI();
    }

    public void RemoveBuffEffect(UnitController target, BuffType type) => RemoveBuffEffect(target.BasePosition, type);

    /// <summary>Removes that ailment icon from the panel at <paramref name="position"/>.</summary>
    public void RemoveBuffEffect(UnitPosition position, BuffType type) => m_unitStatusController?.RemoveBuffEffect(position, type);

    public Vector2 GetUnitUIPosition(UnitPosition base_position) => m_unitStatusController?.GetPosition(base_position) ?? Vector2.Zero;

    // ---- tap-timing ring ----

    /// <summary>The places of the marks started so far, in order (positive infinity: no particular place).</summary>
    public readonly List<Vector3> tapActionPositions = new();

    public void StartTapAction(Vector3 world_position)
    {
        tapActionPositions.Add(world_position);
        m_tapActionController?.StartTapAction(world_position);
    }

    public void TapAction() => m_tapActionController?.TapAction();
    public void ChangeTapActionType(TapActionType type) => m_tapActionController?.ChangeTapActionType(type);
    public TapActionType GetCurrentTapActionType() => m_tapActionController?.GetCurrentTapActionType() ?? TapActionType.Ring;
    public bool IsOverPerfectTimingPoint() => m_tapActionController?.IsOverPerfectTimingPoint() ?? false;
    public Vector2 GetTapActionUIPosition() => m_tapActionController?.GetTapActionUIPosition() ?? Vector2.Zero;

    // ---- targets and gauges ----

    /// <summary>In the player's turn: the focus icon on the current enemy target, then the selection rings.</summary>
    public void UpdateWaveStartUI()
    {
        var battle = Battle;
        if (Skipping || battle?.core is not { } core || core.unitManager.CurrentTurnTeam != TeamType.Player) return;
        if (battle.CurrentTargetUnit is { team: TeamType.Enemy } target) EnableTargetIcon(target);
    }

    public void DispUnitGaugeUI(UnitController target, bool last_hit, bool is_select)
    {
        if (Skipping) return;
        if (target.team == TeamType.Enemy) m_unitGaugeController?.DispEnemyHpGauge(target.BasePosition, last_hit, is_select);
        else m_unitGaugeController?.DispPlayerHpGauge(target.BasePosition);
    }

    /// <summary>The gauge of the unit at a team and position (no unit object needed).</summary>
    public void DispUnitGaugeUI(TeamType team, UnitPosition position, bool last_hit, bool is_select)
    {
        if (Skipping) return;
        if (team == TeamType.Enemy) m_unitGaugeController?.DispEnemyHpGauge(position, last_hit, is_select);
        else m_unitGaugeController?.DispPlayerHpGauge(position);
    }

    // ---- counters and numbers ----

    public void DispHitNum(int hit_num, UnitController? attacker)
    {
        if (PlayerTurnShown) m_hitDamageInfoController?.DispHitNum(hit_num, attacker);
    }

    public void HideHiNum() => m_hitDamageInfoController?.HideHiNum();

    public void UpdateComboBonusUI()
    {
        if (PlayerTurnShown) m_comboBonusController?.UpdateComboBonusUI();
    }

    public void HideComboBonusUI() => m_comboBonusController?.ComboEnd();

    /// <summary>Set from an ultimate's start to its close as the stage shows them: the ultimate total takes reports meanwhile.</summary>
    public bool ultOnScreen;

    /// <summary>The turn's total: the ultimate total in its mode, or the attack total and, after more than one actor, the combo evaluation.</summary>
    public void DispTotalDamage(long damage, bool is_ult) =>
        DispTotalDamage(damage, is_ult, Battle?.unitManager?.comboEvalution ?? EvaluationType.C, Battle?.unitManager?.ActionedUnitCount ?? 0);

    /// <summary>The turn's total with the chain's grade and number of actors as logged.</summary>
    public void DispTotalDamage(long damage, bool is_ult, EvaluationType grade, int actors)
    {
        if (!PlayerTurnShown) return;
        if (is_ult)
        {
            m_totalUltDamageInfoController?.DispTotalDamage(true, damage);
            return;
        }
        HideComboBonusUI();
        m_totalDamageInfoController?.DispTotalDamage(false, damage);
        if (actors > 1) m_evaluationController?.DispEvalution(grade);
    }

    public void EndUltTotalDamageMode()
    {
        m_totalDamageInfoController?.EndUltMode();
        m_totalUltDamageInfoController?.EndUltMode();
    }

    /// <summary>The combo reward pop-up's wait while it is up; the stage stays busy meanwhile.</summary>
    public WaitUtility.WaitResponse? comboRewardWait;

    /// <summary>Whether the combo reward pop-up is up.</summary>
    public bool comboRewardOpen => comboRewardWait is { isDone: false };

    /// <summary>The combo reward pop-up on the front layer (the built-in one without a template), set up and awaited.</summary>
    public GameObject? DispComboRewardBonus()
    {
        var popup = (m_comboRewardBonusPopupTemplate ?? ComboRewardBonusTemplate.Build)(frontRoot);
        Stretch(popup);
        comboRewardWait = popup.GetComponent<ComboRewardBonusController>()?.Initialize();
        return popup;
    }

    public void DispDamageLabel(long damage, Vector3 position, bool is_critical, bool is_guard, bool is_heal)
    {
        if (!Skipping) m_damageLabelController?.DispDamageLabel(damage, position, is_critical, is_guard, is_heal);
    }


    // ---- side menu ----

    /// <summary>The speed the side menu's icon shows.</summary>
    public BattleSpeedType shownSpeedIcon => m_sideMenuController?.shownSpeedIcon ?? BattleSpeedType.VeryHight;

    /// <summary>The side menu's speed icon shows <paramref name="type"/>.</summary>
    public void RefreshSpeedIcon(BattleSpeedType type) => m_sideMenuController?.UpdateSpeedIcon(type);

    /// <summary>The side menu's speed icon shows the battle's speed setting.</summary>
    public void UpdateSpeedIcon() => RefreshSpeedIcon(Battle?.SpeedType ?? BattleSpeedType.VeryHight);

    public void UpdateCameraButton() => m_sideMenuController?.UpdateCameraButton();
    public void CheckPauseButtonEnable() => m_sideMenuController?.CheckPauseButtonEnable();
    public void CheckSkipButtonEnable() => m_sideMenuController?.CheckSkipButtonEnable();

    /// <summary>Times the automatic-battle controls were refreshed.</summary>
    public int autoRefreshCount;

    /// <summary>The automatic-battle controls show the battle's mode.</summary>
    public void UpdateAutoRelationshipUI()
    {
        autoRefreshCount++;
        m_sideMenuController?.UpdateAutoRelationshipUI();
    }

    public void CancelWaitAutoEnd() => m_sideMenuController?.CancelWaitAutoEnd();
    public void SetActiveUltSkipButton(bool is_active) => m_sideMenuController?.SetActiveUltSkipButton(is_active);

    /// <summary>The side menu was switched on.</summary>
    public bool sideMenuEnabled => m_sideMenuController?.sideMenuEnabled ?? false;

    public void EnableSideMenu() => m_sideMenuController?.EnableSideMenu();

    // ---- tutorial texts ----

    private readonly List<BattleTutorialUIController.TutorialType> noManuals = new();

    /// <summary>The tutorial manuals shown now, in the order they were shown.</summary>
    public List<BattleTutorialUIController.TutorialType> shownManuals => m_tutorialController?.shownManuals ?? noManuals;

    public void EnableTutorialManual(BattleTutorialUIController.TutorialType type) => m_tutorialController?.EnableTutorialManual(type);
    public void DisableTutorialManual(BattleTutorialUIController.TutorialType type) => m_tutorialController?.DisableTutorialManual(type);
    public BattleTutorialUIController.TutorialType GetTutorialUIType() => m_tutorialController?.GetTutorialUIType() ?? BattleTutorialUIController.TutorialType.None;
}
