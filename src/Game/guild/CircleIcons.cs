using Engine.UI;

namespace Game;

/// <summary>Guild emblems: every guild screen loads them the same way.</summary>
public static class CircleIcons
{
    public static void Load(RawImage image, int iconId)
    {
        var loader = image.GameObject.GetComponent<IconLoader>() ?? image.GameObject.AddComponent<IconLoader>();
        loader.LoadAssetIcon(image, AssetBundleDataModel.AssetBundleType.CircleIcon, iconId, 0);
    }
}
