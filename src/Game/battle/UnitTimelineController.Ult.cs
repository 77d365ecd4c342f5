using System.Numerics;
using Engine.Core;
using Engine.Timeline;
using Game;

namespace Battle;

public sealed partial class UnitTimelineController
{
    public const string UltNameUI = "ogi_UI", UnionUltNameUI = "union_UI";
    public const string UltNameUIk = "ogk_UI", UnionUltNameUIk = "unionk_UI";

    /// <summary>Where the finishing blow puts the user's living allies: out of view.</summary>
    public static readonly Vector3 OutOfView = new(9999, 9999, 9999);

    /// <summary>The partner of a union pair (23 and 24, 30023 and 30024), or 0 for a unit without one.</summary>
    public static int UnionPartner(int unit_id) => unit_id switch
    {
        BattleConstant.SarvokUnitID => BattleConstant.VeskarUnitID,
        BattleConstant.VeskarUnitID => BattleConstant.SarvokUnitID,
        BattleConstant.EnemySarvokUnitID => BattleConstant.EnemyVeskarUnitID,
        BattleConstant.EnemyVeskarUnitID => BattleConstant.EnemySarvokUnitID,
        _ => 0,
    };

    /// <summary>The ultimate is a union ultimate: the unit's partner lives on its side.</summary>
    public bool IsUnionUlt()
    {
        int partner = UnionPartner(Unit.ID);
        return partner != 0 && Battle?.unitDataManager?.HasFindUnit(Unit.team, partner) == true;
    }

    /// <summary>The ultimate-name effect: union or plain, in its second form when the ultimate is not the unit's second skill.</summary>
    public static string UltNameEffect(bool union, bool not_second_skill) =>
        union ? (not_second_skill ? UnionUltNameUIk : UnionUltNameUI) : (not_second_skill ? UltNameUIk : UltNameUI);

    /// <summary>Stages the timeline of the current ultimate phase, starting with Start when none runs.</summary>
    public void StartUltTimeline()
    {
        var battle = Battle;
        KeepModelRest();
        if (ultProductionPhase == UltProductionPhase.None)
        {
            battle?.fieldManager?.SetUltFieldFlag(true);
            ultProductionPhase = UltProductionPhase.Start;
        }
        bool union = IsUnionUlt();
        int anim = UltAnimationId();
        var store = Store;
        bool enemy = IsEnemy;
        GameObject? copy;
        string? text;
        switch (ultProductionPhase)
        {
            case UltProductionPhase.Start:
                copy = store?.GetUltProductionObject(Unit.ID, anim, enemy, union);
                text = store?.GetUltProductionData(Unit.ID, anim, enemy, union);
                break;
            case UltProductionPhase.End:
                copy = store?.GetUltEndProductionObject(Unit.ID, anim, enemy, union);
                text = store?.GetUltEndProductionData(Unit.ID, anim, enemy, union);
                battle?.uiManager?.SetActiveUltSkipButton(false);
                break;
            default:
                copy = store?.GetUltFinishProductionObject(Unit.ID, anim, enemy);
                text = store?.GetUltFinishProductionData(Unit.ID, anim, enemy);
                break;
        }
        if (copy == null)
        {
            // A template the store lacks ends its phase as the phase's end would: a missing start goes
            // on to the end phase, a missing end or finishing blow ends the ultimate.
            if (ultProductionPhase == UltProductionPhase.Start)
            {
                ultProductionPhase = UltProductionPhase.End;
                StartUltTimeline();
            }
            else EndUltProduction();
            return;
        }
        var timeline = Rebuild(copy, text);
        m_currentTimelineObject = timeline;
        m_stagedUlt = true;
        timeline.SetActive(false);
        timeline.Transform.LocalScale = enemy ? new Vector3(1, 1, -1) : Vector3.One;
        if (ultProductionPhase == UltProductionPhase.Start) AttachNameEffect(timeline, union);
        timeline.SetActive(true);
        InitTimeline(timeline, null, Unit.team, CameraTrackName);
        if (ultProductionPhase == UltProductionPhase.Start) FaceOpeningShot(timeline.Transform);
    }

    /// <summary>
    /// Before its leap the unit turns to the production's +z, where the opening shots stand, as a
    /// release stands its model half turned to the production: one timeline then films the unit's
    /// front in a battle and in a release alike (a player unit faces the enemies, which is the
    /// production's −z once the production is half turned about it). The turn is the model's pose
    /// the "character" output starts from; the model's rest pose comes back when the phase ends.
    /// </summary>
    private void FaceOpeningShot(Transform production)
    {
        if (Unit.Model is not { IsDestroyed: false } model) return;
        var forward = production.Forward;
        if (forward.X * forward.X + forward.Z * forward.Z < 1e-6f) return;
        model.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z));
    }

    private void AttachNameEffect(GameObject timeline, bool union)
    {
        bool notSecond = MastersOrNull is { } master && master.UnitMaster?.UnitDic.TryGetValue(Unit.ID, out var row) == true
            && (Unit.CurrentSkill?.id ?? 0) != row.skill_id2;
        var name = UltNameEffect(union, notSecond);
        var effect = Unit.CreateEffect(EffectType.Unit, name, true);
        if (effect == null) return;
        effect.Name = name;
        effect.Transform.SetParent(timeline.Transform, false);
        var director = timeline.GetComponent<PlayableDirector>();
        if (director?.playableAsset?.FindOutput(NameTrackName) is { } output) director.SetGenericBinding(output, effect);
    }

    /// <summary>During phase Start: the start timeline ends at once and the ultimate goes on with its end timeline; otherwise nothing.</summary>
    public void SkipUlt()
    {
        if (ultProductionPhase != UltProductionPhase.Start) return;
        if (Unit.ID == BattleConstant.GorrundUnitID) m_updatePosCount = 3;
        TimelineEnd();
    }

    /// <summary>The finishing blow: the ultimate camera, phase Finish, the user's living allies out of view, and its timeline.</summary>
    public void StartUltFinishTimeline()
    {
        var battle = Battle;
        battle?.cameraManager?.StartUltCamera();
        ultProductionPhase = UltProductionPhase.Finish;
        if (battle?.unitDataManager is { } roster)
        {
            var allies = Unit.team == TeamType.Player ? roster.GetAlivePlayers() : roster.GetAliveEnemies();
            foreach (var ally in allies)
                if (Controller(ally) is { } c && c != Unit) c.Transform.Position = OutOfView;
        }
        StartUltTimeline();
        // The finished target holds its pose through the blow; one whose death has begun dies on
        // (holding it would stop its death for good).
        if (FirstTarget() is { ShownState: not UnitStateType.Die } target) target.FinishDamageAnimation();
    }

    /// <summary>Ends whatever production is staged, then gives the ultimate camera back.</summary>
    public void EndUltFinishTimeline()
    {
        TimelineEnd();
        Battle?.cameraManager?.EndUltCamera();
    }

    /// <summary>
    /// Ends the staged production: follow tasks stop, interface effects go, anchors and points
    /// return under the timeline to go with it, the timeline is destroyed (the start timeline of an
    /// ultimate goes on to its end timeline), the unit's turn is reset, and the action ends. When
    /// an ultimate's production ends (played out, skipped, or cut off by the battle's end) the actor
    /// stands on its own field anchor, its model at rest.
    /// </summary>
    public void TimelineEnd()
    {
        bool ult = m_stagedUlt;
        StopFollowing();
        foreach (var effect in m_uiObjectList)
            if (!effect.IsDestroyed) EngineObject.Destroy(effect);
        m_uiObjectList.Clear();
        var timeline = m_currentTimelineObject is { IsDestroyed: false } t ? t : null;
        if (timeline != null)
        {
            if (m_pGlobal is { IsDestroyed: false } global) global.SetParent(timeline.Transform, true);
            foreach (var point in m_focusPointList)
                if (!point.IsDestroyed) point.SetParent(timeline.Transform, true);
            foreach (var map in new[] { targetPlayerPointDic, targetPlayerNeckPointDic, targetEnemyPointDic, targetEnemyNeckPointDic })
                foreach (var point in map.Values)
                    if (!point.IsDestroyed) point.SetParent(timeline.Transform, true);
        }
        m_pGlobal = null;
        m_focusPointList.Clear();
        targetPlayerPointDic.Clear();
        targetPlayerNeckPointDic.Clear();
        targetEnemyPointDic.Clear();
        targetEnemyNeckPointDic.Clear();
        if (timeline != null && ultProductionPhase != UltProductionPhase.Start) DestroyTimeline(timeline);
        Unit.Transform.LocalRotation = Quaternion.Identity;

        var battle = Battle;
        if (battle != null && (battle.isSkip || battle.Phase != MainPhase.Battle))
        {
            if (timeline is { IsDestroyed: false }) DestroyTimeline(timeline);
            battle.fieldManager?.SetUltFieldFlag(false);
            if (ult) StandOnOwnAnchor();
        }
        // A staged start is an ultimate's even when a stray idle changed the shown state: it goes on to its end.
        else if ((Unit.ShownState == UnitStateType.Ult || ult) && ultProductionPhase == UltProductionPhase.Start)
        {
            PutUnitsOnAnchors();
            if (timeline != null) DestroyTimeline(timeline);
            RestModel();
            ultProductionPhase = UltProductionPhase.End;
            m_response = null;
            Enabled = false;
            StartUltTimeline();
            battle?.fieldManager?.SetUltFieldFlag(false);
            return;
        }
        else if (Unit.ShownState == UnitStateType.Ult || ult) EndUltProduction();
        else EndSkillProduction();
        m_response = null;
        Enabled = false;
    }

    private void DestroyTimeline(GameObject timeline)
    {
        timeline.GetComponent<PlayableDirector>()?.Stop();
        EngineObject.Destroy(timeline);
    }

    // The ultimate is over: the actor on its anchor, camera and field back, and the unit leaves its action (the rules close it in their next step).
    private void EndUltProduction()
    {
        var battle = Battle;
        StandOnOwnAnchor();
        ultProductionPhase = UltProductionPhase.None;
        battle?.uiManager?.SetActiveUltSkipButton(false);
        battle?.cameraManager?.EndUltCamera();
        battle?.fieldManager?.SetUltFieldFlag(false);
        if (Unit.CurrentAnimationType != AnimationType.BackStep)
        {
            Unit.EndActionAnimaiton(false);
            // The ultimate is over even when a stray idle already changed the shown state.
            Unit.inAction = false;
        }
        m_response = null;
        Enabled = false;
    }

    private void EndSkillProduction()
    {
        ultProductionPhase = UltProductionPhase.None;
        Battle?.cameraManager?.EndAttackCamera(!Unit.calledCameraEnd, Unit, false);
        Unit.EndActionAnimaiton(false);
        m_response = null;
        Enabled = false;
    }

    // Every unit back on its field anchor (the giant enemy on its own), at rest.
    private static void PutUnitsOnAnchors()
    {
        var battle = Battle;
        if (battle?.unitDataManager is not { } roster || battle.unitObjects == null) return;
        foreach (var rules in roster.Players.Units.Concat(roster.Enemies.Units))
            if (Controller(rules) is { IsDestroyed: false } unit) PutOnAnchor(unit);
    }

    private static void PutOnAnchor(UnitController unit)
    {
        if (AnchorOf(unit) is not { IsDestroyed: false } anchor) return;
        unit.Transform.SetParent(anchor, false);
        unit.Transform.LocalPosition = Vector3.Zero;
        unit.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>The unit's field anchor: its slot on its side, the giant enemy's own; none off the field.</summary>
    private static Transform? AnchorOf(UnitController unit)
    {
        var objects = Battle?.unitObjects;
        int slot = (int)unit.BasePosition - 1;
        if (objects == null || slot is < 0 or >= 6) return null;
        return unit.team == TeamType.Player ? objects.playerPositions[slot]
            : unit.ID == BattleConstant.HarrowmawUnitID ? objects.harrowmawPosition : objects.enemyPositions[slot];
    }

    // The model's own pose before the ultimate's productions moved it on their "character" output.
    private (Vector3 Position, Quaternion Rotation)? m_modelRest;

    // The staged object is a phase of an ultimate production.
    private bool m_stagedUlt;

    private void KeepModelRest()
    {
        if (m_modelRest == null && Unit.Model is { IsDestroyed: false } model) m_modelRest = (model.Transform.LocalPosition, model.Transform.LocalRotation);
    }

    private void RestModel()
    {
        if (m_modelRest is { } rest && Unit.Model is { IsDestroyed: false } model)
        {
            model.Transform.LocalPosition = rest.Position;
            model.Transform.LocalRotation = rest.Rotation;
        }
    }

    /// <summary>
    /// The ultimate is over, won battle or not: the actor stands on its own field anchor (no
    /// production leaves it on its target's place) and its model at rest, as a return to the
    /// anchor would leave it.
    /// </summary>
    private void StandOnOwnAnchor()
    {
        PutOnAnchor(Unit);
        RestModel();
        m_modelRest = null;
        m_stagedUlt = false;
    }

    /// <summary>The animation number of the current ultimate's timelines (1 without masters or a row).</summary>
    public int UltAnimationId()
    {
        var master = MastersOrNull;
        if (master == null) return 1;
        int id = Unit.CurrentSkill?.id ?? 0;
        return master.OugiMaster?.OugiDic.TryGetValue(id, out var row) == true ? row.animation_id : 1;
    }
}
