namespace Battle;

public partial class AnimationEventController
{
    /// <summary>Kinds of turn handed to the movement job.</summary>
    public enum RotateType
    {
        LookAtTarget = 1,
        RotateAngle = 2,
    }
}
