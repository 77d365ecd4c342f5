using CorvainAPI;

namespace Game;

/// <summary>One master file to download in the current run: a table, or an archive on the zipped route.</summary>
[FromRecord(typeof(MasterResponseMasterVersion))]
public sealed class MasterModel
{
    [Wire("master_index")] public int masterIndex;

    /// <summary>The table's base name, or the archive's file name.</summary>
    [Wire("master_name")] public string masterName = "";
    [Wire("url")] public string url = "";
    [Wire("version")] public int version;

    /// <summary>Bytes, for the progress and the storage check.</summary>
    [Wire("size")] public long size;
}
