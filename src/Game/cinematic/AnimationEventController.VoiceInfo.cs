namespace Battle;

public partial class AnimationEventController
{
    /// <summary>The voice a subtitle belongs to: the voice unit id, the cue and how it plays.</summary>
    public readonly record struct VoiceInfo(int unitID, int cueID, PlayVoiceOption option);
}
