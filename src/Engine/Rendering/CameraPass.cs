namespace Engine.Rendering;

/// <summary>
/// One camera's pass as the renderer receives it: the view, what to clear first and with which
/// colour, the light, and the camera it comes from (kept by recording renderers, ignored by drawing ones).
/// </summary>
public readonly record struct CameraPass(Camera3DState View, CameraClearFlags Clear, Color Background, SceneLight Light, object? Source);
