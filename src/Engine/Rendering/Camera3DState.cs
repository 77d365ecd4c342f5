using System.Numerics;

namespace Engine.Rendering;

/// <summary>A perspective camera as the renderer needs it.</summary>
public readonly record struct Camera3DState(Vector3 Position, Vector3 Target, Vector3 Up, float FieldOfViewDegrees);
