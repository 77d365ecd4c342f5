namespace TestSupport;

/// <summary>
/// A fresh folder under the run's folder of an area (<see cref="RunFolder"/>: "area/pid/guid") that its owner removes when it ends, also
/// when its test failed: a suite that writes masters, bundles and stores for every test otherwise
/// leaves gigabytes behind. The folder is only named here; whoever writes into it makes it (the code
/// under test often must make its own folders), unless <see cref="Make"/> made it.
/// </summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder(string area) => Path = System.IO.Path.Combine(RunFolder.For(area), Guid.NewGuid().ToString("N"));

    public string Path { get; }

    /// <summary>A folder that already exists when the test starts.</summary>
    public static TempFolder Make(string area)
    {
        var folder = new TempFolder(area);
        Directory.CreateDirectory(folder.Path);
        return folder;
    }

    public override string ToString() => Path;

    // The folders named for the running test (ForTest), removed by the suite's test runner once the
    // test and its class have ended; each test runs in a flow of its own, so tests side by side keep theirs.
    private static readonly AsyncLocal<List<string>?> TestsFolders = new();

    /// <summary>
    /// The path of a fresh folder (not made) that goes when the running test ends, also when it
    /// failed, for helpers that hand a host its folders without the host owning them. Named outside a
    /// test (a class's shared fixture), it goes with the run's folder when the run ends.
    /// </summary>
    public static string ForTest(string area)
    {
        var path = new TempFolder(area).Path;
        if (TestsFolders.Value is { } folders)
            lock (folders) folders.Add(path);
        return path;
    }

    /// <summary>Starts the running test's list of folders (the suite's test runner, as a test starts).</summary>
    public static void BeginTest() => TestsFolders.Value = new List<string>();

    /// <summary>Removes the folders the ended test named (the suite's test runner, once its class is disposed).</summary>
    public static void EndTest()
    {
        if (TestsFolders.Value is not { } folders) return;
        TestsFolders.Value = null;
        string[] paths;
        lock (folders) paths = folders.ToArray();
        foreach (var path in paths) Delete(path);
    }

    public void Dispose() => Delete(Path);

    /// <summary>
    /// Removes a folder and all it holds, if it is there. A file a stopped worker still writes or a
    /// store another thread still holds open must not turn a passed test into a failed one: what
    /// cannot be removed now stays.
    /// </summary>
    public static void Delete(string path)
    {
        try
        {
            if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
            else if (File.Exists(path)) File.Delete(path);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
