using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// One texture cut into named groups of frames: the pictures an inline picture text puts in its
/// lines. <see cref="Id"/> and <see cref="IsStatic"/> are set by whoever hands the sheet to a
/// <see cref="SpriteSheetGraphic"/>; the picture renderer indexes sheets by <see cref="Id"/>.
/// </summary>
public sealed class SpriteSheet
{
    public SpriteSheet(string name, Texture2D texture, IReadOnlyList<SpriteGroup> groups)
    {
        Name = name;
        Texture = texture;
        Groups = groups;
    }

    public string Name { get; }
    public Texture2D Texture { get; }
    public int Id { get; set; }

    /// <summary>A still sheet shows the first frame of each group whatever its graphic's frame count.</summary>
    public bool IsStatic { get; set; }

    public IReadOnlyList<SpriteGroup> Groups { get; }
}

/// <summary>One picture of a sheet: its frames (one for a still picture) and its width as a multiple of its height.</summary>
public sealed class SpriteGroup
{
    public SpriteGroup(string name, IReadOnlyList<Sprite> sprites, float widthFactor)
    {
        Name = name;
        Sprites = sprites;
        WidthFactor = widthFactor;
    }

    public string Name { get; }
    public IReadOnlyList<Sprite> Sprites { get; }
    public float WidthFactor { get; }
}
