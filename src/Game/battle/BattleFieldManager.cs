// stand-in: the battle field (stage model, anchors) belongs to the 3D staging.
using Engine.Core;

namespace Battle;

/// <summary>The battle field; here it places nothing.</summary>
public sealed class BattleFieldManager : Component
{
    public void Initialize() { }

    public void SetField() { }
}
