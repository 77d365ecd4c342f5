using Engine.Core;

namespace Game;

// stand-in: counts refreshes; the mini-game module replaces it.
/// <summary>The golden-egg pop-up.</summary>
public sealed class GoldenEggController : Component
{
    public int UpdateInitCount { get; private set; }

    /// <summary>Re-shows the pop-up after a return from the premium shop.</summary>
    public void UpdateInit() => UpdateInitCount++;
}
