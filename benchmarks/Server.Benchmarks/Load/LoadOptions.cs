namespace Server.Benchmarks.Load;

/// <summary>
/// The load command's options: how many clients for how many seconds, and against what: running
/// servers named by <see cref="Urls"/>, or <see cref="Servers"/> processes started here, which with
/// more than one share a PostgreSQL database (<see cref="StoreUrl"/>): SQLite's file is held by one
/// process alone.
/// </summary>
public sealed record LoadOptions(int Clients, int Seconds, IReadOnlyList<Uri> Urls, int Servers, string? Store, string? StoreUrl)
{
    /// <summary>The store kind that lets several server processes share one database.</summary>
    public const string SharedStore = "postgres";

    public const int MaxServers = 8;

    /// <summary>The started servers' store options, passed on to each of them as given; none for the server's own SQLite file.</summary>
    public IReadOnlyList<string> StoreArguments => Store == null ? [] : ["--store", Store, "--store-url", StoreUrl!];
}
