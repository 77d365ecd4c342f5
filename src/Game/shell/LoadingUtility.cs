using Engine.Core;

namespace Game;

/// <summary>The busy icon of server requests and the free-standing spinners of loading pictures.</summary>
public static partial class LoadingUtility
{
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }

    public enum LoadingType { NONE = 0, Load_32 = 1, Load_64 = 2, Load_128 = 3, Connect = 4, LoadingIconDisply = 5 }

    private static readonly ResourcesDataModel.ResourcesPrefab?[] Templates =
    [
        null,
        ResourcesDataModel.ResourcesPrefab.LOADING_ICON_32,
        ResourcesDataModel.ResourcesPrefab.LOADING_ICON_64,
        ResourcesDataModel.ResourcesPrefab.LOADING_ICON_128,
        ResourcesDataModel.ResourcesPrefab.LOADING_ICON_02,
        ResourcesDataModel.ResourcesPrefab.LOADING_ICON_DISPLAY,
    ];

    /// <summary>The current engine host's busy icon.</summary>
    private sealed class Icons
    {
        public GameObject? m_loadingIcon;

        public static Icons Current => HostLocal<Icons>.GetOrCreate(static () => new Icons());
    }

    /// <summary>The tracked overlay, or null (also after it went with its canvas).</summary>
    public static GameObject? LoadingIcon => HostLocal<Icons>.Value?.m_loadingIcon is { } icon && icon != null && !icon.IsDestroyPending ? icon : null;

    /// <summary>
    /// Shows the tracked overlay under <paramref name="parentObj"/> (the front canvas when null).
    /// Not counted: nothing happens while one is shown, or for NONE.
    /// </summary>
    public static void InstanceLoadingIcon(LoadingType type, GameObject? parentObj = null)
    {
        if (LoadingIcon != null) return;
        Icons.Current.m_loadingIcon = Create(type, parentObj);
    }

    /// <summary>Removes the tracked overlay for every caller that showed it.</summary>
    public static void DestroyLoadingIcon()
    {
        var icons = Icons.Current;
        if (LoadingIcon != null) EngineObject.Destroy(icons.m_loadingIcon);
        icons.m_loadingIcon = null;
        // Every request ends here: what nothing references any more is released.
        BundlesOrNull?.UnloadUnusedAssets();
    }

    /// <summary>Creates a spinner that the caller owns and destroys; it does not block the tracked overlay.</summary>
    public static GameObject? InstanceGetLoadingIcon(LoadingType type, GameObject? parentObj = null) => Create(type, parentObj);

    private static GameObject? Create(LoadingType type, GameObject? parentObj)
    {
        int i = (int)type;
        if (i <= 0 || i >= Templates.Length) return null;
        var parent = parentObj ?? Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        return ResourcesDataModel.InstanceResourcesObject(Templates[i]!.Value, parent?.Transform);
    }
}
