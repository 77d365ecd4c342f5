// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>An event record kept by the store.</summary>
public sealed class EventUserMissionModel
{
}
