namespace Engine.Rendering;

/// <summary>A rectangle of a texture, in texture pixels (origin top-left), drawn as one picture.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, RectF? rect = null, string? name = null)
    {
        Texture = texture;
        Rect = rect ?? new RectF(0, 0, texture.Width, texture.Height);
        Name = name ?? texture.Name;
    }

    public string Name { get; set; }
    public Texture2D Texture { get; }
    public RectF Rect { get; }
}
