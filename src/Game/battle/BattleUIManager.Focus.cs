using System.Collections;
using Engine.Core;
using Engine.Tasks;

namespace Battle;

// The focus icon through an action: a unit's action or ultimate hides it as it starts, and the
// turn's end hides it; once a player-turn action has closed and every production has played out,
// it comes back on the enemy the next action aims at, so that a target that fell gives way to the
// first enemy still standing.
public sealed partial class BattleUIManager
{
    private Coroutine? focusReturn;

    /// <summary>Whether the focus icon waits for the productions to end before it comes back.</summary>
    public bool FocusReturnPending => focusReturn is { IsRunning: true };

    // Called for every entry the stage hands over, before the entry's own operations.
    private void FollowFocus(in BattleLogEntry entry)
    {
        switch (entry.kind)
        {
            case BattleLogKind.ActionStarted:
            case BattleLogKind.UltStarted:
                StopFocusReturn();
                DisableTargetIcon();
                break;
            case BattleLogKind.PhaseChanged when (InBattlePhase)entry.arg1 == InBattlePhase.TurnEnd:
                StopFocusReturn();
                DisableTargetIcon();
                break;
            case BattleLogKind.ActionClosed when BattleLogEntry.TeamOf(entry.unitA) == TeamType.Player && !Skipping:
                StopFocusReturn();
                focusReturn = StartCoroutine(ReturnFocus());
                break;
        }
    }

    private void StopFocusReturn()
    {
        if (focusReturn != null) StopCoroutine(focusReturn);
        focusReturn = null;
    }

    private IEnumerator ReturnFocus()
    {
        do yield return null;
        while (Battle is { } battle && StagesBusy(battle));
        focusReturn = null;
        if (FocusTarget() is { } target) EnableTargetIcon(target);
    }

    private static bool StagesBusy(BattleManager battle)
    {
        foreach (var stage in battle.stages)
            if (stage.IsBusy) return true;
        return false;
    }

    /// <summary>
    /// The enemy the focus comes back on in the player's turn: the chosen target while it stands and
    /// is not doomed, else the first enemy standing (front row first); none outside the player's
    /// turn, during an ultimate, while skipping, once the enemy side is down or once every player
    /// unit that can act has acted.
    /// </summary>
    public UnitController? FocusTarget()
    {
        var battle = Battle;
        if (battle?.core is not { } core || battle.Phase != MainPhase.Battle || battle.isSkip || ultOnScreen) return null;
        var m = core.unitManager;
        if (m.CurrentTurnTeam != TeamType.Player || m.inUlt || m.IsAllDied || m.FutureAllDied) return null;
        if (core.BattlePhase is not (InBattlePhase.PlayerUltTurn or InBattlePhase.PlayerAttackTurn)) return null;
        // After the chain's last actor the turn ends: the focus comes back with the next turn's target.
        if (m.ActionedUnitCount >= core.unitDataManager.GetCanActionPlayers().Count) return null;
        var position = m.GetOrderTarget();
        return position == UnitPosition.None ? null : battle.unitObjects?.GetUnit(TeamType.Enemy, position);
    }
}
