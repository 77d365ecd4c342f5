namespace Engine.Rendering;

/// <summary>
/// One camera's pass as the renderer receives it: the view, what to clear first and with which
/// colour, the light, and the camera it comes from (kept by recording renderers, ignored by drawing ones).
/// A colour clear with a <see cref="Sky"/> fills the picture with the sky's gradient instead of the colour.
/// </summary>
public readonly record struct CameraPass(Camera3DState View, CameraClearFlags Clear, Color Background, SceneLight Light, object? Source)
{
    /// <summary>The sky material drawn behind the pass (see <see cref="SkyGradient"/>), or none.</summary>
    public Material? Sky { get; init; }
}
