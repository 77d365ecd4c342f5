using System.Runtime.InteropServices;

namespace Server;

/// <summary>
/// How many connections the server holds at once, set from the process's open-file limit: every
/// connection is a file descriptor, and a process that runs out of them fails wherever it next
/// needs one (the store's files, the runtime's own), so connections past the limit are closed as
/// soon as they are accepted (<see cref="ConnectionGate"/>), and the rest of the descriptors stay for
/// the store and the runtime.
/// Each connection is also held to its own limits, so none keeps its place for long doing nothing:
/// one whose first request has not come after <see cref="FirstRequestSeconds"/>, an idle one after
/// <see cref="Idle"/>, one whose request headers have not all come after <see cref="HeadersSeconds"/>,
/// and a chat socket that has not logged in after <see cref="SocketLoginSeconds"/>.
/// One peer's address block (<see cref="AddressBlock"/>) holds at most <see cref="RequestShare"/> of the
/// request connections and <see cref="SocketShare"/> of the chat sockets, an eighth of each by default,
/// and the last places of each kind are kept for blocks that hold almost none (<see cref="PlaceBook"/>).
/// </summary>
public sealed record ConnectionLimits(int Requests, int Sockets, TimeSpan Idle, int HeadersSeconds = ConnectionLimits.DefaultHeadersSeconds,
    int SocketLoginSeconds = ConnectionLimits.DefaultSocketLoginSeconds, int PerPeer = 0, int FirstRequestSeconds = ConnectionLimits.DefaultFirstRequestSeconds)
{
    public const string MaxConnectionsKey = "maxConnections";
    public const string MaxSocketConnectionsKey = "maxSocketConnections";
    public const string IdleSecondsKey = "connectionIdleSeconds";
    public const string HeadersSecondsKey = "requestHeadersSeconds";
    public const string SocketLoginSecondsKey = "socketLoginSeconds";
    public const string MaxConnectionsPerPeerKey = "maxConnectionsPerPeer";
    public const string FirstRequestSecondsKey = "firstRequestSeconds";

    /// <summary>The time a connection has for the whole of a request's headers by default.</summary>
    public const int DefaultHeadersSeconds = 10;

    /// <summary>The time a new chat socket has for its log-in frame by default: the client sends it as soon as the socket opens.</summary>
    public const int DefaultSocketLoginSeconds = 5;

    /// <summary>The time a new connection has for its first request by default: a client sends it as soon as it has connected.</summary>
    public const int DefaultFirstRequestSeconds = 5;

    /// <summary>
    /// The part of each kind's places one address block holds by default: an eighth, far more than any
    /// player or test suite on one host opens at once, so that even seven blocks holding all they may
    /// leave places to everyone else.
    /// </summary>
    public const int DefaultShareDivisor = 8;

    /// <summary>All the places: request connections and upgraded sockets together.</summary>
    public int Places => Requests + Sockets;

    /// <summary>The request connections one address block holds at most.</summary>
    public int RequestShare => ShareOf(Requests);

    /// <summary>The chat sockets one address block holds at most.</summary>
    public int SocketShare => ShareOf(Sockets);

    private int ShareOf(int places) => PerPeer > 0 ? Math.Min(PerPeer, places) : Math.Max(1, places / DefaultShareDivisor);

    /// <summary>The time a chat socket has for its log-in frame.</summary>
    public TimeSpan SocketLogin => TimeSpan.FromSeconds(SocketLoginSeconds);

    /// <summary>
    /// Descriptors kept beside the connections: the store's files and readers, the runtime, the logs.
    /// A started server holds about 210 of its own (the runtime keeps each loaded assembly open).
    /// </summary>
    public const int Reserve = 256;

    /// <summary>The most of either kind of connection by default, however high the file limit.</summary>
    public const int DefaultCap = 10_000;

    /// <summary>
    /// The limits of <paramref name="settings"/> under <paramref name="fileLimit"/> (the process's
    /// open-file limit, or null when it has none): by default half of the limit for requests' connections
    /// and a quarter for upgraded chat sockets, each at most <see cref="DefaultCap"/>, and under a limit
    /// too low for both beside <see cref="Reserve"/> what is left beside it, two parts to one.
    /// </summary>
    /// <exception cref="ServerStartException">A setting is not positive, or the two leave no room under the file limit.</exception>
    public static ConnectionLimits Read(ServerSettings settings, long? fileLimit)
    {
        long limit = fileLimit ?? long.MaxValue;
        // Under a low file limit the shares shrink to what is left beside the reserve, two parts to one,
        // so the defaults always fit (at 1,024 files both ways give 512 and 256).
        long room = Math.Max(limit - Reserve, 0);
        int requests = settings.Int(MaxConnectionsKey, (int)Math.Clamp(Math.Min(limit / 2, room / 3 * 2), 1, DefaultCap));
        int sockets = settings.Int(MaxSocketConnectionsKey, (int)Math.Clamp(Math.Min(limit / 4, room / 3), 1, DefaultCap));
        int idle = settings.Int(IdleSecondsKey, 60);
        int headers = settings.Int(HeadersSecondsKey, DefaultHeadersSeconds);
        int login = settings.Int(SocketLoginSecondsKey, DefaultSocketLoginSeconds);
        int perPeer = settings.Int(MaxConnectionsPerPeerKey, 0);
        int firstRequest = settings.Int(FirstRequestSecondsKey, DefaultFirstRequestSeconds);
        if (requests < 1 || sockets < 1)
            throw new ServerStartException($"The settings '{MaxConnectionsKey}' and '{MaxSocketConnectionsKey}' must be at least 1.");
        foreach (var (key, value) in new[] { (IdleSecondsKey, idle), (HeadersSecondsKey, headers), (SocketLoginSecondsKey, login), (FirstRequestSecondsKey, firstRequest) })
            if (value < 1) throw new ServerStartException($"The setting '{key}' must be at least 1.");
        if (perPeer < 0) throw new ServerStartException($"The setting '{MaxConnectionsPerPeerKey}' must be at least 1 (or 0 for an eighth of each kind's places).");
        if ((long)requests + sockets + Reserve > limit)
            throw new ServerStartException($"The settings '{MaxConnectionsKey}' ({requests}) and '{MaxSocketConnectionsKey}' ({sockets}) leave under {Reserve} of the process's {limit} open files for the store: lower them or raise the limit.");
        return new ConnectionLimits(requests, sockets, TimeSpan.FromSeconds(idle), headers, login, perPeer, firstRequest);
    }

    /// <summary>The process's open-file limit (the soft one, which the runtime raises to the hard one at start), or null where there is none to read.</summary>
    public static long? ProcessFileLimit()
    {
        if (!OperatingSystem.IsLinux()) return null;
        const int RlimitNofile = 7;
        if (getrlimit(RlimitNofile, out var rl) != 0) return null;
        return rl.Current >= long.MaxValue ? null : (long)rl.Current;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RLimit
    {
        public ulong Current;
        public ulong Maximum;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int getrlimit(int resource, out RLimit limit);
}
