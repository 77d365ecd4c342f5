namespace Engine.Cameras;

/// <summary>How a brain moves from one live virtual camera to the next: at once, with a smooth step, or at an even pace.</summary>
public enum CameraBlendStyle
{
    Cut = 0,
    EaseInOut = 1,
    Linear = 2,
}
