// stand-in: the values the data store uses; the owning subsystem completes the list.
namespace Game;

/// <summary>Event kinds (values come with the event screens).</summary>
public enum GameEventType
{
}
