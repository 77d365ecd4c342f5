using Engine.Core;

namespace Game;

/// <summary>A component of the story screen without behaviour; the event track looks it up and does not use it.</summary>
public sealed class AdventureEventController : Component
{
}
