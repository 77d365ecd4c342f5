// stand-in: the result screen's controller; Initialize only records that it was called.
using Engine.Core;

namespace Battle;

/// <summary>A battle result screen's controller, set up once by the battle interface after it made the screen.</summary>
public sealed class BattleArenaResultWinController : Component
{
    /// <summary>Initialize has run.</summary>
    public bool Initialized { get; private set; }

    /// <summary>Sets the screen up and starts its production.</summary>
    public void Initialize() => Initialized = true;
}
