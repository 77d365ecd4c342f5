using System.Collections;
using Engine.Core;
using System.Numerics;

namespace Game;

// The unit-release show, its preparation and end, and the team-power count-up live in
// ProductionStore; these members keep their names on the data store and forward to it.
public sealed partial class GameDataManager
{
    public const string ReleaseStageAsset = ProductionStore.ReleaseStageAsset, ReleaseLayerName = ProductionStore.ReleaseLayerName;
    public const int ReleaseStageBundleId = ProductionStore.ReleaseStageBundleId;
    public const string ReleaseNameEffectChild = ProductionStore.ReleaseNameEffectChild, ReleaseNameTitle = ProductionStore.ReleaseNameTitle;
    public const int ReleaseEffectBundleId = ProductionStore.ReleaseEffectBundleId, ReleaseProductionBundleId = ProductionStore.ReleaseProductionBundleId;
    public static Vector3 ReleaseOutOfSight => ProductionStore.ReleaseOutOfSight;

    /// <summary>The moments of a unit-release production, in the order they come.</summary>
    public enum UnitReleaseStep { Start, Performance, End }

    // UnitRelease: the show itself
    public event Action<long, UnitReleaseStep>? UnitReleaseStepped { add => ProductionStore.UnitReleaseStepped += value; remove => ProductionStore.UnitReleaseStepped -= value; }
    public ReleaseProduction? UnitReleaseProduction => ProductionStore.UnitReleaseProduction;
    public void UnitReleaseEnsyutu(long unitId, GameObject? camera, GameObject? light, Action? start, Action? performance, Action? end) => ProductionStore.UnitReleaseEnsyutu(unitId, camera, light, start, performance, end);
    // UnitReleaseLoad: its preparation and end
    public List<long> UnitReleaseLoads => ProductionStore.UnitReleaseLoads;
    public IEnumerator UnitReleaseLoad(long unitID) => ProductionStore.UnitReleaseLoad(unitID);
    public void UnitReleaseEnd(long unitID, Action? endAction) => ProductionStore.UnitReleaseEnd(unitID, endAction);
    // BattlePower: the team-power count-up
    public void SetAddBattlePowerPerformance(long battlePower, long addValue, Action? endAction) => ProductionStore.SetAddBattlePowerPerformance(battlePower, addValue, endAction);
    public GameObject? SetAddBattlePowerPerformanceObj() => ProductionStore.SetAddBattlePowerPerformanceObj();
}
