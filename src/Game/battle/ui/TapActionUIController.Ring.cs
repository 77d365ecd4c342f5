using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Cameras;
using Engine.Core;
using Engine.Tasks;
using Engine.Timeline;

namespace Battle;

public sealed partial class TapActionUIController
{
    /// <summary>The canvas position the Ring mark took last (inside the draw area).</summary>
    public Vector2 LastRingPosition { get; private set; }

    /// <summary>Which way the Ring mark found its place last: by the attack's cameras or by the skill production's.</summary>
    public bool LastRingFromSkill { get; private set; }

    /// <summary>Where the copied camera stood, and the shot its brain showed, when the Ring mark found its place last.</summary>
    public (Vector3 Position, string? Shot) LastRingView { get; private set; }

    /// <summary>
    /// Finds where the attacker's named part will be at the perfect moment, as the battle's camera
    /// will see it then, with off-screen copies of the camera and of the attacker and its target on
    /// the copy layer: an attack by its attack camera, a skill by its skill production. The mark
    /// takes that place, held inside the draw area. A skip in between ends the search; the common
    /// start follows in every case.
    /// </summary>
    private IEnumerator PlaceRing(Action then)
    {
        var battle = Battle;
        var actor = battle?.CurrentActionUnit is { IsDestroyed: false } staged ? staged : battle?.GetUnitController(battle.unitManager?.CurrentActionUnit);
        bool skill = actor is { ShownState: not UnitStateType.Attack } && battle?.cameraManager?.m_currentSkillCameraObject is { IsDestroyed: false };
        var search = skill ? PlaceForSkill(battle!) : PlaceForAttack(battle);
        while (search.MoveNext()) yield return search.Current;
        m_placing = null;
        then();
    }

    // The attack: copies of the rendering camera and of the current attack camera (its target group on the copies' necks), the copy attacker posed at the moment.
    private IEnumerator PlaceForAttack(BattleManager? battle)
    {
        var cameras = battle?.cameraManager;
        var camera = CopyCamera(battle);
        CopyVirtualCameraData? shot = cameras?.m_currentCamera is { IsDestroyed: false } ? cameras.CopyCurrentVirtualCamera() : null;
        if (shot?.virtualCameraObject != null) SetLayer(shot.virtualCameraObject);
        yield return new WaitForEndOfFrame();
        if (battle == null || battle.isSkip)
        {
            Discard(camera, shot, null, null);
            yield break;
        }
        var copies = battle.CopyUnit();
        if (copies.attacker != null) copies.attacker.Layer = CopyLayer;
        if (copies.target != null) copies.target.Layer = CopyLayer;
        if (shot?.targetGroup is { } group)
        {
            group.SetMemberTarget(0, copies.attackerController?.GetCopyParts(UnitTimelineController.ModelNeckObjName));
            group.SetMemberTarget(1, copies.targetController?.GetCopyParts(UnitTimelineController.ModelNeckObjName));
        }
        var part = PoseAtMoment(battle, copies, skill: false, out _, out var player);
        yield return new WaitForEndOfFrame();
        if (battle.isSkip)
        {
            Discard(camera, shot, null, copies);
            yield break;
        }
        player?.Stop();
        Place(battle, camera, copies, part);
        LastRingFromSkill = false;
        Discard(camera, shot, null, copies);
    }

    // The skill: a copy of the rendering camera whose brain plays a copy of the attacker's skill
    // production, standing where the staged production stands and set to the perfect moment.
    private IEnumerator PlaceForSkill(BattleManager battle)
    {
        yield return new WaitForEndOfFrame();
        if (battle.isSkip) yield break;
        var cameras = battle.cameraManager!;
        var camera = CopyCamera(battle);
        var copies = battle.CopyUnit();
        var production = cameras.CopyCurrentSkillCamera(copies, camera?.brain);
        if (copies.attacker != null) copies.attacker.Layer = CopyLayer;
        if (copies.target != null) copies.target.Layer = CopyLayer;
        var part = PoseAtMoment(battle, copies, skill: true, out float untilMoment, out var player);
        var director = production.director;
        if (production.skillCameraObject != null)
        {
            SetLayer(production.skillCameraObject);
            // The production is authored about its root, which the staged one has at its first target, turned to face it.
            if (cameras.m_currentSkillCameraObject is { IsDestroyed: false } live)
            {
                var root = production.skillCameraObject.Transform;
                root.Position = live.Transform.Position;
                root.Rotation = live.Transform.Rotation;
                root.LocalScale = live.Transform.LocalScale;
            }
            // The skill's clips play under the production: its perfect moment lies as far ahead of the
            // staged production's time as the clip's moment lies ahead of the clip's mark event.
            double now = cameras.m_currentSkillCameraDirector is { IsDestroyed: false } staged ? staged.time : 0;
            if (director != null)
            {
                director.time = now + untilMoment;
                director.Play();
            }
        }
        yield return new WaitForEndOfFrame();
        if (battle.isSkip)
        {
            Discard(camera, null, production, copies);
            yield break;
        }
        director?.Stop();
        player?.Stop();
        Place(battle, camera, copies, part);
        LastRingFromSkill = true;
        Discard(camera, null, production, copies);
    }

    // The copy attacker's action clip posed at its just-timing moment (for a skill its skill clip,
    // where the model has one, else its attack clip); the part it names, and how far that moment
    // lies after the clip's mark event.
    private static string PoseAtMoment(BattleManager battle, CopyUnitData copies, bool skill, out float until_moment, out SimpleAnimation? player)
    {
        player = copies.attacker?.GetComponent<SimpleAnimation>();
        var state = (skill ? player?.GetState(nameof(AnimationType.Skill)) : null) ?? player?.GetState(nameof(AnimationType.Attack));
        float justTiming = 0f;
        string part = "";
        until_moment = 0f;
        if (state == null) return part;
        battle.CalcCopyUnitMoveAndRotate(copies, state.Clip, ref justTiming, ref part);
        float rate = state.Clip.FrameRate > 0 ? state.Clip.FrameRate : 30f;
        until_moment = BattleManager.JustTimingDelayFrames / rate;
        state.Speed = 1f;
        player!.Play(state.Name);
        state.Time = justTiming;
        return part;
    }

    // The copy attacker's named part as the copied camera sees it, on the canvas, held inside the draw area.
    private void Place(BattleManager battle, CopyCameraData? camera, CopyUnitData copies, string part)
    {
        var at = copies.attackerController?.GetCopyParts(part)?.Position ?? copies.attacker?.Transform.Position;
        if (at is not { } world || camera?.camera is not { } eye || m_baseRectTransform == null || m_currentRectTransform == null || battle.uiManager == null) return;
        var local = battle.uiManager.WorldToCanvasPosition(world, m_baseRectTransform, eye);
        var clamped = Vector2.Clamp(local, m_minArea, Vector2.Max(m_minArea, m_maxArea));
        m_currentRectTransform.LocalPosition = new Vector3(clamped, 0f);
        LastRingPosition = clamped;
        LastRingView = (eye.Transform.Position, camera.brain?.ActiveVirtualCamera?.Name);
    }

    // The camera manager's twin of the rendering camera, or none without a brain to copy.
    private static CopyCameraData? CopyCamera(BattleManager? battle)
    {
        var cameras = battle?.cameraManager;
        if (cameras == null || (cameras.CurrentBrain ?? cameras.m_mainBrain) is not { IsDestroyed: false }) return null;
        var copy = cameras.CopyCurrentCamera();
        if (copy.cameraObject != null) copy.cameraObject.Layer = CopyLayer;
        return copy;
    }

    private static void SetLayer(GameObject root)
    {
        foreach (var t in root.GetComponentsInChildren<Transform>(true)) t.GameObject.Layer = CopyLayer;
    }

    // The copies go: cameras and the production destroyed (the production's anchors back under it first), the model copies hidden.
    private static void Discard(CopyCameraData? camera, CopyVirtualCameraData? shot, CopySkillCameraData? production, CopyUnitData? copies)
    {
        if (camera?.cameraObject is { IsDestroyed: false } c) EngineObject.Destroy(c);
        if (shot?.virtualCameraObject is { IsDestroyed: false } v) EngineObject.Destroy(v);
        if (shot?.targetGroupObject is { IsDestroyed: false } g) EngineObject.Destroy(g);
        if (production?.skillCameraObject is { IsDestroyed: false } p)
        {
            foreach (var anchor in new[] { production.global, production.playerTrans, production.enemyTrans })
                if (anchor is { IsDestroyed: false }) anchor.SetParent(p.Transform, true);
            EngineObject.Destroy(p);
        }
        copies?.attacker?.SetActive(false);
        copies?.target?.SetActive(false);
    }
}
