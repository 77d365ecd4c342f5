using Game;

namespace App.Viewers;

/// <summary>The sample world's master tables and texts, loaded as if the sample server had published them.</summary>
public static class SampleMasters
{
    /// <summary>Writes the sample tables into <paramref name="folder"/>, makes it the master folder and loads every table and the built-in texts.</summary>
    public static void Load(MasterDataManager master, string folder)
    {
        Directory.CreateDirectory(folder);
        MasterContent.WriteSampleTables(folder);
        master.SetLocalMasterDirectory(folder);
        master.LoadAllMaster(null);
        master.LoadLocalizeRomMaster();
    }
}
