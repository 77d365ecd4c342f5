using Engine.Cameras;
using Engine.Core;
using Engine.Timeline;
using Keys = Game.TimelineConvertModel.Keys;

namespace Game;

/// <summary>
/// A camera record: the object at "vc_name" carries the shot's virtual camera (one is added when
/// it has none), and the shot names that camera by the "vc_name" text and holds it as its default.
/// The record sets the camera's priority, position blending and lens, and its follow and look-at
/// targets when it names them (without them the targets stay). A record naming a body, aim or noise
/// kind gives the camera a fresh stage of that role (a dolly body also builds or reuses its path on
/// the "body_path" object); "cpp" adds a post-processing extension without a profile.
/// </summary>
internal sealed class CameraShotPlan : TimelineClipPlan
{
    private readonly string _cameraPath;
    private readonly GameObject _cameraObject;
    private readonly int _priority;
    private readonly Transform? _follow, _lookAt;
    private readonly PositionBlending _blending;
    private readonly LensSettings _lens;
    private readonly BodyStage? _body;
    private readonly GameObject? _pathObject;
    private readonly TimelineDollyPath? _pathData;
    private readonly AimStage? _aim;
    private readonly NoiseStage? _noise;
    private readonly bool _postProcessing;

    public CameraShotPlan(TimelineRecord record, TimelineClipSlot slot, TimelineBaseClipData baseData, IReadOnlyDictionary<string, GameObject> children)
        : base(slot, baseData)
    {
        _cameraPath = record.Text(Keys.vc_name);
        _cameraObject = Find(record, Keys.vc_name, children);
        _priority = record.Int(Keys.vc_priority);
        if (record.Has(Keys.vc_follow)) _follow = Find(record, Keys.vc_follow, children).Transform;
        if (record.Has(Keys.vc_look_at)) _lookAt = Find(record, Keys.vc_look_at, children).Transform;
        _blending = (PositionBlending)record.Int(Keys.vc_position_blending);
        float fov = record.Float(Keys.vc_field_of_view);
        float near = record.Float(Keys.vc_near_clip_plane);
        float far = record.Float(Keys.vc_far_clip_plane);
        float dutch = record.Float(Keys.vc_dutch);
        _lens = new LensSettings(fov, near, far, dutch);
        if (record.Has(Keys.body_com_name)) _body = CameraStageReader.Body(record, children, out _pathObject, out _pathData);
        if (record.Has(Keys.aim_com_name)) _aim = CameraStageReader.Aim(record);
        if (record.Has(Keys.noise_com_name)) _noise = CameraStageReader.Noise(record);
        _postProcessing = record.Has(Keys.cinemachine_post_processing);
    }

    /// <summary>The object at the path written under <paramref name="key"/>; raises when the production has no object there.</summary>
    public static GameObject Find(TimelineRecord record, Keys key, IReadOnlyDictionary<string, GameObject> children)
    {
        var path = record.Text(key);
        return children.TryGetValue(path, out var found)
            ? found
            : throw record.Fault(key, $"the production has no object at the path {TimelineTextException.Show(path)}");
    }

    protected override void ApplyKind(TimelineClip clip)
    {
        var shot = (CameraShot)clip.asset!;
        var camera = _cameraObject.GetComponent<VirtualCamera>() ?? _cameraObject.AddComponent<VirtualCamera>();
        shot.defaultCamera = camera;
        shot.referenceName = _cameraPath;
        camera.priority = _priority;
        if (_follow != null) camera.follow = _follow;
        if (_lookAt != null) camera.lookAt = _lookAt;
        camera.positionBlending = _blending;
        camera.lens = _lens;
        if (_body is TrackedDollyBody dolly) dolly.path = ExpandCinemachineData.GetDollyPathData(_pathObject!, _pathData!);
        // A plan is applied once; a text applied again reads fresh stages.
        if (_body != null) camera.SetStage(_body);
        if (_aim != null) camera.SetStage(_aim);
        if (_noise != null) camera.SetStage(_noise);
        if (_postProcessing) camera.AddExtension<PostProcessingExtension>();
    }
}
