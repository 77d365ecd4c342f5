namespace Game.Tests.battle.timelines;

/// <summary>The sample world's masters written to a temporary folder and loaded: they name the productions' numbers and the ultimates' hit rows, as in the window.</summary>
internal static class SampleMasterFolder
{
    /// <summary>Loads them and returns the folder (the caller deletes it).</summary>
    public static string Load()
    {
        var folder = Directory.CreateDirectory(Path.Combine(RunFolder.For("sample-masters"), Guid.NewGuid().ToString("N"))).FullName;
        MasterContent.WriteSampleTables(folder);
        var master = MasterDataManager.Instance!;
        master.SetLocalMasterDirectory(folder + Path.DirectorySeparatorChar);
        master.LoadAllMaster(null);
        return folder;
    }
}
