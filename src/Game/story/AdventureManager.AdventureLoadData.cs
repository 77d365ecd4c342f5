using Engine.Assets;
using Engine.Core;

namespace Game;

public sealed partial class AdventureManager
{
    /// <summary>
    /// One loaded story: what its bundle gave (id, timeline template, both timeline texts, the asset
    /// list and the id file as records) and, once built, the objects the scene builder made. The
    /// three id maps enumerate in file order, which numbers the models and objects.
    /// </summary>
    public sealed class AdventureLoadData
    {
        /// <summary>The story id.</summary>
        public int advId;
        /// <summary>The timeline template from the bundle (a prefab of the two timeline objects), or none.</summary>
        public PrefabAsset? advTimelineObj;
        /// <summary>The objects of the story's bundle the template's components refer to.</summary>
        public IReadOnlyDictionary<string, object>? advTimelineObjects;
        public GameObject? advTimelineGameObj;
        public GameObject? advUI;
        public List<GameObject>? unitModelList;
        public List<GameObject>? adventureObjectList;
        public List<GameObject>? adventureUIObjectList;
        /// <summary>The stage backgrounds the story built at the scene root (its sets), or none before it was built.</summary>
        public List<GameObject>? backgroundList;
        /// <summary>The whole staging timeline text.</summary>
        public string animRoot = "";
        /// <summary>The whole text timeline text.</summary>
        public string textRoot = "";
        public List<AdventureLoadAssetData> adventureLoadAssetDatas = new();
        public List<AdventureLoadSoundData> adventureLoadSoundDatas = new();
        public OrderedDictionary<int, AdventureIdData> adventureIdList = new();
        public OrderedDictionary<int, AdventureIdData> adventureObjectIdList = new();
        public OrderedDictionary<int, AdventureIdData> adventureUIObjectIdList = new();
    }
}
