using System.Numerics;

namespace Engine.Rendering;

/// <summary>A perspective camera as the renderer needs it; the near and far planes are distances along the view.</summary>
public readonly record struct Camera3DState(Vector3 Position, Vector3 Target, Vector3 Up, float FieldOfViewDegrees, float Near = 0.01f, float Far = 1000f);
