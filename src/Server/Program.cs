/*
 * Picks what the process does from its first argument: one of three commands, whose result becomes
 * the exit code, or else the game server. The server path parses options, starts the server and
 * waits on a single task that Ctrl+C and SIGTERM both complete, then stops it. Exit code 2 means a
 * bad command line, 1 a failed start, 0 help or a normal stop.
 */
using System.Runtime.InteropServices;

namespace Server;

/// <summary>Runs the server alone until Ctrl+C or a stop signal.</summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        // The name must come first and match exactly, case included; the command receives only the
        // arguments after it.
        if (args.Length > 0 && args[0] == GrantCommand.Name)
            return await GrantCommand.RunAsync(args[1..], TimeProvider.System, Console.Out, Console.Error);
        if (args.Length > 0 && args[0] == AuditDrawCommand.Name)
            return await AuditDrawCommand.RunAsync(args[1..], TimeProvider.System, Console.Out, Console.Error);
        if (args.Length > 0 && args[0] == AuditResultCommand.Name)
            return await AuditResultCommand.RunAsync(args[1..], Console.Out, Console.Error);
        var options = ServerCommandLine.Parse(args, out var error, out var help);
        // An error outranks help: with both, usage goes to standard error and the code is 2.
        if (options == null || help)
        {
            if (error != null) Console.Error.WriteLine(error);
            (error != null ? Console.Error : Console.Out).WriteLine(ServerCommandLine.Usage);
            return error != null ? 2 : 0;
        }
        // A serving process runs with its collector settings: started without them, it starts itself again once with them.
        CollectorEnvironment.StartOwn(Console.Error);

        GameServer server;
        try
        {
            server = await GameServer.StartAsync(options);
        }
        catch (Exception e) when (e is ServerStartException or StoreSchemaException)
        {
            Console.Error.WriteLine(OneLine(e.Message));
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Data.Common.DbException)
        {
            // A cause the start does not name itself: still one line, never a stack trace.
            Console.Error.WriteLine(OneLine($"The server cannot start: {e.Message}"));
            return 1;
        }

        // Disposed on leaving the method, so after StopAsync; `using` accepts the null.
        using var report = server.Content.Benchmark.RuntimeReport ? new RuntimeReport(Console.Out, server.Store as SqliteGameStore) : null;
        var stop = new TaskCompletionSource();
        // Cancelling the default action keeps the process alive for StopAsync; TrySetResult
        // tolerates a repeated signal, where SetResult would throw.
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.TrySetResult(); };
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; stop.TrySetResult(); });
        Console.WriteLine($"Server listening on {server.Address} (data in {Path.GetFullPath(options.DataPath)}); Ctrl+C stops it.");
        await stop.Task;
        await server.StopAsync();
        return 0;
    }

    /// <summary>
    /// Each line break, CRLF included, becomes one space.
    /// </summary>
    private static string OneLine(string message) => message.ReplaceLineEndings(" ");
}
