// stand-in: the base of the interface parts that are not built yet; each records the operations it is asked for.
using Engine.Core;

namespace Battle;

/// <summary>An interface part that only records the calls the hub forwards to it, in order.</summary>
public abstract class HudPartStandIn : Component
{
    /// <summary>The operations asked for so far, each as its name and arguments.</summary>
    public readonly List<(string Operation, object?[] Arguments)> calls = new();

    protected void Record(string operation, params object?[] arguments) => calls.Add((operation, arguments));

    /// <summary>How often <paramref name="operation"/> was asked for.</summary>
    public int Count(string operation)
    {
        int n = 0;
        foreach (var c in calls)
            if (c.Operation == operation) n++;
        return n;
    }
}
