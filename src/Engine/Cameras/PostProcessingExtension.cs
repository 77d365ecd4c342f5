using Engine.Rendering;

namespace Engine.Cameras;

/// <summary>The post effects a virtual camera asks for while it is live; none until a profile is given.</summary>
public sealed class PostProcessingExtension : CameraExtension
{
    public PostProcessProfile? profile;
}
