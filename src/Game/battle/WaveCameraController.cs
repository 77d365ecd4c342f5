// stand-in: the wave-start camera production is not built yet; the camera manager only keeps and initialises it.
using Engine.Core;

namespace Battle;

/// <summary>The wave-start camera production's controller; here it only counts its set-ups.</summary>
public sealed class WaveCameraController : Component
{
    /// <summary>How often the camera manager set it up.</summary>
    public int InitializeCount { get; private set; }

    /// <summary>Prepares the production for a new battle.</summary>
    public void Initialize() => InitializeCount++;
}
