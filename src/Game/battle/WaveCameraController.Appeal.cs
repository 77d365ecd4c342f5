using System.Collections;
using Engine.Cameras;
using Engine.Core;
using Engine.Tasks;
using Engine.Timeline;
using Game;

namespace Battle;

// The wave leader's own appeal timeline: hung under the leader, its jump clips recorded so that a
// boss wave can loop the appeal while its panel is up and every other wave plays it through.
public sealed partial class WaveCameraController
{
    public const string FocusTargetName = "target01", CharacterOutput = "character", CameraOutput = "camera";
    public const string BattleTrackName = "Battle Timeline Track";
    public const int AppealProfileSlot = BattleCameraManager.WaveProfile;
    /// <summary>Director time a boss's appeal has to reach before the production goes on.</summary>
    public const double BossAppealSeconds = 3.0;

    /// <summary>
    /// The leader's unique appeal timeline, when it has one (a leader with variation data has
    /// none): a fresh copy from the asset store rebuilt from its text, its cameras on the wave
    /// production's profile, under the leader, its jump clips recorded (looping only on a boss
    /// wave), "character" bound to the leader's model, and started. It becomes <see cref="focusCamera"/>.
    /// </summary>
    public void InstatiateUniqueTimeline(UnitController? wave_leader)
    {
        if (wave_leader == null || wave_leader.IsVariationData) return;
        var store = Battle?.assetDataManager;
        if (store == null) return;
        BattleTimelineTracks.Register();
        var appeal = store.GetAppealObject(wave_leader.ID);
        if (appeal == null) return;
        Rebuild(appeal, store.GetAppealData(wave_leader.ID));
        var profile = Battle?.cameraManager?.profileData is { Length: > AppealProfileSlot } profiles ? profiles[AppealProfileSlot] : null;
        foreach (var vc in appeal.GetComponentsInChildren<VirtualCamera>(true))
            if (vc.GetExtension<PostProcessingExtension>() is { profile: null } post) post.profile = profile;
        appeal.Transform.SetParent(wave_leader.Transform, false);
        appeal.Transform.LocalPosition = System.Numerics.Vector3.Zero;

        var record = new FocusLeaderCameraData
        {
            baseObject = appeal,
            focusTransform = FindChild(appeal.Transform, FocusTargetName),
            camera = appeal.GetComponentsInChildren<VirtualCamera>(true).FirstOrDefault(),
        };
        if (record.camera != null) record.camera.priority -= 1;
        var director = appeal.GetComponent<PlayableDirector>();
        foreach (var clip in JumpClips(director))
        {
            if (record.btClipDic.ContainsKey(clip)) continue;
            if (clip.condition == BattleTimelineBehaviour.Condition.Never) clip.condition = BattleTimelineBehaviour.Condition.Always;
            record.btClipDic[clip] = clip.condition;
        }
        if (director?.playableAsset?.FindOutput(CharacterOutput) is { } character) director.SetGenericBinding(character, wave_leader.Model?.Transform);
        if (!IsBossWave)
            foreach (var clip in record.btClipDic.Keys) clip.condition = BattleTimelineBehaviour.Condition.Never;
        focusCamera = uniqueAppeal = record;
        uniqueAppeals.Add(wave_leader.ID);
        appeal.SetActive(false);
        appeal.SetActive(true);
        if (director != null)
        {
            director.time = 0;
            director.Play();
        }
    }

    private FocusLeaderCameraData? uniqueAppeal;

    // An appeal timeline still playing when the production moves on (a tap cut it short) gets its
    // clips' conditions back and goes with the production.
    private void EndUniqueAppeal()
    {
        var record = uniqueAppeal;
        uniqueAppeal = null;
        if (record?.baseObject is not { IsDestroyed: false } appeal) return;
        foreach (var (clip, condition) in record.btClipDic) clip.condition = condition;
        Destroy(appeal);
    }

    /// <summary>The unique appeal timelines started so far (for diagnostics): the leader's unit id, in order.</summary>
    public readonly List<int> uniqueAppeals = new();

    private static void Rebuild(GameObject copy, string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        try { ExpandCinemachineData.ConstructionData(copy, text); }
        catch (TimelineTextException e) { Log.Warning("An appeal timeline's production text was not applied: " + e.Message); }
    }

    // Every jump-to-marker clip on the director's battle control tracks.
    private static IEnumerable<BattleTimelineClip> JumpClips(PlayableDirector? director)
    {
        if (director?.playableAsset is not { } asset) yield break;
        foreach (var output in asset.outputs)
        {
            if (!GlintmoorExtensions.HasString(output.streamName, BattleTrackName) || output.sourceObject is not { } track) continue;
            foreach (var clip in track.clips)
                if (clip.asset is BattleTimelineClip { action: BattleTimelineBehaviour.ActionType.JumpToMarker } jump) yield return jump;
        }
    }

    // The boss's appeal holds the production until its director has played 3 s.
    private static IEnumerator WaitBossAppeal(PlayableDirector director, BattleCameraManager cameras)
    {
        while (!director.IsDestroyed && director.time < BossAppealSeconds) yield return new WaitForFixedUpdate();
        cameras.isWaitAppealTimeline = false;
    }

    // Any other wave's appeal plays through; its clips get their conditions back and it goes.
    private IEnumerator WaitUniqueAppeal(PlayableDirector director, FocusLeaderCameraData record, BattleCameraManager cameras)
    {
        yield return WaitUtility.WaitTimeline(this, director, null, auto_start: false).corotuine;
        cameras.isWaitAppealTimeline = false;
        foreach (var (clip, condition) in record.btClipDic) clip.condition = condition;
        if (!director.IsDestroyed) Destroy(director.GameObject);
        if (uniqueAppeal == record) uniqueAppeal = null;
    }

    // The boss panel closed: the appeal's loop ends, the timeline lets go of the camera and plays on from where it was.
    private static void EndAppealLoop(PlayableDirector director)
    {
        double time = director.time;
        director.Stop();
        foreach (var clip in JumpClips(director)) clip.condition = BattleTimelineBehaviour.Condition.Never;
        if (director.playableAsset?.FindOutput(CameraOutput) is { } camera) director.SetGenericBinding(camera, null);
        director.time = time;
        director.Play();
    }

    private bool IsGenericCamera(FocusLeaderCameraData record) => Array.IndexOf(m_focusLeaderCameras, record) >= 0;
}
