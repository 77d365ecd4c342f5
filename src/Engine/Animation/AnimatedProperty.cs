namespace Engine.Animation;

/// <summary>
/// What a clip's curve drives on the object at its path: one axis of the local position, of the
/// local rotation (Euler degrees: the object turns about z, then x, then y) or of the local scale;
/// the active switch (on while the value is above 0.5); or one channel of a named material colour
/// of the object's renderer.
/// </summary>
public enum AnimatedProperty
{
    LocalPositionX, LocalPositionY, LocalPositionZ,
    LocalRotationX, LocalRotationY, LocalRotationZ,
    LocalScaleX, LocalScaleY, LocalScaleZ,
    Active,
    MaterialColorR, MaterialColorG, MaterialColorB, MaterialColorA,
}
