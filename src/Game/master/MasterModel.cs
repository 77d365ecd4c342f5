namespace Game;

/// <summary>One master file to download in the current run: a table, or an archive on the zipped route.</summary>
public sealed class MasterModel
{
    public int masterIndex;

    /// <summary>The table's base name, or the archive's file name.</summary>
    public string masterName = "";
    public string url = "";
    public int version;

    /// <summary>Bytes, for the progress and the storage check.</summary>
    public long size;
}
