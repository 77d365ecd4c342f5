using Engine.Core;
using Engine.Particles;
using Game;

namespace Battle;

/// <summary>
/// The particle effect of an effect object as the effect runtime sees it: the object's own
/// runtime component when it has one, else all particle systems under it (inactive ones included)
/// taken as one effect, finished when none of them plays or has a live particle; reset clears and
/// plays them again.
/// </summary>
public sealed class ParticleEffectHandle : IBishamonEffect
{
    private readonly List<ParticleSystem> _systems;

    private ParticleEffectHandle(List<ParticleSystem> systems) => _systems = systems;

    /// <summary>The effect of the object, or none when it has no particle effect.</summary>
    public static IBishamonEffect? Of(GameObject? effect)
    {
        if (effect == null || effect.IsDestroyed) return null;
        foreach (var c in effect.GetComponentsInChildren<Component>(includeInactive: true))
            if (c is IBishamonEffect own) return own;
        var systems = effect.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        return systems.Count == 0 ? null : new ParticleEffectHandle(systems);
    }

    public long NativeHandle => 1;

    public bool IsPhaseFinished
    {
        get
        {
            foreach (var s in _systems)
                if (!s.IsDestroyed && s.IsAlive()) return false;
            return true;
        }
    }

    public void Reset()
    {
        foreach (var s in _systems)
        {
            if (s.IsDestroyed) continue;
            s.Stop();
            s.Clear();
            s.Play();
        }
    }

    /// <summary>Turns every system of the effect (its object's rotation in degrees, about y).</summary>
    public static void SetRotation(GameObject effect, System.Numerics.Vector3 euler_degrees)
    {
        foreach (var s in effect.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            s.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromYawPitchRoll(
                euler_degrees.Y * MathF.PI / 180f, euler_degrees.X * MathF.PI / 180f, euler_degrees.Z * MathF.PI / 180f);
    }
}
