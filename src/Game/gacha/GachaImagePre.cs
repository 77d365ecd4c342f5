using Engine.Core;

namespace Game;

/// <summary>
/// Put on each copy of a tile or banner artwork: the artwork holds a front picture (the tile's)
/// and a back picture (the banner's), and <see cref="Init"/> shows the one the copy is for.
/// </summary>
public sealed class GachaImagePre : Component
{
    public enum ImageType { FRONT = 0, BACK = 1 }

    public GameObject? FrontImage;
    public GameObject? BackImage;

    /// <summary>
    /// Finds the active descendants named "FrontImage" and "BackImage"; <see cref="ImageType.FRONT"/>
    /// shows the front one and hides the back one, <see cref="ImageType.BACK"/> the reverse; any
    /// other value changes nothing.
    /// </summary>
    public void Init(ImageType type)
    {
        FrontImage = Find(Transform, "FrontImage");
        BackImage = Find(Transform, "BackImage");
        switch (type)
        {
            case ImageType.FRONT:
                FrontImage?.SetActive(true);
                BackImage?.SetActive(false);
                break;
            case ImageType.BACK:
                FrontImage?.SetActive(false);
                BackImage?.SetActive(true);
                break;
        }
    }

    private static GameObject? Find(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.GameObject.ActiveSelf) continue;
            if (child.GameObject.Name == name) return child.GameObject;
            if (Find(child, name) is { } found) return found;
        }
        return null;
    }
}
