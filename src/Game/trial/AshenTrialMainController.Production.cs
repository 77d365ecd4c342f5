namespace Game;

// stand-in: the climb production (timeline, camera, climbing unit, finished-tower show) is not
// built yet; every production step rests at once, so the screen shows each floor at rest.
public sealed partial class AshenTrialMainController
{
    /// <summary>The floor panels' animation states.</summary>
    public enum FloorAnimation { IDLE, OUT }

    /// <summary>Shows or hides the production objects.</summary>
    public void SetActiveProcess(bool active) { }

    /// <summary>The production step: rests at the floor at once, removes the busy overlay and reports the rest.</summary>
    public void SetTimelineRelation(Action onRest)
    {
        LoadingUtility.DestroyLoadingIcon();
        BackButtonEventManager.Instance?.SetDisable(false);
        onRest();
    }

    /// <summary>Resumes the climb; without a production the next floor's set-up follows from <see cref="WaitTimelineEnd"/>.</summary>
    public void SetTimeLineSpeed(float speed)
    {
        if (speed <= 0) return;
        if (pendingTimelineEnd is not { } next)
        {
            resumed = true;
            return;
        }
        pendingTimelineEnd = null;
        next();
    }

    private Action? pendingTimelineEnd;
    private bool resumed;

    // The set-up of the next floor waits for the climb to end, which only a resume starts (perhaps already).
    private void WaitTimelineEnd(Action onEnd)
    {
        if (!resumed)
        {
            pendingTimelineEnd = onEnd;
            return;
        }
        resumed = false;
        onEnd();
    }

    /// <summary>Plays a floor panel's animation; without animations the end action runs at once.</summary>
    public void SetFloorAnimationControll(TrialFloorType floorType, FloorAnimation state, Action? onEnd)
    {
        if (state == FloorAnimation.OUT)
        {
            if (floorType is TrialFloorType.Enemy or TrialFloorType.EtrongEnemy) m_enemyPanel?.SetActive(false);
            else if (floorType == TrialFloorType.Buff) m_buffPanel?.SetActive(false);
            else if (floorType == TrialFloorType.Treasure) m_treasurePanel?.SetActive(false);
        }
        onEnd?.Invoke();
    }

    /// <summary>The finished tower: the top-floor show is not built, so the screen rests with no floor offers.</summary>
    public void StartTopFloor() => HidePanels();

    /// <summary>Destroys the production objects.</summary>
    public void DestroyProcess()
    {
        pendingTimelineEnd = null;
        resumed = false;
    }

    // ---- tower tutorials (not built yet) ----

    private void CheckContentTutorial() { }

    private void SetContentTutorial() { }
}
