// stand-in: the battle's asset loading; the 2D view needs no assets.
using Engine.Core;

namespace Battle;

/// <summary>Registers and loads the battle's assets; here nothing is to load.</summary>
public sealed class BattleLoadManager : Component
{
    public void Initialize() { }
}
