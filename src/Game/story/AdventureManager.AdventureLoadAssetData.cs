namespace Game;

public sealed partial class AdventureManager
{
    /// <summary>One line of a story's asset list: a bundle, atlas or unit model the story needs.</summary>
    public sealed class AdventureLoadAssetData
    {
        public AssetBundleDataModel.AssetBundleType assetBundleType;
        /// <summary>The unit, stage or bundle id (for atlases the number content-story loads use).</summary>
        public int id;
        /// <summary>The sub-type of the bundle name (a unit model's skin).</summary>
        public int type;
        /// <summary>The atlas number the story-scene and battle preloads use.</summary>
        public int atlasId;
    }
}
