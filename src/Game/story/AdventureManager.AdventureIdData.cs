namespace Game;

public sealed partial class AdventureManager
{
    /// <summary>One line of a story's id file: a unit model, or a story object or story UI object.</summary>
    public sealed class AdventureIdData
    {
        /// <summary>The record key, unique within its map.</summary>
        public int id;
        /// <summary>The unit shown (unit records only).</summary>
        public int unitId;
        /// <summary>The unit also plays its battle animations (unit records only).</summary>
        public bool isBattleAnim;
        /// <summary>The object's number in its bundle name (object records only).</summary>
        public int advObjectId;
        /// <summary><c>AdventureObject</c> or <c>AdventureUIObject</c> for object records; 0 for units.</summary>
        public AssetBundleDataModel.AssetBundleType assetBundleType;
    }
}
