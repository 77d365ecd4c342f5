namespace Battle;

// The cameras' part of the stage: each action's camera as it begins, the death camera a kill asks
// for (its focus points taken back before units are removed or made), and the camera ends of a
// combo and of a new turn. While a unit's attack camera ends the stage is busy, so the turn goes
// on once the view is back on the main camera.
public sealed partial class BattleStage
{
    private BattleCameraManager? Cameras => manager?.cameraManager;

    /// <summary>A unit's attack camera is ending; the turn waits for it.</summary>
    public bool CameraBusy => Cameras is { IsEndingUnitCamera: true };

    // Right after the actor's action began: an ultimate move switches the profile, anything else takes the attack (or skill) camera.
    private void StartActionCamera(UnitController actor, bool is_ult)
    {
        if (Cameras is not { } cameras || Skipping) return;
        if (is_ult)
        {
            cameras.StartUltCamera();
            return;
        }
        cameras.actionUnit = actor;
        cameras.StartAttackCamera(false);
    }

    // The action has played: an actor whose clips sent no camera end sends it now, as the clip event would.
    private void EndActionCamera(UnitController? actor)
    {
        if (Cameras is not { } cameras || actor == null || actor.IsDestroyed || actor.calledCameraEnd || Skipping) return;
        cameras.EndAttackCamera(true, actor, true);
        actor.calledCameraEnd = true;
    }

    private void PlayCameraEntry(in BattleLogEntry e)
    {
        if (Cameras is not { } cameras) return;
        switch (e.kind)
        {
            case BattleLogKind.Death when e.arg2 == 1 && !Skipping:
                cameras.RequestDeathCamera(UnitOf(e.unitA));
                break;
            // Before a side's objects go or come: the death camera's focus points go back under it.
            case BattleLogKind.SideCleared or BattleLogKind.UnitCreated:
                cameras.ResetDeathCameraFocusPoint();
                break;
            case BattleLogKind.TurnTotalShown:
                cameras.EndAttackCamera(true, null, false);
                break;
            case BattleLogKind.TurnStarted:
                cameras.ResetEndCameraUnit();
                cameras.EndAttackCamera(true, null, false);
                break;
        }
    }
}
