namespace Game;

/// <summary>A queue of battle-power productions; owners call Init before use.</summary>
public sealed class PerformanceModel
{
    public bool isPerformance;
    public Queue<System.Collections.IEnumerator>? coroutineList;

    /// <summary>Not performing, with a new empty queue.</summary>
    public void Init()
    {
        isPerformance = false;
        coroutineList = new Queue<System.Collections.IEnumerator>();
    }
}
