// stand-in: the battle unit's components are not built yet; this is their common base with its unit reference.
using Engine.Core;

namespace Battle;

/// <summary>Base of the components of a battle unit: each knows the unit it belongs to (none outside battle).</summary>
public abstract class UnitComponentBase : Component
{
    public UnitController? m_unitController;
}
