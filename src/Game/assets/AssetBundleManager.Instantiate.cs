using Engine.Assets;
using Engine.Core;

namespace Game;

public sealed partial class AssetBundleManager
{
    /// <summary>
    /// The loaded objects of a bundle by name, from the same source as
    /// <see cref="GetAssetBundle(string, string)"/> (the packaged bundles during the local
    /// tutorial, else those of the server list); null while the bundle is not loaded.
    /// </summary>
    public IReadOnlyDictionary<string, object>? GetAssetBundleObjects(string filePath)
    {
        filePath = WithExtension(filePath);
        if (IsLocalTutorial) return LocalAssetBundlesObjList.TryGetValue(filePath, out var local) ? local : null;
        if (!CacheManager.AssetHashList.TryGetValue(filePath, out var entry)) return null;
        return AssetBundlesObjList.TryGetValue(entry.md5, out var table) ? table : null;
    }

    /// <summary>
    /// Builds the prefab <paramref name="fileName"/> of the loaded bundle <paramref name="filePath"/>
    /// under <paramref name="parent"/> ("&lt;region&gt;" in the name stands for the edition's region).
    /// Null when the bundle is not loaded, holds no prefab of that name, or the prefab's tree is
    /// malformed (logged; nothing of it stays in the scene).
    /// </summary>
    public GameObject? InstantiateAsset(string filePath, string fileName, Transform? parent)
    {
        var objects = GetAssetBundleObjects(filePath);
        fileName = fileName.Replace("<region>", Config.GetRegionExtention() ?? "", StringComparison.Ordinal);
        if (objects == null || !objects.TryGetValue(fileName, out var asset) || asset is not PrefabAsset prefab) return null;
        try
        {
            return PrefabBuilder.Instantiate(prefab, objects, parent);
        }
        catch (InvalidDataException e)
        {
            Log.Error("bundle " + filePath + ": " + e.Message);
            return null;
        }
    }
}
