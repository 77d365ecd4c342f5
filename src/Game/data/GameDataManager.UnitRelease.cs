using System.Collections;
using Engine.Core;

namespace Game;

// stand-in: the unit-release show; the cinematic module replaces it with the real production.
public sealed partial class GameDataManager
{
    /// <summary>Unit ids whose show assets were asked for, in order.</summary>
    public List<long> UnitReleaseLoads { get; } = new();

    /// <summary>
    /// Runs the new-unit show, one at a time (while one runs a second does nothing): start, then the
    /// performance point (held while <see cref="isReleasePerformance"/> is set), then the end
    /// procedure, one frame apart.
    /// </summary>
    public void UnitReleaseEnsyutu(long unitId, GameObject? camera, GameObject? light, Action? start, Action? performance, Action? end)
    {
        if (isUnitReleaseEnsyutu) return;
        isUnitReleaseEnsyutu = true;
        BackButtonEventManager.Instance?.SetDisable(true);
        StartCoroutine(Show(unitId, start, performance, end));
    }

    private IEnumerator Show(long unitId, Action? start, Action? performance, Action? end)
    {
        start?.Invoke();
        yield return null;
        performance?.Invoke();
        yield return null;
        while (isReleasePerformance) yield return null;
        UnitReleaseEnd(unitId, end);
    }
}
