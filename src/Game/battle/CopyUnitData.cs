using Engine.Core;

namespace Battle;

/// <summary>The hidden copies of the acting unit and its target that the tap interface poses to find where the tap ring goes.</summary>
public sealed class CopyUnitData
{
    /// <summary>The acting unit's copy model.</summary>
    public GameObject? attacker;
    public UnitController? attackerController;
    /// <summary>The target's copy model.</summary>
    public GameObject? target;
    public UnitController? targetController;
}
