namespace Master;

/// <summary>The "_first_asset" table: rows keyed by <c>asset_id</c>, read-only once parsed.</summary>
public sealed partial class FirstAssetData : IMasterRecord
{
    public List<FirstAssetDataFormat> _first_asset = new();

    private MasterDictionary<int, FirstAssetDataFormat>? dic;

    /// <summary>The rows by <c>asset_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, FirstAssetDataFormat> FirstAssetDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(_first_asset, static r => r.asset_id, "_first_asset");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class FirstAssetDataFormat
    {
        public int asset_id;
        public string asset_path = "";
        public string asset_file = "";

        public int AssetId => asset_id;
        public string AssetPath => asset_path;
        public string AssetFile => asset_file;
    }
}
