namespace Engine.Cameras;

/// <summary>How a position along a path is counted: in waypoints (path units), in world distance, or as a share of the length (0..1).</summary>
public enum PositionUnits { PathUnits = 0, Distance = 1, Normalized = 2 }
