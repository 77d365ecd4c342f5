using System.Diagnostics;

namespace Server.Benchmarks.Load;

/// <summary>
/// Where the load driver's servers keep their data: one folder per driver process
/// ("server-load/pid" under the temporary folder), each server's data folder inside it. The driver
/// removes it when it ends; a driver that was killed cannot, so the next driver removes the folders
/// of drivers that no longer run (a run of several thousand players leaves hundreds of megabytes).
/// A driver that ends normally removes it once its servers are stopped (<see cref="LoadCommand"/>).
/// </summary>
internal static class LoadFolder
{
    private static readonly Lazy<string> Own = new(Make, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>A new folder for one server's data, inside this driver's own folder (not made yet).</summary>
    public static string NewFolder() => Path.Combine(Own.Value, Guid.NewGuid().ToString("N"));

    private static string Make()
    {
        var parent = Path.Combine(Path.GetTempPath(), "server-load");
        if (Directory.Exists(parent))
            foreach (var folder in Directory.EnumerateDirectories(parent))
                if (int.TryParse(Path.GetFileName(folder), out int pid) && pid != Environment.ProcessId && !Runs(pid))
                    Delete(folder);
        var own = Path.Combine(parent, Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Directory.CreateDirectory(own);
        return own;
    }

    /// <summary>Removes this driver's folder, once its servers are stopped (a running server may still write).</summary>
    public static void DeleteOwn()
    {
        if (Own.IsValueCreated) Delete(Own.Value);
    }

    private static bool Runs(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    public static void Delete(string? folder)
    {
        if (folder == null) return;
        try { if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
