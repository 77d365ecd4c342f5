namespace Game;

/// <summary>The data store's queue of team-power productions: whether a runner plays them, and those waiting.</summary>
public sealed class PerformanceModel
{
    public bool isPerformance;
    public Queue<System.Collections.IEnumerator>? coroutineList;

    /// <summary>Not performing, with a new empty queue (the old queue's productions are dropped).</summary>
    public void Init()
    {
        isPerformance = false;
        coroutineList = new Queue<System.Collections.IEnumerator>();
    }
}
