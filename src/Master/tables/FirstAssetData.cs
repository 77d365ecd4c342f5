namespace Master;

/// <summary>The "_first_asset" table: rows keyed by <c>asset_id</c>, read-only once parsed.</summary>
[MasterTable("_first_asset", "asset_id")]
public sealed partial class FirstAssetData
{
    public List<FirstAssetDataFormat> _first_asset = new();

    public sealed partial class FirstAssetDataFormat
    {
        public int asset_id;
        public string asset_path = "";
        public string asset_file = "";
    }
}
