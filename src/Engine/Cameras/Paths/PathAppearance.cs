using Engine.Rendering;

namespace Engine.Cameras;

/// <summary>How a path is drawn when it is shown: its colour, its colour when not selected, and its width.</summary>
public sealed class PathAppearance
{
    public Color pathColor = new(0.12f, 0.46f, 1f);
    public Color inactivePathColor = Color.Gray;
    public float width = 0.2f;
}
