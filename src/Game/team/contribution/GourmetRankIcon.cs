using Engine.UI;
using static Game.AssetBundleDataModel;

namespace Game;

/// <summary>
/// A gourmet rank's picture: the directory rank sprite of the edition's first localised atlas. While
/// the atlas lacks it the rank stands as text instead, so a rank is never left blank.
/// </summary>
public static partial class GourmetRankIcon
{
    [Resolved] private static partial SpriteAtlasManager SpriteAtlases { get; }

    public static Engine.Rendering.Sprite? Of(int rank) =>
        SpriteAtlases.GetSprite(GetAssetBundleName(AssetBundleType.LocalizeAtlasTexture, 1, 0), GetSpriteName(AtlasSpriteType.DIRECTORY_RANK, rank, 0));

    /// <summary>Shows the rank's picture on <paramref name="image"/>; without it, <paramref name="fallback"/> says the rank.</summary>
    public static void Set(Image? image, Text? fallback, int rank)
    {
        var sprite = Of(rank);
        if (image != null)
        {
            image.Sprite = sprite;
            image.Enabled = sprite != null;
            if (sprite != null) image.Color = Engine.Rendering.Color.White;
        }
        if (fallback == null) return;
        fallback.Value = TeamText.Format(LocalizeMasterType.TEXT_COMMON, 97, rank);
        fallback.GameObject.SetActive(sprite == null);
    }
}
