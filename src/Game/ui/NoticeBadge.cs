using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The red notice mark that screens put on what has something waiting (a reward to take, a request,
/// a node to unlock, a new entry): one look everywhere, a red disc with a soft edge and a shine
/// towards its top left, like the header menu's dot. It takes no taps: the button under it does.
/// </summary>
public static class NoticeBadge
{
    public static readonly Color Red = new(0.92f, 0.16f, 0.14f);

    /// <summary>The name of the shine's child.</summary>
    public const string ShineName = "Shine";

    private static readonly Color ShineColor = new(1f, 0.72f, 0.70f);

    /// <summary>The disc every badge is drawn with (tinted red).</summary>
    public static Sprite Sprite => TitlePictures.DotSprite;

    /// <summary>A badge of <paramref name="size"/> pixels at (<paramref name="x"/>, <paramref name="y"/>) of its anchor (the middle unless given).</summary>
    public static GameObject Build(GameObject parent, string name, float size, float x = 0, float y = 0, Vector2? anchor = null)
    {
        var badge = UIBuild.Box(parent, name, size, size, x, y, anchor);
        Paint(badge);
        return badge;
    }

    /// <summary>Draws the badge into an existing box (its size is the badge's); gives the disc's picture.</summary>
    public static Image Paint(GameObject box)
    {
        var image = UIBuild.Image(box, Red, raycast: false);
        image.Sprite = Sprite;
        var size = ((RectTransform)box.Transform).SizeDelta;
        float d = Math.Min(size.X, size.Y);
        UIBuild.Image(UIBuild.Box(box, ShineName, d * 0.35f, d * 0.35f, -d * 0.15f, d * 0.15f), ShineColor, raycast: false).Sprite = Sprite;
        return image;
    }
}
