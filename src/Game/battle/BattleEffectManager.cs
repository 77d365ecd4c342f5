// stand-in: the battle's effect pool; the effect bundles replace the empty ring object and the common effect builders, and its productions end at once.
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Tasks;

namespace Battle;

/// <summary>The battle's productions and effects: the common effects by id, the end watches and keep-facing tasks of placed effects.</summary>
public sealed partial class BattleEffectManager : Component
{
    /// <summary>The common effects by id: each call builds a new object.</summary>
    public readonly Dictionary<int, Func<GameObject>> commonEffects = new();

    /// <summary>The productions asked for so far, in order.</summary>
    public readonly List<string> playedProductions = new();

    private readonly HashSet<GameObject> _watched = new();
    private readonly Dictionary<GameObject, Coroutine> _keepRotate = new();

    /// <summary>The per-unit queue of buff and debuff loop animations, on the manager's object.</summary>
    public WaitBuffAnimation BuffDebuffLoopAnimQueue => GameObject.GetOrAddComponent<WaitBuffAnimation>();

    /// <summary>Creates a target selection ring under <paramref name="parent"/>: an empty object for now.</summary>
    public GameObject InstantiateTargetSelectRing(Transform parent) => new("TargetSelectRing", parent);

    /// <summary>The wave start production; without its timeline it is over at once (null).</summary>
    public GameObject? PlayWaveStart()
    {
        playedProductions.Add(nameof(PlayWaveStart));
        return null;
    }

    /// <summary>The black transition after a wave clear; without it the next wave follows at once (null).</summary>
    public GameObject? PlayBlackMove()
    {
        playedProductions.Add(nameof(PlayBlackMove));
        return null;
    }

    /// <summary>A new copy of the common effect of that id, or none when the id has no effect.</summary>
    public GameObject? CreateCommonEffect(int common_effect_id) =>
        commonEffects.TryGetValue(common_effect_id, out var build) ? Named(build(), "(Clone)") : null;

    /// <summary>
    /// Unless the effect is watched already, watches it each frame until none of its particle
    /// systems is alive; then stops its keep-facing task and destroys it when it is a copy or has no
    /// unit, otherwise hands it back to the unit for reuse.
    /// </summary>
    public void WaitEndEffect(GameObject effect, bool is_clone, int effect_type, int common_effect_id, UnitController? unit)
    {
        if (!_watched.Add(effect)) return;
        StartCoroutine(WatchEnd(effect, is_clone, effect_type, unit));
    }

    /// <summary>Turns the effect about the vertical axis (with <paramref name="forced_y"/>) to face the target.</summary>
    public void RotateAngle(GameObject effect, Transform? target, bool forced_y)
    {
        if (target == null) return;
        var from = effect.Transform.Position;
        var to = target.Position;
        if (forced_y) to.Y = from.Y;
        if (Vector3.DistanceSquared(from, to) < 1e-8f) return;
        effect.Transform.LookAt(to);
    }

    /// <summary>Keeps the effect facing the target every frame until its end watch stops it.</summary>
    public void KeepEffectRotate(GameObject effect, Transform? target, bool forced_y)
    {
        if (target == null) return;
        if (_keepRotate.Remove(effect, out var running)) StopCoroutine(running);
        _keepRotate[effect] = StartCoroutine(KeepFacing(effect, target, forced_y));
    }

    /// <summary>Whether an end watch runs for the effect.</summary>
    public bool IsWatched(GameObject effect) => _watched.Contains(effect);

    private IEnumerator KeepFacing(GameObject effect, Transform target, bool forced_y)
    {
        while (!effect.IsDestroyed && !target.IsDestroyed)
        {
            RotateAngle(effect, target, forced_y);
            yield return null;
        }
    }

    private IEnumerator WatchEnd(GameObject effect, bool is_clone, int effect_type, UnitController? unit)
    {
        do yield return null;
        while (!effect.IsDestroyed && IsPlaying(effect));
        _watched.Remove(effect);
        if (_keepRotate.Remove(effect, out var keep)) StopCoroutine(keep);
        if (effect.IsDestroyed) yield break;
        if (is_clone || unit == null) EngineObject.Destroy(effect);
        else unit.ReturnEffect(effect, (EffectType)effect_type);
    }

    private static bool IsPlaying(GameObject effect)
    {
        foreach (var system in effect.GetComponentsInChildren<ParticleSystem>())
            if (system.IsAlive()) return true;
        return false;
    }

    internal static GameObject Named(GameObject effect, string suffix)
    {
        effect.Name += suffix;
        return effect;
    }
}
