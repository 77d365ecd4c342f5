using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Keep = Game.GameDataModel.DontDestroyType;

namespace Game;

public sealed partial class AssetBundleManager
{
    /// <summary>The classes a keep list is tested against, in this order; any other class (ALL included) is never released by a list.</summary>
    private static readonly Keep[] ReleasableClasses = [Keep.SPRITE_ATLAS, Keep.UI, Keep.UNIT_MODEL, Keep.NONE];

    /// <summary>Object tables dropped since the last unload; their textures are released once nothing uses them.</summary>
    private readonly List<object> droppedTables = new();

    /// <summary>
    /// Releases loaded bundles on a scene change. The packaged and named-folder tables always go.
    /// With a keep list, a server-list bundle goes when its recorded class is one of
    /// SPRITE_ATLAS, UI, UNIT_MODEL and NONE that the list does not name; bundles without a class
    /// or of another class stay with their records. Without a list every table and record goes.
    /// The in-flight marks and the unit model bundles are dropped either way, and the textures of
    /// dropped objects that nothing else uses are released.
    /// </summary>
    public void ClearCache(List<Keep>? destroyList)
    {
        Drop(LocalAssetBundlesObjList);
        LocalAssetBundlesListCheck.Clear();
        Drop(ForcedAssetBundlesObjList);
        ForcedAssetBundlesListCheck.Clear();
        if (destroyList != null)
        {
            var release = new List<string>();
            foreach (var md5 in AssetBundlesObjList.Keys)
                foreach (var kind in ReleasableClasses)
                {
                    if (destroyList.Contains(kind)) continue;
                    if (AssetBundlesDontDestroy.TryGetValue(md5, out var recorded) && recorded == (int)kind)
                    {
                        AssetBundlesDontDestroy.Remove(md5);
                        release.Add(md5);
                    }
                }
            foreach (var md5 in release)
                if (AssetBundlesObjList.Remove(md5, out var table)) droppedTables.Add(table);
        }
        else
        {
            Drop(AssetBundlesObjList);
            AssetBundlesDontDestroy.Clear();
        }
        AssetBundlesListCheck.Clear();
        UnitModelBundleList.Clear();
        UnloadUnusedAssets();
    }

    /// <summary>
    /// Releases one loaded bundle by its name (".ab" added when missing): during the local tutorial
    /// the packaged table of that name, otherwise the server-list table with its keep record. The
    /// bundle's textures are released once nothing else uses them. False when it was not loaded.
    /// </summary>
    public bool UnloadAssetBundle(string filePath)
    {
        filePath = WithExtension(filePath);
        Dictionary<string, object>? table;
        if (IsLocalTutorial)
        {
            if (!LocalAssetBundlesObjList.Remove(filePath, out table)) return false;
        }
        else
        {
            if (!CacheManager.AssetHashList.TryGetValue(filePath, out var entry) || !AssetBundlesObjList.Remove(entry.md5, out table)) return false;
            AssetBundlesDontDestroy.Remove(entry.md5);
        }
        droppedTables.Add(table);
        UnloadUnusedAssets();
        return true;
    }

    private void Drop(Dictionary<string, Dictionary<string, object>> tables)
    {
        foreach (var table in tables.Values) droppedTables.Add(table);
        tables.Clear();
    }

    /// <summary>
    /// Releases the textures of dropped bundle objects that nothing uses any more: not a kept
    /// bundle, not a picture or material of the loaded scenes, not an asset holder such as the
    /// sprite atlas manager. Returns how many textures were released.
    /// </summary>
    public int UnloadUnusedAssets()
    {
        if (droppedTables.Count == 0) return 0;
        var kept = new List<object>(AssetBundlesObjList.Count + LocalAssetBundlesObjList.Count + ForcedAssetBundlesObjList.Count);
        kept.AddRange(AssetBundlesObjList.Values);
        kept.AddRange(LocalAssetBundlesObjList.Values);
        kept.AddRange(ForcedAssetBundlesObjList.Values);
        int released = UnusedAssets.Release(droppedTables, kept);
        // A table whose textures were still shown stays for a later unload (the busy icon's removal
        // after each request runs one), so its textures go once nothing shows them.
        droppedTables.RemoveAll(table => !UnusedAssets.HoldsUnreleased(table));
        return released;
    }

    /// <summary>
    /// Wipes the asset cache on the device: forgets the stored asset versions, deletes the cache
    /// folder with everything below it and the saved copy of the server asset list.
    /// </summary>
    public void AssetCacheClear()
    {
        GameVersionManager.DeleteAssetVersion();
        var root = GameDataModel.AssetCachePath;
        try
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("The asset cache could not be deleted: " + e.Message); }
        HashListFile.Delete(GameVersionManager.DataFile(GameDataModel.FilePath.ASSET_VERSION));
    }

    // ---- graphics level on loaded objects ----

    /// <summary>
    /// Applies the graphics level's material keywords to the material of the target's own renderer,
    /// of every renderer of its tree (inactive ones included), of its own UI graphic and of every UI
    /// graphic of the tree. Objects without material records are left as they are.
    /// </summary>
    public void ApplyGraphicsSetting(GameObject? target)
    {
        var graphics = GraphicsSettingsOrNull;
        if (target == null || graphics == null) return;
        graphics.SetShader(target.GetComponent<Renderer>()?.Material);
        foreach (var r in target.GetComponentsInChildren<Renderer>(includeInactive: true)) graphics.SetShader(r.Material);
        graphics.SetShader(target.GetComponent<Graphic>()?.Material);
        foreach (var g in target.GetComponentsInChildren<Graphic>(includeInactive: true)) graphics.SetShader(g.Material);
    }

    /// <summary>
    /// Prepares an object made from a bundle for drawing. Our bundles carry no shaders to repair,
    /// so this applies the graphics level's keywords to every material record of the tree: every
    /// material of every renderer and the material of every UI graphic, inactive ones included.
    /// </summary>
    public void ReloadShader(GameObject? target)
    {
        var graphics = GraphicsSettingsOrNull;
        if (target == null || graphics == null) return;
        foreach (var r in target.GetComponentsInChildren<Renderer>(includeInactive: true))
            foreach (var m in r.Materials) graphics.SetShader(m);
        foreach (var g in target.GetComponentsInChildren<Graphic>(includeInactive: true)) graphics.SetShader(g.Material);
    }

    /// <summary>The single-material form: applies the graphics level's keywords to it.</summary>
    public void ReloadShader(Material? material) => GraphicsSettings.SetShader(material);

    /// <summary>The name of a background's main light and the layer it must not light.</summary>
    public const string DirectionalLightName = "Directional Light", ModelAdvLayer = "ModelADV";

    /// <summary>
    /// Finds a background's main light: the first object named "Directional Light" in the tree's
    /// order (the root first, inactive objects included), or null. The engine has no light
    /// components yet, so there is no culling mask to change on it; the found object is returned
    /// for the caller that has one.
    /// </summary>
    public GameObject? ReloadBGLight(GameObject? root)
    {
        if (root == null) return null;
        return FindFirst(root.Transform);

        static GameObject? FindFirst(Transform t)
        {
            if (t.GameObject.Name == DirectionalLightName) return t.GameObject;
            for (int i = 0; i < t.ChildCount; i++)
                if (FindFirst(t.GetChild(i)) is { } found) return found;
            return null;
        }
    }
}
