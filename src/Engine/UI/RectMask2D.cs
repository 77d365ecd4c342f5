using Engine.Core;

namespace Engine.UI;

/// <summary>Clips its children (drawing and hit-testing) to this object's rectangle; needs no graphic.</summary>
public sealed class RectMask2D : Component { }
