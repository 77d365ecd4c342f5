using System.Numerics;
using Engine.Physics;
using Engine.UI;
using Game;
using TutorialType = Battle.BattleTutorialUIController.TutorialType;

namespace Battle;

/// <summary>
/// Receives the presses on the battle field (the unit status panels take their own). Each press
/// does one thing by the battle's phase: cut the wave start production short, skip the win
/// result's production, tap the timing ring of the acting unit and send the next unit, change the
/// target to the enemy touched, or send the next unit against the current target. It keeps no
/// state: everything is read from the battle manager's instance, and every change goes through
/// the battle's commands.
/// </summary>
public sealed partial class UserInputManager : Engine.Core.Component, IPointerDownHandler
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GraphicsSettingManager? GraphicsSettingsOrNull { get; }

    /// <summary>The graphics levels at or below which touch positions are divided by the resolution factor.</summary>
    public const int ScaledGraphicsLevel = 2;

    public void OnPointerDown(PointerEventData e) => OnPress(e.Position);

    /// <summary>Handles one press at <paramref name="screen"/> (pixels, origin top-left).</summary>
    public void OnPress(Vector2 screen)
    {
        var battle = BattleRunOrNull;
        if (battle?.core is not { } core) return;
        var tutorial = battle.tutorialManager;

        if (battle.Phase == MainPhase.Battle && core.BattlePhase == InBattlePhase.WaveStart)
        {
            WaveStart(battle, core, tutorial);
            return;
        }
        if (battle.Phase == MainPhase.Result)
        {
            if (core.isWin && !battle.isSkipResultTimeline) battle.isSkipResultTimeline = true;
            return;
        }
        if (battle.inUlt || !battle.CantapAction || tutorial is { waitng: true }) return;
        if (tutorial?.IsSelectTutorial() == true && core.currentWave == 1 && core.currentWaveTurnCount == 1) return;

        var m = core.unitManager;
        if (m.gradableActionUnit != null)
        {
            battle.uiManager?.TapAction();
            var next = NextActor(core);
            if (next != UnitPosition.None) battle.Command(BattleCommand.Act, (int)next);
            return;
        }

        if (TouchedUnit(battle, screen) is not { Unit: { } touched } unit || unit.team != TeamType.Enemy) return;
        int wave = core.currentWave, turn = core.currentWaveTurnCount;
        var ui = battle.uiManager;
        var shown = ui?.GetTutorialUIType() ?? TutorialType.None;
        bool targetTutorial = tutorial?.IsTargetTutorial() == true && wave == 2 && turn == 1;
        if (!ReferenceEquals(touched, AimedAt(core)))
        {
            if (tutorial?.IsChainTutorial() == true && wave == 1 && turn == 1) return;
            if (targetTutorial)
            {
                if (touched.BasePosition > UnitPosition.FrontBottom || shown != TutorialType.TargetChange) return;
                tutorial!.TargetTutorialChange();
            }
            battle.Command(BattleCommand.SelectTarget, (int)touched.BasePosition);
            return;
        }

        if (tutorial != null && (tutorial.FirstTutorialEndPoint() || tutorial.ChainTutorialTargetEndPoint())) return;
        if (tutorial?.IsSelectTutorial() == true && wave == 1 && turn == 1 && shown == TutorialType.SelectTap)
            ui?.DisableTutorialManual(TutorialType.SelectTap);
        if (targetTutorial)
        {
            if (shown == TutorialType.TargetChange) return;
            if (m.ActionedUnitCount == 0) ui?.DisableTutorialManual(TutorialType.TargetAttack);
        }
        var actor = NextActor(core);
        if (actor == UnitPosition.None) return;
        if (m.ActionedUnitCount == 0) ui?.DisableUltUI();
        battle.Command(BattleCommand.Act, (int)actor);
    }

    // The enemy the next action hits (the one the focus stands on): the chosen target while it
    // stands and is not doomed, else the first enemy standing.
    internal static BattleUnit? AimedAt(BattleCore core)
    {
        var m = core.unitManager;
        if (m.CurrentTargetUnit is { IsAlive: true, FutureDied: false, team: TeamType.Enemy } target) return target;
        var position = m.GetOrderTarget();
        return position == UnitPosition.None ? null : core.unitDataManager.GetEnemy(position, true);
    }

    private static void WaveStart(BattleManager battle, BattleCore core, BattleTutorialManager? tutorial)
    {
        if (tutorial?.IsFirstTutorial() == true) return;
        if (core.masterManager.CurrentWaveInfo is { bossFlag: true } && !QuestCleared(core))
        {
            var boss = core.unitDataManager.GetEnemy(core.unitDataManager.WaveLeaderPosition, true);
            if (boss == null || !core.masterManager.ignoreBossInfoUnitIDList.Contains(boss.ID)) return;
        }
        if (battle.cameraManager != null) battle.cameraManager.isSkipWaveProduction = true;
    }

    // The player's record of the battle's quest shows it cleared.
    private static bool QuestCleared(BattleCore core)
    {
        var data = GameDataOrNull;
        int questId = core.masterManager.currentQuestData?.questId ?? data?.QuestDataModel?.questId ?? 0;
        return data != null && data.UserQuestData.TryGetValue(questId, out var record) && record is { clearStatus: not 0 };
    }

    /// <summary>The unit the next Act would send: the first position that has not acted, lives and may act; None when the chain cannot go on.</summary>
    public static UnitPosition NextActor(BattleCore core)
    {
        var m = core.unitManager;
        if (!m.canNextUnitStundby) return UnitPosition.None;
        for (var p = UnitPosition.FrontTop; p <= UnitPosition.BackBottom; p++)
            if (!m.CheckActionedUnit(p) && core.unitDataManager.GetPlayer(p, false) is { IsAlive: true } unit && unit.CanAction()) return p;
        return UnitPosition.None;
    }

    /// <summary>
    /// The unit whose collider a ray from the battle's main camera through the press meets first;
    /// at the lighter graphics levels the press is first divided by the resolution factor.
    /// </summary>
    public static UnitController? TouchedUnit(BattleManager battle, Vector2 screen)
    {
        var camera = battle.cameraManager?.mainCamera;
        if (camera == null || camera.IsDestroyed) return null;
        var (origin, direction) = camera.ScreenPointToRay(TouchPosition(screen));
        return Physics.Raycast(origin, direction, out var hit) ? hit.Collider.GetComponent<UnitController>() : null;
    }

    /// <summary>The press in the camera's pixels: divided per axis by the resolution factor at graphics levels 1 and 2.</summary>
    public static Vector2 TouchPosition(Vector2 screen)
    {
        var graphics = GraphicsSettingsOrNull;
        if (graphics == null || graphics.GetGraphics() > ScaledGraphicsLevel) return screen;
        var f = graphics.DifferenceDataVec;
        return new Vector2(f.X > 0 ? screen.X / f.X : screen.X, f.Y > 0 ? screen.Y / f.Y : screen.Y);
    }
}
