namespace Engine.Core;

/// <summary>
/// A count kept per engine host for one owner type (the changes of every material, say): each host
/// counts its own. Outside a host the count reads 0 and a step is not counted, since content is also
/// made outside one.
/// </summary>
public static class HostCount<TOwner>
{
    private sealed class Box
    {
        public int Value;
    }

    /// <summary>The current host's count.</summary>
    public static int Value => HostLocal<Box>.Value is { } box ? box.Value : 0;

    /// <summary>Counts one more in the current host, if there is one.</summary>
    public static void Step()
    {
        if (EngineHost.Current is { } host) HostLocal<Box>.GetOrCreateIn(host, static () => new Box()).Value++;
    }
}
