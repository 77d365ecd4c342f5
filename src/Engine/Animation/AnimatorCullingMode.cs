namespace Engine.Animation;

/// <summary>
/// Whether an animation poses its model while no camera sees it: always, or only while one of the
/// renderers below it was drawn in the current or the previous frame (time and events go on either way).
/// </summary>
public enum AnimatorCullingMode { AlwaysAnimate = 0, CullUpdateTransforms = 1 }
