// stand-in: the battle's lights belong to the 3D staging.
using Engine.Core;

namespace Battle;

/// <summary>The battle's lights; here none.</summary>
public sealed class BattleLightManager : Component
{
    public void Initialize() { }
}
