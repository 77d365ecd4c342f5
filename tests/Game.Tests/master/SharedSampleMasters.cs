namespace Game.Tests.master;

/// <summary>
/// The sample world's master tables, written once per test process into one folder that every test
/// which only reads them loads from (about 3 MB a copy otherwise, for each test). A test that edits
/// its masters writes its own copy instead. The folder goes when the run ends (<see cref="RunFolder"/>).
/// </summary>
internal static class SharedSampleMasters
{
    private static readonly Lazy<string> Written = new(() =>
    {
        var folder = Path.Combine(RunFolder.For("sample-masters"), "master") + Path.DirectorySeparatorChar;
        MasterContent.WriteSampleTables(folder);
        return folder;
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The folder, ending in a separator as the master manager's folder does.</summary>
    public static string Folder => Written.Value;

    /// <summary>Loads the current host's master manager, and its local texts, from the shared folder.</summary>
    public static MasterDataManager Load()
    {
        var masters = MasterDataManager.Instance!;
        masters.SetLocalMasterDirectory(Folder);
        masters.LoadAllMaster(null);
        masters.LoadLocalizeRomMaster();
        return masters;
    }
}
