using System.Collections;
using Engine.Core;

namespace Game;

public sealed partial class GameDataManager
{
    /// <summary>
    /// Queues a team-power count-up (none for an increase of 0) and starts the queue runner unless it
    /// runs: productions play one after another, first in first out, each next one created as soon as
    /// the one before has ended its count. <paramref name="endAction"/> runs after the production's end
    /// animation, and not at all when its object is destroyed before (a scene change).
    /// </summary>
    public void SetAddBattlePowerPerformance(long battlePower, long addValue, Action? endAction)
    {
        if (addValue == 0) return;
        var model = BattlePowerPerformanceModel;
        if (model.coroutineList == null) model.Init();
        model.coroutineList!.Enqueue(BattlePowerProduction(battlePower, addValue, endAction));
        if (!model.isPerformance) StartCoroutine(RunBattlePowerPerformance());
    }

    // Drains the queue it started on; a scene change (PerformanceModel.Init) gives the model a new
    // queue, and a runner still finishing its production then stops without touching the new one.
    private IEnumerator RunBattlePowerPerformance()
    {
        var model = BattlePowerPerformanceModel;
        var queue = model.coroutineList!;
        model.isPerformance = true;
        while (ReferenceEquals(queue, model.coroutineList) && queue.Count > 0) yield return queue.Dequeue();
        if (ReferenceEquals(queue, model.coroutineList)) model.isPerformance = false;
    }

    private IEnumerator BattlePowerProduction(long battlePower, long addValue, Action? endAction)
    {
        var production = SetAddBattlePowerPerformanceObj()?.GetComponent<BattlePowerPerformanceController>();
        if (production == null)
        {
            endAction?.Invoke();
            yield break;
        }
        production.Init(battlePower, addValue);
        yield return production.AddBattlePowerPerformance(addValue, endAction);
    }

    /// <summary>Creates a team-power production on the front canvas and returns it (null without the canvas's template).</summary>
    public GameObject? SetAddBattlePowerPerformanceObj() =>
        ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.BATTLE_POWER_PRODUCTION,
            Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)?.Transform);
}
