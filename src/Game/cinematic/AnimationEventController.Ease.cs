namespace Battle;

public partial class AnimationEventController
{
    /// <summary>The value at step t of d when moving from b by c.</summary>
    public delegate double Ease(double t, double b, double c, double d);
}
