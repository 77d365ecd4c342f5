/*
 * Checks how the server process ends when it cannot serve: exit code 1 and a single line on
 * standard error that names the cause, with no stack trace. Both theories work alike: the switch
 * prepares one broken condition and sets the text the line must contain, then
 * ServerProcess.RunToExitAsync starts the server and waits for it to exit. Files live under a root
 * folder of the test's own, which Dispose removes.
 */
using System.Net;
using System.Net.Sockets;

namespace Server.Tests.hosting;

public sealed class StartFailureTests : IDisposable
{
    private readonly string _root = Directory.CreateDirectory(Path.Combine(RunFolder.For("server-tests"), Guid.NewGuid().ToString("N"))).FullName;
    /// <summary>
    /// Paths whose immutable flag has to be cleared again before the root folder can be deleted.
    /// </summary>
    private readonly List<string> _immutable = new();

    public void Dispose()
    {
        // This must come before the delete, since even root cannot remove an immutable folder.
        foreach (var path in _immutable) FileAttributes.Immutable(false, path);
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    /// <summary>A folder no file can be made in: immutable for root, whom no mode bit stops; read and search only for others.</summary>
    private string ReadOnlyFolder()
    {
        var path = Directory.CreateDirectory(Path.Combine(_root, "read-only")).FullName;
        if (Environment.IsPrivilegedProcess)
        {
            FileAttributes.Immutable(true, path);
            // Recorded only once the flag is set, so Dispose clears just what was really changed.
            _immutable.Add(path);
        }
        else File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return path;
    }

    /// <summary>
    /// The names must match the case labels below. "port in use" has none and takes the default
    /// branch, as would a new name added without its own case.
    /// </summary>
    public static TheoryData<string> Causes => new() { "read-only folder", "folder that is a file", "database that does not open", "port in use" };

    [Theory]
    [MemberData(nameof(Causes))]
    public async Task A_start_that_cannot_serve_says_why_in_one_line_and_exits_1(string cause)
    {
        var data = Path.Combine(_root, "data");
        int port = 0;
        // The listener takes no port until Start is called, so the other causes leave it idle. Its
        // scope is the whole method, which keeps the port occupied while the server tries to bind
        // it.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        string named;
        switch (cause)
        {
            case "read-only folder":
                data = ReadOnlyFolder();
                named = data;
                break;
            case "folder that is a file":
                File.WriteAllText(data, "not a folder");
                named = data;
                break;
            case "database that does not open":
                // The folder has to exist first, because WriteAllText creates the file but not its
                // parent.
                Directory.CreateDirectory(data);
                File.WriteAllText(Path.Combine(data, SqliteGameStore.FileName), "this is not an SQLite database, only text long enough to be read as a header");
                named = Path.Combine(data, SqliteGameStore.FileName);
                break;
            default:
                // Port 0 lets the system pick a free port, which is then read back and handed to
                // the server.
                taken.Start();
                port = ((IPEndPoint)taken.LocalEndpoint).Port;
                named = port.ToString(System.Globalization.CultureInfo.InvariantCulture);
                break;
        }

        var (code, errors) = await ServerProcess.RunToExitAsync(data, port);

        Assert.Equal(1, code);
        // Single both requires exactly one non-empty line and returns it for the checks below.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(named, line);
        Assert.DoesNotContain("Unhandled exception", line);
        Assert.DoesNotContain("   at ", line);
    }

    public static TheoryData<string> PostgresCauses => new() { "unreachable database", "unknown user", "newer schema" };

    [PostgresOnlyTheory]
    [MemberData(nameof(PostgresCauses))]
    public async Task A_postgres_store_that_cannot_be_used_says_why_in_one_line_and_exits_1(string cause)
    {
        string schema = TestStore.NewSchema(), url = TestStore.UrlOf(schema), named;
        switch (cause)
        {
            case "unreachable database":
                // A host that is a path means a Unix socket folder, and this one is never created.
                // The timeout keeps the attempt far below the ceiling of RunToExitAsync.
                url = $"Host={Path.Combine(_root, "no-cluster")};Username=postgres;Timeout=3";
                named = "cannot be opened";
                break;
            case "unknown user":
                // A later key in a connection string overrides an earlier one of the same name, so
                // this user replaces any the URL already had.
                url += ";Username=nobody_" + Guid.NewGuid().ToString("N")[..8];
                named = "nobody_";
                break;
            default:
                // A first start makes the schema; a later server's step is then recorded in it.
                await using (var store = PostgresGameStore.Open(url, Migrations.All, TimeProvider.System)) { }
                await using (var c = new Npgsql.NpgsqlConnection(url + ";Pooling=false"))
                {
                    c.Open();
                    // With a latest migration of 7, this records version 9, and the server must
                    // name both 9 and 7 when it refuses.
                    using var cmd = new Npgsql.NpgsqlCommand($"INSERT INTO schema_migrations (version, name, applied_at) VALUES ({Migrations.Latest + 2}, 'later', 0)", c);
                    cmd.ExecuteNonQuery();
                }
                named = $"schema version {Migrations.Latest + 2}, newer than this server's {Migrations.Latest}";
                break;
        }

        var (code, errors) = await ServerProcess.RunToExitAsync(Path.Combine(_root, "data"), 0, $"{ServerSettings.StoreKey}={GameStores.Postgres}",
            $"{ServerSettings.StoreUrlKey}={url}");

        Assert.Equal(1, code);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(named, line);
        Assert.DoesNotContain("   at ", line);
    }
}
