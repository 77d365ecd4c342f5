using Engine.Core;

namespace Engine.Rendering;

/// <summary>Places a post-processing profile on a scene object.</summary>
public sealed class PostProcessVolume : Component
{
    public PostProcessProfile? Profile { get; set; }
}
