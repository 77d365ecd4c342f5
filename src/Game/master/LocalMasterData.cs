namespace Game;

/// <summary>One entry of a stored master version list: a table base name (or archive file name) and its version.</summary>
public sealed class LocalMasterData
{
    public string master_name = "";

    /// <summary>The version in decimal text.</summary>
    public string version = "";
}
