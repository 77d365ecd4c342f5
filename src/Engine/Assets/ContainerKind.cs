namespace Engine.Assets;

/// <summary>What a container file is; stored in its header.</summary>
public enum ContainerKind : ushort
{
    /// <summary>An asset bundle (".ab"): textures, sprites, texts and prefabs by name.</summary>
    AssetBundle = 1,
    /// <summary>A packed archive (".cpk"): whole files by name, for example one cue sheet's ".acb" and ".awb" or a ".usm" movie.</summary>
    Pack = 2,
    /// <summary>A cue sheet's cue definitions (".acb").</summary>
    CueSheet = 3,
    /// <summary>A cue sheet's long clips (".awb").</summary>
    StreamData = 4,
    /// <summary>The audio layer's global settings (".acf").</summary>
    Settings = 5,
    /// <summary>A movie (".usm").</summary>
    Movie = 6,
}
