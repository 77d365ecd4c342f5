// stand-in: the battle's effect pool; the effect bundles replace the empty ring object.
using Engine.Core;

namespace Battle;

/// <summary>The battle's productions and effects.</summary>
public sealed class BattleEffectManager : Component
{
    /// <summary>Creates a target selection ring under <paramref name="parent"/>: an empty object for now.</summary>
    public GameObject InstantiateTargetSelectRing(Transform parent) => new("TargetSelectRing", parent);
}
