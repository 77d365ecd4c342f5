using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A camera as the renderer needs it; the near and far planes are distances along the view. An
/// orthographic camera sees a box <see cref="OrthographicSize"/> world units from the middle to the
/// top edge of the picture (the width follows the aspect) and ignores the field of view.
/// </summary>
public readonly record struct Camera3DState(Vector3 Position, Vector3 Target, Vector3 Up, float FieldOfViewDegrees, float Near = 0.01f, float Far = 1000f,
    bool Orthographic = false, float OrthographicSize = 5f);
