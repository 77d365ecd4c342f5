using Battle;
using Engine.Timeline;

namespace Game;

/// <summary>
/// The mixer of one battle control track in a built graph. Each played frame, every active clip
/// that has not done its work acts: a jump whose condition holds sets the director's time (again
/// on every frame while it holds, which loops the stretch before it); a camera end, in battle,
/// hands the camera back once when the "camera" output is bound, and is done either way. Markers
/// do nothing while playing; a preview evaluation does nothing.
/// </summary>
public sealed partial class BattleTimelineMixerBehaviour : PlayableBehaviour
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    /// <summary>The output whose binding a camera end hands back.</summary>
    public const string CameraOutputName = "camera";

    /// <summary>Marker label → start time of its first marker clip, in seconds.</summary>
    public readonly Dictionary<string, double> markerClips = new(StringComparer.Ordinal);

    /// <summary>The director that plays the graph, or none.</summary>
    public PlayableDirector? director;

    public override void OnPlayableCreate(Playable playable) => director = playable.GetGraph().Resolver as PlayableDirector;

    public override void ProcessFrame(Playable playable, FrameData info, object? playerData)
    {
        if (info.IsPreview) return;
        int count = playable.GetInputCount();
        for (int i = 0; i < count; i++)
        {
            if (!(playable.GetInputWeight(i) > 0)) continue;
            if (playable.GetInput(i).Behaviour is not BattleTimelineBehaviour b || b.clipExecuted) continue;
            switch (b.action)
            {
                case BattleTimelineBehaviour.ActionType.JumpToTime:
                    if (director != null && b.ConditionMet()) director.time = b.timeToJumpTo;
                    break;
                case BattleTimelineBehaviour.ActionType.JumpToMarker:
                    // A jump to a label no marker defines has nowhere to go.
                    if (director != null && b.ConditionMet() && markerClips.TryGetValue(b.markerToJumpTo, out double at)) director.time = at;
                    break;
                case BattleTimelineBehaviour.ActionType.CameraEnd:
                    EndCamera(b);
                    break;
            }
        }
    }

    private void EndCamera(BattleTimelineBehaviour b)
    {
        if (BattleRunOrNull is not { } battle) return;
        b.clipExecuted = true;
        if (director?.playableAsset?.FindOutput(CameraOutputName) is not { } output) return;
        if (director.GetGenericBinding(output) == null) return;
        battle.cameraManager?.EndCamera(director);
    }
}
