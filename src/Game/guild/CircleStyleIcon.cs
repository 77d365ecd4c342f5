using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.AssetBundleDataModel;

namespace Game;

/// <summary>
/// A guild's play and chat style as the guild screens show them: the style's tag of the edition's
/// second localised atlas, which carries the style's name in the edition's language.
/// </summary>
public static partial class CircleStyleIcon
{
    [Resolved] private static partial SpriteAtlasManager SpriteAtlases { get; }

    /// <summary>The tag's width for a height, as the atlas draws it (128 × 36).</summary>
    public const float Aspect = 128f / 36f;

    /// <summary>The atlas sprite of a style: <paramref name="type"/> is CIRCLE_PLAY_STYLE or CIRCLE_CHAT_STYLE.</summary>
    public static Sprite? Of(AtlasSpriteType type, int style) =>
        SpriteAtlases.GetSprite(GetAssetBundleName(AssetBundleType.LocalizeAtlasTexture, 2, 0), GetSpriteName(type, style, 0));

    /// <summary>Shows the style's tag on <paramref name="image"/>; an image whose tag is not in the atlas stays hidden.</summary>
    public static void Set(Image? image, AtlasSpriteType type, int style)
    {
        if (image == null) return;
        var sprite = Of(type, style);
        image.Sprite = sprite;
        image.Color = Color.White;
        image.Enabled = sprite != null;
        image.GameObject.SetActive(true);
    }

    public static void SetPlay(Image? image, int style) => Set(image, AtlasSpriteType.CIRCLE_PLAY_STYLE, style);

    public static void SetChat(Image? image, int style) => Set(image, AtlasSpriteType.CIRCLE_CHAT_STYLE, style);

    /// <summary>A style tag's image under <paramref name="parent"/>, <paramref name="height"/> tall, its left edge at <paramref name="left"/>.</summary>
    public static Image Build(GameObject parent, string name, float left, float y, float height)
    {
        float width = height * Aspect;
        var image = UIBuild.Image(UIBuild.Box(parent, name, width, height, left + width / 2, y), Color.White, raycast: false);
        image.PreserveAspect = true;
        image.Enabled = false;
        return image;
    }
}
