using Engine.Tasks;

namespace Game;

/// <summary>Shared wait objects, so routines do not create new ones each time.</summary>
public static class YieldWaits
{
    /// <summary>Waits for the next fixed-rate step; this engine steps physics once per frame.</summary>
    public static readonly IYieldInstruction WaitForFixedUpdate = new WaitForEndOfFrame();

    public static readonly IYieldInstruction WaitForEndOfFrame = new WaitForEndOfFrame();
}
