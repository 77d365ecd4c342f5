using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Server.Tests.hosting;

/// <summary>
/// The server as a process of its own (the built Server.dll beside the tests) on 127.0.0.1 over a
/// data folder, optionally under a lowered open-file limit; it can be stopped as an operator stops
/// it (SIGTERM) or killed outright (SIGKILL). Every wait has a generous ceiling that only ends a hang.
/// </summary>
public sealed class ServerProcess : IAsyncDisposable
{
    private static readonly TimeSpan Ceiling = TimeSpan.FromSeconds(60);
    private readonly ConcurrentQueue<string> _errors = new();
    private readonly ConcurrentQueue<string> _output = new();
    private readonly TaskCompletionSource<Uri> _listening = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private ServerProcess(Process process) => Process = process;

    public Process Process { get; }
    public Uri Address { get; private set; } = null!;

    /// <summary>What the process wrote to standard error so far.</summary>
    public string Errors => string.Join("\n", _errors);

    /// <summary>What the process wrote to standard output so far (its log).</summary>
    public string Output => string.Join("\n", _output);

    /// <summary>A folder with nothing to publish, so the server never reads the repository's built content.</summary>
    public static string EmptyContent { get; } = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "server-tests-no-content")).FullName;

    /// <summary>Starts the server and waits for the line naming its address.</summary>
    public static async Task<ServerProcess> StartAsync(string dataPath, int? fileLimit = null, params string[] settings)
    {
        var server = new ServerProcess(Launch(Arguments(dataPath, 0, settings), fileLimit));
        server.Process.ErrorDataReceived += (_, e) => { if (e.Data != null) server._errors.Enqueue(e.Data); };
        server.Process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null) server._output.Enqueue(e.Data);
            const string marker = "Server listening on ";
            int at = e.Data?.IndexOf(marker, StringComparison.Ordinal) ?? -1;
            if (at >= 0) server._listening.TrySetResult(new Uri(e.Data![(at + marker.Length)..].Split(' ')[0]));
        };
        server.Process.BeginErrorReadLine();
        server.Process.BeginOutputReadLine();
        var exited = server.Process.WaitForExitAsync();
        // The ceiling only ends a hang: the wait ends when the server listens or exits.
        try { await Task.WhenAny(server._listening.Task, exited).WaitAsync(Ceiling); }
        catch (TimeoutException) { }
        if (!server._listening.Task.IsCompleted)
        {
            await server.DisposeAsync();
            throw new InvalidOperationException("The server process did not start: " + server.Errors);
        }
        server.Address = server._listening.Task.Result;
        return server;
    }

    /// <summary>Runs a server start that is meant to fail: its exit code and what it wrote to standard error.</summary>
    public static async Task<(int Code, string Errors)> RunToExitAsync(string dataPath, int port, params string[] settings)
    {
        using var process = Launch(Arguments(dataPath, port, settings), null);
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(Ceiling);
        try { await process.WaitForExitAsync(limit.Token); }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException("The server kept running where it should have stopped.");
        }
        return (process.ExitCode, (await errors).Trim());
    }

    /// <summary>Sends SIGTERM and waits for the process to end; gives its exit code.</summary>
    public async Task<int> TerminateAsync()
    {
        if (kill(Process.Id, 15) != 0) throw new InvalidOperationException("SIGTERM could not be sent.");
        return await ExitAsync();
    }

    /// <summary>Kills the process at once (SIGKILL): nothing of it runs after.</summary>
    public async Task KillAsync()
    {
        Process.Kill();
        await ExitAsync();
    }

    private async Task<int> ExitAsync()
    {
        using var limit = new CancellationTokenSource(Ceiling);
        await Process.WaitForExitAsync(limit.Token);
        return Process.ExitCode;
    }

    private static List<string> Arguments(string dataPath, int port, string[] settings)
    {
        var args = new List<string> { Path.Combine(AppContext.BaseDirectory, "Server.dll"), "--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data", dataPath,
            "--set", Publication.ContentFolderKey + "=" + EmptyContent };
        foreach (var s in settings) { args.Add("--set"); args.Add(s); }
        return args;
    }

    private static Process Launch(List<string> args, int? fileLimit)
    {
        // prlimit execs the server in its place, so the process id is the server's own.
        var psi = new ProcessStartInfo(fileLimit == null ? "dotnet" : "prlimit")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        if (fileLimit != null)
        {
            psi.ArgumentList.Add($"--nofile={fileLimit}:{fileLimit}");
            psi.ArgumentList.Add("dotnet");
        }
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Started as an operator starts it, without the collector's settings: the server sets them itself.
        foreach (var (name, _) in CollectorEnvironment.Variables) psi.Environment.Remove(name);
        return Process.Start(psi) ?? throw new InvalidOperationException("The server process did not start.");
    }

    public async ValueTask DisposeAsync()
    {
        if (!Process.HasExited)
        {
            Process.Kill(entireProcessTree: true);
            using var limit = new CancellationTokenSource(Ceiling);
            await Process.WaitForExitAsync(limit.Token);
        }
        Process.Dispose();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
