namespace Engine.Assets;

/// <summary>What one entry of a container holds; stored in the entry table. New kinds are added here with their decoders.</summary>
public enum EntryKind : ushort
{
    /// <summary>A picture: size, RGBA8 pixels compressed with deflate (<see cref="TextureCodec"/>).</summary>
    Texture = 1,
    /// <summary>A rectangle of a texture of the same container (<see cref="SpriteCodec"/>).</summary>
    Sprite = 2,
    /// <summary>UTF-8 text.</summary>
    Text = 3,
    /// <summary>A UI object tree as UTF-8 JSON, instantiated by the game's prefab builder.</summary>
    Prefab = 4,
    /// <summary>A whole file stored as it is (the members of a pack).</summary>
    File = 5,
}
