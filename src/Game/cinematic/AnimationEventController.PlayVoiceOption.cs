namespace Battle;

public partial class AnimationEventController
{
    /// <summary>How a voice plays: moving the mouth, observed for a later stop, with a subtitle.</summary>
    [Flags]
    public enum PlayVoiceOption
    {
        None = 0,
        Talk = 1,
        Observe = 2,
        Subtitle = 4,
    }
}
