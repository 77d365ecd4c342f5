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
    /// <summary>A unit model: a tree of named parts with primitive meshes and material colours, as UTF-8 JSON (<see cref="ModelCodec"/>).</summary>
    Model = 10,
    /// <summary>An animation clip: curves by part path and timed events, as UTF-8 JSON (<see cref="AnimationClipCodec"/>).</summary>
    AnimationClip = 11,
    /// <summary>A material record: shader name, queue, colours, values and keywords, as UTF-8 JSON (<see cref="MaterialCodec"/>).</summary>
    Material = 12,
    /// <summary>A production template: its objects and the tracks of its timeline, as UTF-8 JSON (<see cref="TimelineCodec"/>).</summary>
    Timeline = 13,
    /// <summary>A movie's header: picture size, frame rate, frame count, flags (<see cref="Movie.MovieHeader"/>).</summary>
    MovieHeader = 14,
    /// <summary>A movie's frame table: the changed rectangles of every frame (<see cref="Movie.MovieDecoder"/>).</summary>
    MovieFrames = 15,
    /// <summary>A movie's pixels: one deflate stream of every frame's rectangles, RGBA8 (<see cref="Movie.MovieDecoder"/>).</summary>
    MoviePixels = 16,
    /// <summary>A reflection cube map: the names of its six face textures in the same container, as UTF-8 JSON (<see cref="CubemapCodec"/>).</summary>
    Cubemap = 17,
    /// <summary>A post-processing profile: its effects and colour grade, as UTF-8 JSON (<see cref="PostProcessProfileCodec"/>).</summary>
    PostProcessProfile = 18,
    /// <summary>A sprite sheet: named groups of frames over a texture of the same container, as UTF-8 JSON (<see cref="SpriteSheetCodec"/>).</summary>
    SpriteSheet = 19,
}
