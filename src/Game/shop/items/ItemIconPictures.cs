using System.Numerics;
using Engine.Rendering;

namespace Game;

/// <summary>
/// The small white pictures the item icon's marks are tinted from, drawn in code once: a five-point
/// star (a unit's rarity steps), an outlined square (a unit's frame) and a shard (the piece mark).
/// </summary>
public static class ItemIconPictures
{
    private const int Size = 48;

    private static readonly Lazy<Sprite> StarSprite = new(() => new Sprite(Draw(InStar), name: "ItemIconStar"));
    private static readonly Lazy<Sprite> RingSprite = new(() => new Sprite(Draw(InRing), name: "ItemIconUnitFrame"));
    private static readonly Lazy<Sprite> ShardSprite = new(() => new Sprite(Draw(InShard), name: "ItemIconShard"));

    public static Sprite Star => StarSprite.Value;
    public static Sprite Ring => RingSprite.Value;
    public static Sprite Shard => ShardSprite.Value;

    // Coverage of a point (both from -1 to 1, y up) by each shape.
    private static bool InStar(Vector2 p)
    {
        float angle = MathF.Atan2(p.X, p.Y), r = p.Length();
        float sector = MathF.Abs(((angle / (2 * MathF.PI / 5)) % 1 + 1) % 1 - 0.5f) * 2; // 0 at a valley, 1 at a point
        float edge = 0.42f + 0.5f * sector;
        return r <= edge;
    }

    private static bool InRing(Vector2 p) => MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) is > 0.86f and <= 1f;

    private static bool InShard(Vector2 p) => MathF.Abs(p.X) * 1.6f + MathF.Abs(p.Y) <= 0.95f;

    // Four samples a pixel, so the edges are soft.
    private static Texture2D Draw(Func<Vector2, bool> inside)
    {
        var t = new Texture2D(Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int hits = 0;
                for (int s = 0; s < 4; s++)
                {
                    float sx = (x + 0.25f + 0.5f * (s & 1)) / Size * 2 - 1, sy = 1 - (y + 0.25f + 0.5f * (s >> 1)) / Size * 2;
                    if (inside(new Vector2(sx, sy))) hits++;
                }
                int i = (y * Size + x) * 4;
                t.Pixels[i] = t.Pixels[i + 1] = t.Pixels[i + 2] = 255;
                t.Pixels[i + 3] = (byte)(hits * 255 / 4);
            }
        return t;
    }
}
