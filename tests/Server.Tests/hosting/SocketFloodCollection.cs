namespace Server.Tests.hosting;

/// <summary>
/// The tests that flood a server with connections: they open about a thousand sockets from this
/// process and need the held one answered in time, so they run alone, after the classes that run side
/// by side, and share neither the process's open files nor the processors with them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SocketFloodCollection
{
    public const string Name = "socket flood";
}
