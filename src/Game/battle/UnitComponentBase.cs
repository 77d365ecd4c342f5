using Engine.Core;

namespace Battle;

/// <summary>
/// Base of the components of a battle unit: each knows the unit it belongs to (none outside
/// battle or before its set-up). Each derived component binds itself in its own Initialize.
/// </summary>
public abstract class UnitComponentBase : Component
{
    public UnitController? m_unitController;

    /// <summary>The owning unit (the same field under its other name).</summary>
    public UnitController? m_myUnitController => m_unitController;
}
