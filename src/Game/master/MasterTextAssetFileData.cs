namespace Game;

/// <summary>One shipped master table, enciphered like a downloaded file.</summary>
public sealed class MasterTextAssetFileData
{
    public MasterDataManager.LocalMasterType masterName;

    /// <summary>The enciphered text as shipped.</summary>
    public string textAsset = "";
}
