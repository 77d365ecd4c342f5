// stand-in: the battle field (stage model, anchors) belongs to the 3D staging.
using Engine.Core;

namespace Battle;

/// <summary>The battle field; here it places nothing.</summary>
public sealed class BattleFieldManager : Component
{
    public void Initialize() { }

    public void SetField() { }

    /// <summary>The field is shown (hidden while a story scene plays over the battle).</summary>
    public bool isFieldShown = true;

    public void HideField() => isFieldShown = false;

    public void EnableBattleField() => isFieldShown = true;
}
