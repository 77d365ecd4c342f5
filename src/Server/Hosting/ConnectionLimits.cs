using System.Runtime.InteropServices;

namespace Server;

/// <summary>
/// How many connections the server holds at once, set from the process's open-file limit: every
/// connection is a file descriptor, and a process that runs out of them fails wherever it next
/// needs one (the store's files, the runtime's own), so connections past the limit are closed as
/// soon as they are accepted (<see cref="ConnectionGate"/>), and the rest of the descriptors stay for
/// the store and the runtime.
/// Idle connections are closed after <see cref="Idle"/>.
/// </summary>
public sealed record ConnectionLimits(int Requests, int Sockets, TimeSpan Idle)
{
    public const string MaxConnectionsKey = "maxConnections";
    public const string MaxSocketConnectionsKey = "maxSocketConnections";
    public const string IdleSecondsKey = "connectionIdleSeconds";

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
        if (requests < 1 || sockets < 1)
            throw new ServerStartException($"The settings '{MaxConnectionsKey}' and '{MaxSocketConnectionsKey}' must be at least 1.");
        if (idle < 1) throw new ServerStartException($"The setting '{IdleSecondsKey}' must be at least 1.");
        if ((long)requests + sockets + Reserve > limit)
            throw new ServerStartException($"The settings '{MaxConnectionsKey}' ({requests}) and '{MaxSocketConnectionsKey}' ({sockets}) leave under {Reserve} of the process's {limit} open files for the store: lower them or raise the limit.");
        return new ConnectionLimits(requests, sockets, TimeSpan.FromSeconds(idle));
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
