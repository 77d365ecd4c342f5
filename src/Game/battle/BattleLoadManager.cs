// stand-in: the battle's asset loading; the 2D view needs no assets, so nothing is registered or moved.
using Engine.Core;
using Game;

namespace Battle;

/// <summary>Registers the battle's assets with the preload screen and keeps what it loaded; here nothing is to load.</summary>
public sealed class BattleLoadManager : Component
{
    /// <summary>A network answer the battle must wait for before it starts; nothing sets one.</summary>
    public NetworkManager.NetworkResponse? response;

    public void Initialize() => response = null;

    /// <summary>Registers every asset, sound and movie of the battle with <paramref name="loader"/> (none yet).</summary>
    public void RequestLoadData(DataExpansionController loader) { }

    /// <summary>Moves the loaded objects into the battle's asset store (none yet).</summary>
    public void SetLoadData() { }
}
