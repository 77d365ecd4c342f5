using System.Collections;
using Engine.Core;

namespace Game;

public sealed partial class GameDataManager
{
    /// <summary>
    /// Queues a battle-power gain production (none for a gain of 0) and starts the queue runner:
    /// productions play one after another, each to its end, in the order they were queued.
    /// </summary>
    public void SetAddBattlePowerPerformance(long battlePower, long addValue, Action? endAction)
    {
        if (addValue == 0) return;
        var model = BattlePowerPerformanceModel;
        if (model.coroutineList == null) model.Init();
        model.coroutineList!.Enqueue(BattlePowerProduction(battlePower, addValue, endAction));
        StartCoroutine(RunBattlePowerPerformance());
    }

    // Ends at once while another runner drains the queue; a production queued meanwhile runs after those before it.
    private IEnumerator RunBattlePowerPerformance()
    {
        var model = BattlePowerPerformanceModel;
        if (model.isPerformance) yield break;
        model.isPerformance = true;
        while (model.coroutineList is { Count: > 0 } queue) yield return queue.Dequeue();
        model.isPerformance = false;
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

    /// <summary>Creates a battle-power production on the front canvas and returns it (null without the canvas's template).</summary>
    public GameObject? SetAddBattlePowerPerformanceObj() =>
        ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.BATTLE_POWER_PRODUCTION,
            CanvasManager.Instance?.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)?.Transform);
}
