// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>A movie queued for the Movie scene; filled by the movie player.</summary>
public sealed class MovieSceneData
{
}
