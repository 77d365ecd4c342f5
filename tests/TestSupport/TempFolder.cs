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
