using Engine.Timing;

namespace Engine.Tasks;

/// <summary>Waits until the engine has taken its next fixed-rate step.</summary>
public sealed class WaitForFixedUpdate : IYieldInstruction
{
    private int _step;
    public void Begin(TimeState time) => _step = time.FixedStepCount;
    public bool KeepWaiting(TimeState time) => time.FixedStepCount == _step;
}
