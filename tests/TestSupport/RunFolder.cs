using System.Diagnostics;

namespace TestSupport;

/// <summary>
/// One folder per test process under the temporary folder ("area/pid"), for what a whole run builds
/// once and every test reads (the sample set's bundles, the sample masters). It is removed when the
/// run's last test has ended (<see cref="SuiteAssemblyRunner"/>: the test host is stopped from outside
/// after the run, so a handler on the process's end never runs); a run that was killed cannot do
/// that, so the first use in a later run removes the folders of processes that no longer run.
/// Several runs side by side each keep their own.
/// </summary>
public static class RunFolder
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, string> Made = new();

    public static string For(string area)
    {
        lock (Gate)
        {
            if (Made.TryGetValue(area, out var made)) return made;
            var parent = Path.Combine(Path.GetTempPath(), area);
            RemoveEnded(parent);
            var folder = Path.Combine(parent, Environment.ProcessId.ToString());
            // A folder of this id is an ended process's whose id came round again.
            TempFolder.Delete(folder);
            Directory.CreateDirectory(folder);
            Made[area] = folder;
            return folder;
        }
    }

    /// <summary>Removes every folder this process made, once no test runs any more.</summary>
    public static void RemoveAll()
    {
        lock (Gate)
        {
            foreach (var folder in Made.Values) TempFolder.Delete(folder);
            Made.Clear();
        }
    }

    private static void RemoveEnded(string parent)
    {
        if (!Directory.Exists(parent)) return;
        foreach (var folder in Directory.EnumerateDirectories(parent))
        {
            // Only the folders this class names (a process id): anything else under the area is left alone.
            if (!int.TryParse(Path.GetFileName(folder), out int pid) || pid == Environment.ProcessId) continue;
            if (!Runs(pid)) TempFolder.Delete(folder);
        }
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
}
