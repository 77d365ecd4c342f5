using System.Collections;
using Engine.Core;

namespace Game;

// stand-in: the unit-release show; the cinematic module replaces it with the real production.
public sealed partial class GameDataManager
{
    /// <summary>Unit ids whose show assets were asked for, in order.</summary>
    public List<long> UnitReleaseLoads { get; } = new();

    /// <summary>Loads the show assets of one unit; a stepwise wait that ends when they are ready.</summary>
    public IEnumerator UnitReleaseLoad(long unitId)
    {
        UnitReleaseLoads.Add(unitId);
        yield return null;
    }

    /// <summary>Runs the new-unit show: start, then the performance point, then the end, one frame apart.</summary>
    public void UnitReleaseEnsyutu(long unitId, GameObject? camera, GameObject? light, Action? start, Action? performance, Action? end)
    {
        isUnitReleaseEnsyutu = true;
        StartCoroutine(Show(start, performance, end));
    }

    private static IEnumerator Show(Action? start, Action? performance, Action? end)
    {
        start?.Invoke();
        yield return null;
        performance?.Invoke();
        yield return null;
        end?.Invoke();
    }
}
