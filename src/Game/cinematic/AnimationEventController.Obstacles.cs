namespace Battle;

public partial class AnimationEventController
{
    /// <summary>
    /// Hides the units of selection <paramref name="arg"/> that stand in the camera's way; in
    /// fixed-camera mode only during an ultimate move. Needs a battle.
    /// </summary>
    public virtual void DisableObstacleUnitsActual(int arg)
    {
        if (BattleRunOrNull is not { } battle) return;
        if (battle.cameraManager is { fixedCameraMode: true } && !battle.inUlt) return;
        m_obstacleRequestType = arg;
        foreach (var unit in battle.GetObstacleUnits(arg)) unit.Hidden(m_myUnitController, false);
    }

    /// <summary>Shows again the units of the last hiding's selection. Needs a battle.</summary>
    public virtual void EnableObstacleUnitsActual()
    {
        if (BattleRunOrNull is not { } battle) return;
        foreach (var unit in battle.GetObstacleUnits(m_obstacleRequestType)) unit.EndHidden(m_myUnitController);
    }
}
