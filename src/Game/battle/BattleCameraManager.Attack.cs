using System.Collections;
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Tasks;
using Engine.Timeline;
using Game;

namespace Battle;

// What the player sees while units act: the drawn attack camera placed by the target's slot (and
// mirrored for an enemy's attack), the death camera after a kill, the skill timeline's cameras, the
// ultimate move's profile, and the linear way back to the main camera. In fixed mode the fixed (or
// giant-boss) camera replaces all of it.
public sealed partial class BattleCameraManager
{
    /// <summary>The stream name of a timeline's camera output.</summary>
    public const string CameraStreamName = "camera";

    /// <summary>The unit whose action the cameras film: the stage sets it as each action starts (the turn's actor without it).</summary>
    public UnitController? actionUnit;

    /// <summary>
    /// Stages the unit's skill timeline (with its director) that films its skill attack and returns
    /// it; none when the unit has no skill timeline (its action has ended then). Asked once per skill
    /// action, as the action's camera starts.
    /// </summary>
    public Func<UnitController, GameObject?> skillTimelineOf = static unit => unit.GetSkillTimeline();

    // The skill timeline staged for the action whose camera starts now, handed to its skill camera task.
    private GameObject? m_stagedSkillTimeline;

    /// <summary>How many times an attack or death camera has taken the view in this battle.</summary>
    public int AttackCameraTakes { get; private set; }

    private UnitController? ActionUnit =>
        actionUnit is { IsDestroyed: false } u ? u : Battle?.GetUnitController(Battle.unitManager?.CurrentActionUnit);

    private static UnitController? TargetUnit => Battle?.CurrentTargetUnit is { IsDestroyed: false } t ? t : null;

    /// <summary>
    /// An action starts: a pending mode switch is applied, then the skill camera (the actor is in
    /// its skill attack and has its skill timeline) or the attack camera task takes over. <paramref name="is_delay"/> (another
    /// unit was still acting) changes nothing.
    /// </summary>
    public void StartAttackCamera(bool is_delay)
    {
        m_prevFixedCameraMode = fixedCameraMode;
        ApplyReservation();
        m_prevCameraMode = CurrentCameraMode;
        if (ActionUnit is { ShownState: UnitStateType.SkillAttack } actor)
        {
            // Staging the timeline starts the production, so it is asked for once per action.
            var timeline = skillTimelineOf(actor);
            if (timeline != null)
            {
                m_stagedSkillTimeline = timeline;
                CurrentCameraMode = CameraMode.Skill;
                StartSkillCamera(is_delay);
                return;
            }
            // Without a skill timeline the action has ended at once: no camera takes the view for it.
            if (!actor.inAction) return;
        }
        CurrentCameraMode = CameraMode.Attack;
        // One attack camera task per action: one still waiting belongs to an action that has ended.
        if (m_attackCameraTask is { IsRunning: true }) StopCoroutine(m_attackCameraTask);
        m_attackCameraTask = StartCoroutine(AttackCameraTask());
    }

    private IEnumerator AttackCameraTask()
    {
        var actor = ActionUnit;
        var target = TargetUnit;
        if (fixedCameraMode)
        {
            TakeFixedCamera();
            yield break;
        }
        SetFixedCamerasEnabled(false);
        m_nextAttackCameraIndex = DrawNextAttackCamera();
        bool death = m_isRequestDeathCamera && m_deathCamera != null;
        while (waitingDelayCamera) yield return new WaitForFixedUpdate();

        SetProfile(AttackProfile);
        ResetCamera(false);
        UseMainBrain();
        BaseVirtualCameraData? data;
        if (death)
        {
            m_prevCameraMode = CurrentCameraMode;
            CurrentCameraMode = CameraMode.Death;
            m_currentCamera = m_deathCamera;
            data = m_deathCameraBaseData;
            m_currentBasePosition = data?.position ?? m_deathCamera!.Transform.Position;
            Focus(m_deathCamFocusActionUnit, actor?.Transform);
            Focus(m_deathCamFocusTargetUnit, target?.Transform);
            if (m_diedUnit is { IsDestroyed: false } died) Focus(m_deathCamFocusDiedUnit, died.Transform);
        }
        else
        {
            m_prevAttackCameraIndex = m_attackCameraIndex;
            m_attackCameraIndex = m_nextAttackCameraIndex;
            var camera = m_attackCameras[m_attackCameraIndex]!;
            if (actor != null) unitAttackCameraDic[actor] = m_attackCameraIndex;
            m_currentCamera = camera;
            data = m_attackCameraBaseData[m_attackCameraIndex];
            m_currentBasePosition = data.position;
            if (m_attackCameraIndex == 0) camera.follow = actor?.Model?.Transform;
            if (camera.lookAt?.GameObject.GetComponent<CameraTargetGroup>() is { } group)
            {
                group.SetMemberTarget(0, actor?.GetParts(AttackFocusPartsName) ?? actor?.Transform);
                group.SetMemberTarget(1, target?.GetParts(AttackFocusPartsName) ?? target?.Transform);
                if (m_targetGroupTask != null) StopCoroutine(m_targetGroupTask);
                group.Enabled = true;
                m_targetGroupTask = StartCoroutine(TargetGroupWatch(actor, group));
            }
        }
        Place(m_currentCamera!, data, target, death);
        waitingDelayCamera = true;
        waitingDelayCameraUnit = actor;
        m_isRequestDeathCamera = false;
        Raise(m_currentCamera);
        AttackCameraTakes++;
    }

    // The fixed mode's answer to an action start: its camera (giant boss or fixed) on and current, at least the battle camera's priority.
    private void TakeFixedCamera()
    {
        bool giant = IsHarrowmaw;
        CurrentCameraMode = giant ? CameraMode.Harrowmaw : CameraMode.Fixed;
        var on = giant ? m_HarrowmawCamera : m_fixedCamera;
        var off = giant ? m_fixedCamera : m_HarrowmawCamera;
        if (on != null) on.Enabled = true;
        if (off != null) off.Enabled = false;
        m_currentCamera = on;
        if (on != null && on.priority <= AttachedPriority) on.priority = BattleCameraPriority;
    }

    private void SetFixedCamerasEnabled(bool on)
    {
        if (m_fixedCamera != null) m_fixedCamera.Enabled = on;
        if (m_HarrowmawCamera != null) m_HarrowmawCamera.Enabled = on;
    }

    // Never the current camera twice in a row; with fewer than two cameras camera 0 every time.
    private int DrawNextAttackCamera()
    {
        int count = m_attackCameras.Length;
        if (count < 2) return 0;
        var random = EngineHost.RequireCurrent().Random;
        int next;
        do next = random.Next(count);
        while (next == m_attackCameraIndex);
        return next;
    }

    private void UseMainBrain()
    {
        if (m_mainBrain != null) m_mainBrain.GameObject.SetActive(true);
        CurrentBrain = m_mainBrain;
        CurrentBrain?.SetDefaultBlend(CameraBlendStyle.Cut);
    }

    private static void Focus(Transform? point, Transform? unit)
    {
        if (point == null || unit == null) return;
        point.SetParent(unit, false);
        point.LocalPosition = Vector3.Zero;
    }

    // The view moves to the camera just enabled; one already on is enabled again so that it counts as the latest.
    private static void Raise(VirtualCamera? camera)
    {
        if (camera == null) return;
        if (camera.Enabled) camera.Enabled = false;
        camera.Enabled = true;
    }

    /// <summary>
    /// Places an attack or death camera for its target: against an enemy at its authored place moved
    /// by the target slot's offset from the front-middle enemy slot, with the authored roll and
    /// framing; against a player unit at the mirror (z negated) of the authored offset from the
    /// front-middle enemy slot, taken from the front-middle player slot and moved by the target
    /// slot's offset from it, with roll and framing mirrored. The death camera keeps its authored place.
    /// </summary>
    private void Place(VirtualCamera camera, BaseVirtualCameraData? data, UnitController? target, bool death)
    {
        var b = m_currentBasePosition;
        var units = Battle?.unitObjects;
        float dutch = data?.dutch ?? 0f;
        var composer = data?.composer;
        if (target == null || units == null)
        {
            camera.Transform.Position = b;
            return;
        }
        var s = SlotAnchor(units, target)?.Position ?? target.Transform.Position;
        var e1 = units.enemyPositions[1]?.Position ?? Vector3.Zero;
        var p1 = units.playerPositions[1]?.Position ?? Vector3.Zero;
        if (target.team == TeamType.Enemy)
        {
            camera.Transform.Position = death ? b : b + (s - e1);
            camera.lens.dutch = dutch;
            SetComposer(camera, composer, false);
        }
        else
        {
            var d = b - e1;
            d.Z = -d.Z;
            camera.Transform.Position = death ? b : p1 + d + (s - p1);
            ReverseCamera(camera, dutch, composer);
        }
        camera.InvalidateState();
    }

    private static Transform? SlotAnchor(BattleUnitObjects units, UnitController unit)
    {
        int i = (int)unit.BasePosition - 1;
        var anchors = unit.team == TeamType.Player ? units.playerPositions : units.enemyPositions;
        return (uint)i < (uint)anchors.Length && anchors[i] != null ? anchors[i] : unit.Transform.Parent;
    }

    /// <summary>The camera's composer frames at its authored horizontal screen position x, or at 1 − x when <paramref name="is_reverse"/>.</summary>
    public void SetComposer(VirtualCamera camera, ComposerAim? composer, bool is_reverse)
    {
        var own = camera.aim as ComposerAim ?? composer;
        if (own == null) return;
        float x = AuthoredScreenX(composer ?? own);
        own.screenX = is_reverse ? 1f - x : x;
    }

    /// <summary>The mirrored framing: roll −<paramref name="base_dutch"/> and the composer's horizontal position mirrored.</summary>
    public void ReverseCamera(VirtualCamera camera, float base_dutch, ComposerAim? base_composer)
    {
        camera.lens.dutch = -base_dutch;
        SetComposer(camera, base_composer, true);
    }

    private float AuthoredScreenX(ComposerAim composer)
    {
        foreach (var data in m_attackCameraBaseData)
            if (ReferenceEquals(data.composer, composer)) return data.screenX;
        if (m_deathCameraBaseData is { } death && ReferenceEquals(death.composer, composer)) return death.screenX;
        return composer.screenX;
    }

    // The group frames both necks while the attacker steps in (its step clip, or its move towards
    // the target where the attack clip carries the step), then stays where they last were.
    private IEnumerator TargetGroupWatch(UnitController? attacker, CameraTargetGroup group)
    {
        yield return null;
        while (attacker is { IsDestroyed: false } && (attacker.CurrentAnimationType == AnimationType.FrontStep || attacker.GetComponent<UnitAnimationJob>() is { IsMoving: true }))
            yield return new WaitForFixedUpdate();
        if (!group.IsDestroyed) group.Enabled = false;
    }

    // ----- Skill cameras -----

    /// <summary>The skill attack's view: a running skill camera task is replaced by a new one.</summary>
    public void StartSkillCamera(bool is_delay)
    {
        if (m_skillCameraTask != null) StopCoroutine(m_skillCameraTask);
        m_skillCameraTask = StartCoroutine(SkillCameraTask());
    }

    private IEnumerator SkillCameraTask()
    {
        var actor = ActionUnit;
        if (Alive(m_currentSkillCameraObject)) m_prevSkillCameraObject = m_currentSkillCameraObject;
        CurrentBrain = m_mainBrain;
        CurrentBrain?.SetDefaultBlend(CameraBlendStyle.Cut);
        m_currentSkillCameraObject = m_stagedSkillTimeline ?? (actor != null ? skillTimelineOf(actor) : null);
        m_stagedSkillTimeline = null;
        m_currentSkillCameraDirector = m_currentSkillCameraObject?.GetComponent<PlayableDirector>();
        var director = m_currentSkillCameraDirector;
        if (fixedCameraMode)
        {
            if (director != null) AttachOrDetachSkillCamera(director, false);
            TakeFixedCamera();
            yield break;
        }
        SetFixedCamerasEnabled(false);
        if (waitingDelayCamera)
        {
            if (director != null) AttachOrDetachSkillCamera(director, false);
            while (waitingDelayCamera) yield return new WaitForFixedUpdate();
            if (director != null && !director.IsDestroyed) AttachOrDetachSkillCamera(director, true);
        }
        SetProfile(SkillProfile);
        ResetCamera(true);
        waitingDelayCamera = true;
        waitingDelayCameraUnit = actor;
    }

    /// <summary>Binds (or unbinds) the current skill timeline's camera output to the brain.</summary>
    public void AttachOrDetachSkillCamera(bool is_attach)
    {
        if (m_currentSkillCameraDirector is { IsDestroyed: false } director) AttachOrDetachSkillCamera(director, is_attach);
    }

    /// <summary>
    /// Binds the director's "camera" output to the current brain (attach) or to nothing (detach);
    /// its active virtual cameras go to 10 at least (attach) or 9 at most (detach); the director's
    /// object is switched off and on and its time kept.
    /// </summary>
    public void AttachOrDetachSkillCamera(PlayableDirector director, bool is_attach)
    {
        double time = director.time;
        if (CameraOutput(director) is { } output) director.SetGenericBinding(output, is_attach ? CurrentBrain : null);
        foreach (var camera in director.GameObject.GetComponentsInChildren<VirtualCamera>())
        {
            if (!camera.IsActiveAndEnabled) continue;
            if (is_attach && camera.priority <= ParkedPriority) camera.priority = AttachedPriority;
            else if (!is_attach && camera.priority > ParkedPriority) camera.priority = ParkedPriority;
        }
        var o = director.GameObject;
        o.SetActive(false);
        o.SetActive(true);
        director.time = time;
    }

    private static PlayableBinding? CameraOutput(PlayableDirector director)
    {
        if (director.playableAsset is not { } asset) return null;
        foreach (var output in asset.outputs)
            if (output.streamName == CameraStreamName) return output;
        return null;
    }

    /// <summary>Camera end of a new camera start: the end flag cleared, the other skill timeline detached, the attack and death cameras off.</summary>
    public void ResetCamera(bool is_skill)
    {
        WaitingAttackEndCamera = false;
        var skill = is_skill ? m_prevSkillCameraObject : m_currentSkillCameraObject;
        if (Alive(skill) && skill!.GetComponent<PlayableDirector>() is { } director) AttachOrDetachSkillCamera(director, false);
        DisableAttackCamera(m_attackCameraIndex);
        if (m_deathCamera != null) m_deathCamera.Enabled = false;
    }

    private void DisableAttackCamera(int index)
    {
        if (index >= 0 && index < m_attackCameras.Length && m_attackCameras[index] is { } camera) camera.Enabled = false;
    }

    // ----- Ends -----

    /// <summary>
    /// An attack camera's end: ignored while another end runs or when <paramref name="unit"/> (none
    /// counting as one) ended already since the last reset; with <paramref name="reset_delay_flag"/>
    /// the next camera may start; the end task replaces a running one.
    /// </summary>
    public void EndAttackCamera(bool reset_delay_flag, UnitController? unit, bool is_eventkey)
    {
        if (WaitingAttackEndCamera || m_endAttackCallUnitList.Contains(unit)) return;
        if (reset_delay_flag)
        {
            waitingDelayCamera = false;
            waitingDelayCameraUnit = null;
        }
        WaitingAttackEndCamera = true;
        m_endAttackCameraUnit = unit;
        if (m_endAttackCameraTask != null) StopCoroutine(m_endAttackCameraTask);
        m_endAttackCameraTask = StartCoroutine(EndAttackCameraTask(is_eventkey, unit));
    }

    private IEnumerator EndAttackCameraTask(bool is_eventkey, UnitController? unit)
    {
        bool skill = CurrentCameraMode == CameraMode.Skill;
        if (skill)
            while (Alive(m_currentSkillCameraObject) && !waitingDelayCamera) yield return new WaitForFixedUpdate();

        bool k = (CurrentCameraMode == CameraMode.Attack && m_prevCameraMode == CameraMode.Skill && !is_eventkey && ActionUnit is { inAction: true })
            || (m_prevFixedCameraMode && !fixedCameraMode);
        if (unit != null && unitAttackCameraDic.TryGetValue(unit, out int index))
        {
            DisableAttackCamera(index);
            unitAttackCameraDic.Remove(unit);
        }
        else DisableAttackCamera(k ? m_prevAttackCameraIndex : m_attackCameraIndex);

        m_isRequestDeathCamera = false;
        if (m_deathCamera is { Enabled: true }) ResetDeathCameraFocusPoint();
        if (Battle?.isSpecialFinish != true) SetProfile(skill ? SkillProfile : NormalProfile);
        m_currentCamera = m_mainCamera;
        if (skill) CurrentBrain?.SetDefaultBlend(CameraBlendStyle.Cut);
        else CurrentBrain?.SetDefaultBlend(CameraBlendStyle.Linear, m_linearTime);
        yield return new WaitForSeconds(m_linearTime);
        if (m_mainBrain != null) m_mainBrain.GameObject.SetActive(true);
        WaitingAttackEndCamera = false;
        m_endAttackCallUnitList.Add(unit);
    }

    /// <summary>A unit's attack camera is ending (not a reset end of the turn logic, which names no unit).</summary>
    public bool IsEndingUnitCamera => WaitingAttackEndCamera && m_endAttackCameraUnit != null;

    private UnitController? m_endAttackCameraUnit;

    /// <summary>A new turn: every unit may end its camera again.</summary>
    public void ResetEndCameraUnit() => m_endAttackCallUnitList.Clear();

    // ----- Death camera -----

    /// <summary>A kill by a skill other than an ultimate move: the next attack camera to begin is the death camera.</summary>
    public void RequestDeathCamera(UnitController? died_unit)
    {
        m_isRequestDeathCamera = true;
        m_diedUnit = died_unit;
    }

    /// <summary>The death camera off and its three focus points back under it, where they stand.</summary>
    public void ResetDeathCameraFocusPoint()
    {
        if (m_deathCamera == null) return;
        m_deathCamera.Enabled = false;
        var home = m_deathCamera.Transform;
        foreach (var point in new[] { m_deathCamFocusActionUnit, m_deathCamFocusTargetUnit, m_deathCamFocusDiedUnit })
            if (point is { IsDestroyed: false }) point.SetParent(home, true);
    }

    // ----- Ultimate moves and timeline ends -----

    /// <summary>How many ultimate moves took and gave back the camera; whether one holds it now; how many timeline camera sections ended.</summary>
    public int UltCameraStarts { get; private set; }
    public int UltCameraEnds { get; private set; }
    public bool InUltCamera { get; private set; }
    public int EndCameraCount { get; private set; }

    /// <summary>An ultimate move starts: profile slot 4, cuts, and in fixed mode the fixed camera parked.</summary>
    public void StartUltCamera()
    {
        UltCameraStarts++;
        InUltCamera = true;
        SetProfile(SkillProfile);
        CurrentBrain?.SetDefaultBlend(CameraBlendStyle.Cut);
        if (fixedCameraMode && m_fixedCamera != null) m_fixedCamera.priority = ParkedPriority;
    }

    /// <summary>An ultimate move ended: profile slot 0, and in fixed mode the fixed camera back as the battle camera.</summary>
    public void EndUltCamera()
    {
        InUltCamera = false;
        UltCameraEnds++;
        SetProfile(NormalProfile);
        if (fixedCameraMode && m_fixedCamera != null) m_fixedCamera.priority = BattleCameraPriority;
    }

    /// <summary>
    /// A timeline's camera section ended: the director plays on from where it was with its camera
    /// output unbound, and one fixed step later its virtual cameras (and those its camera clips name)
    /// step down in priority, so the view falls back to the highest remaining one.
    /// </summary>
    public void EndCamera(PlayableDirector director)
    {
        if (director == null || director.IsDestroyed) return;
        EndCameraCount++;
        double time = director.time;
        director.Stop();
        var output = CameraOutput(director);
        if (output is { } o) director.SetGenericBinding(o, null);
        director.time = time;
        director.Play();
        StartCoroutine(LowerTimelineCameras(director, output?.sourceObject));
    }

    private static IEnumerator LowerTimelineCameras(PlayableDirector director, TrackAsset? track)
    {
        yield return new WaitForFixedUpdate();
        if (director.IsDestroyed) yield break;
        foreach (var camera in director.GameObject.GetComponentsInChildren<VirtualCamera>())
            if (camera.IsActiveAndEnabled) camera.priority--;
        if (track == null) yield break;
        foreach (var clip in track.clips)
            if (clip.asset is CameraShot shot && shot.Resolve(director) is { IsDestroyed: false } named) named.priority--;
    }
}
