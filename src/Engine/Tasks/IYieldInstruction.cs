using Engine.Timing;

namespace Engine.Tasks;

/// <summary>Something a coroutine can yield to wait on; checked once per frame.</summary>
public interface IYieldInstruction
{
    /// <summary>Called when yielded, so waits measured from that moment can note it.</summary>
    void Begin(TimeState time) { }
    bool KeepWaiting(TimeState time);
}
