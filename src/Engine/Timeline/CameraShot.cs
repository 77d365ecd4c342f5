using Engine.Cameras;

namespace Engine.Timeline;

/// <summary>
/// A clip of a camera track: the virtual camera it makes live, named by <see cref="referenceName"/>
/// (resolved in the playing director first) with <see cref="defaultCamera"/> for a name the
/// director does not hold.
/// </summary>
public sealed class CameraShot : IPlayableAsset
{
    public string referenceName = "";
    public VirtualCamera? defaultCamera;

    /// <summary>The camera the shot stands for in <paramref name="director"/>'s references, else its default camera.</summary>
    public VirtualCamera? Resolve(PlayableDirector? director)
    {
        if (director != null && referenceName.Length > 0)
        {
            var value = director.GetReferenceValue(referenceName, out bool valid);
            if (valid) return value as VirtualCamera;
        }
        return defaultCamera;
    }

    public Playable CreatePlayable(PlayableGraph graph, object? owner) => new(graph, null);
}
