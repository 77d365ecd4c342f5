using Engine.Core;

namespace Game;

/// <summary>Marks the options screen's graphics pop-up; it has no state and does nothing by itself.</summary>
public sealed class GraphicChangePopUpController : Component
{
}
