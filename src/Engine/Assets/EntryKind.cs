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
    /// <summary>The audio categories of a global settings file: index and name (<see cref="Audio.AudioSettingsCodec"/>).</summary>
    CategoryTable = 6,
    /// <summary>The control curves of a global settings file: id, name, target and points (<see cref="Audio.AudioSettingsCodec"/>).</summary>
    ControlTable = 7,
    /// <summary>The cue table of a cue sheet: name, id, categories, loop and clip of each cue (<see cref="Audio.CueTableCodec"/>).</summary>
    CueTable = 8,
    /// <summary>A clip of 16-bit PCM samples (<see cref="Audio.ClipCodec"/>).</summary>
    Clip = 9,
}
