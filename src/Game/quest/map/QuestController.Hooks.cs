namespace Game;

public sealed partial class QuestController
{
    /// <summary>
    /// Names of the calls into parts of the map that are not built yet (productions, tutorials,
    /// pop-ups), in call order. Each part records here until it is built.
    /// </summary>
    public readonly List<string> PendingHookCalls = new();

    private void RecordHook(string name) => PendingHookCalls.Add(name);
}
