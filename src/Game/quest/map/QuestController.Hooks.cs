namespace Game;

public sealed partial class QuestController
{
    /// <summary>
    /// Names of the map's production chains as they start (the after-battle chain, the chapter clear
    /// and release productions, the release chain after a quest detail), in call order, so a test
    /// sees which chain ran.
    /// </summary>
    public readonly List<string> PendingHookCalls = new();

    private void RecordHook(string name) => PendingHookCalls.Add(name);
}
