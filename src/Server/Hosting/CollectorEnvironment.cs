using System.Collections;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Server;

/// <summary>
/// The collector settings this server runs with that the runtime takes only from the process's
/// environment (its runtime configuration has no such setting: <c>System.GC.Gen0Size</c>,
/// <c>System.GC.Gen0size</c> and <c>GCgen0size</c> there change nothing on .NET 10): a gen-0 budget
/// of 64 MB (<c>DOTNET_GCgen0size</c>), under which the collector stops the process less often while
/// many requests allocate at once. Whatever starts the server as a process of its own may set them
/// (the load driver does, through <see cref="ApplyTo"/>); a server started without them executes
/// itself once again with them set (<see cref="StartOwn"/>). A value the starter's own environment
/// holds stands.
/// </summary>
public static class CollectorEnvironment
{
    /// <summary>Each variable's name and the value the server is meant to run with.</summary>
    public static readonly IReadOnlyList<(string Name, string Value)> Variables = [("DOTNET_GCgen0size", "0x4000000")];

    /// <summary>Sets on <paramref name="start"/> every variable its environment does not hold yet.</summary>
    public static void ApplyTo(ProcessStartInfo start)
    {
        foreach (var (name, value) in Variables)
            if (!start.Environment.TryGetValue(name, out var held) || string.IsNullOrEmpty(held)) start.Environment[name] = value;
    }

    /// <summary>
    /// The environment <paramref name="held"/> with every variable it lacks set, as <c>NAME=value</c>
    /// entries; null when it holds them all already (nothing to run again for).
    /// </summary>
    public static List<string>? Completed(IDictionary held)
    {
        var missing = Variables.Where(v => held[v.Name] is not string { Length: > 0 }).ToList();
        if (missing.Count == 0) return null;
        var entries = new List<string>();
        foreach (DictionaryEntry e in held)
            if (!missing.Any(m => m.Name == (string)e.Key)) entries.Add($"{e.Key}={e.Value}");
        foreach (var (name, value) in missing) entries.Add($"{name}={value}");
        return entries;
    }

    /// <summary>
    /// On Linux, when this process's environment lacks a variable: replaces the process with itself,
    /// started again by the same command line with the variables set (the same process id, its
    /// standard streams and its starter unchanged, so a service manager or a terminal sees one
    /// server). Returns only when nothing was missing, or when the system refused, which
    /// <paramref name="log"/> is told in one line; the server then runs without them.
    /// </summary>
    public static void StartOwn(TextWriter log)
    {
        if (!OperatingSystem.IsLinux() || Environment.ProcessPath is not { } path) return;
        if (Completed(Environment.GetEnvironmentVariables()) is not { } environment) return;
        string[] commandLine;
        try
        {
            // The command line exactly as started (the host's own options too), not as the runtime parsed it.
            commandLine = File.ReadAllText("/proc/self/cmdline").TrimEnd('\0').Split('\0');
        }
        catch (IOException e)
        {
            log.WriteLine($"The server runs without its collector settings: its command line cannot be read ({e.Message}).");
            return;
        }
        Console.Out.Flush();
        Console.Error.Flush();
        execve(path, [.. commandLine, null], [.. environment, null]);
        log.WriteLine($"The server runs without its collector settings: it could not start itself again (error {Marshal.GetLastPInvokeError()}).");
    }

    // LPStr is UTF-8 on Linux.
    [DllImport("libc", SetLastError = true)]
    private static extern int execve([MarshalAs(UnmanagedType.LPUTF8Str)] string path,
        [MarshalAs(UnmanagedType.LPArray, ArraySubType = UnmanagedType.LPStr)] string?[] argv,
        [MarshalAs(UnmanagedType.LPArray, ArraySubType = UnmanagedType.LPStr)] string?[] envp);
}
