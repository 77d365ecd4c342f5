using Engine.Tasks;

namespace Game;

/// <summary>Shared wait objects, so routines do not create new ones each time.</summary>
public static class YieldWaits
{
    /// <summary>
    /// Stands for the wait for the next fixed-rate step. The engine's fixed-step wait keeps the step
    /// it began at, so one object shared by several routines would make them wait for each other;
    /// the end of the frame is the shared wait here, and a routine that needs the fixed step itself
    /// yields its own <see cref="WaitForFixedUpdate"/>.
    /// </summary>
    public static readonly IYieldInstruction WaitForFixedUpdate = new WaitForEndOfFrame();

    public static readonly IYieldInstruction WaitForEndOfFrame = new WaitForEndOfFrame();
}
