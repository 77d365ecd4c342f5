using Engine.Core;
using Game;

namespace Battle;

/// <summary>
/// The 3D stage of a battle: the units stand on the field and play each action the core has
/// settled. Entries are reached in log order; an action (from its start entry to its close, or to the end of the core's step) is a
/// production: the actor steps in, attacks and steps back, each hit event of its clips shows that
/// hit's logged share on its target (<see cref="TakeHit"/>), and the entries between are reached
/// once every hit logged before them has been shown. When the actor's action animation ends the
/// shown values come to the core's and dying watches start for the units the core killed; the
/// stage stays busy until those, and the reactions of the struck units, have ended. The interface
/// (<see cref="hud"/>) gets each entry when the production reaches it. While the battle skips,
/// every entry is reached at once.
/// </summary>
public sealed partial class BattleStage : Component, IBattleStage
{
    public const string ObjectName = "BattleStage";

    public BattleManager? manager;

    /// <summary>The interface: it gets each entry when the production reaches it, and holds the stage while busy.</summary>
    public IBattleStage? hud;

    /// <summary>The stage places the units of the roster's entries on the field (UnitCreated, SideCleared); off where a scene rig already does.</summary>
    public bool placesUnits = true;

    /// <summary>Logged hits shown so far by the clips' hit events (the rest come with the end of their action).</summary>
    public int HitsShownByEvents { get; private set; }

    private readonly Queue<BattleLogEntry> _incoming = new();
    private readonly List<BattleLogEntry> _action = new();
    private readonly List<bool> _reached = new();
    private readonly List<UnitController> _struck = new();
    private bool _collecting, _producing, _settled, _started, _idled;
    private int _cursor;
    private UnitController? _actor;

    /// <summary>Builds the stage for <paramref name="battle"/> (after the scene's rig, whose roster stage must see a new unit first) and adds it to the battle's stages; <paramref name="interface_stage"/> becomes its interface and leaves the battle's stages.</summary>
    public static BattleStage Build(BattleManager battle, IBattleStage? interface_stage = null)
    {
        var stage = new GameObject(ObjectName).AddComponent<BattleStage>();
        stage.manager = battle;
        // A scene rig that made the field hands the roster's entries to it itself.
        stage.placesUnits = battle.unitObjects == null;
        if (interface_stage != null)
        {
            battle.stages.Remove(interface_stage);
            stage.hud = interface_stage;
        }
        battle.stages.Add(stage);
        return stage;
    }

    /// <summary>A production is under way, entries wait, or the interface is busy.</summary>
    public bool IsBusy => _producing || _collecting || _incoming.Count > 0 || (hud?.IsBusy ?? false) || CameraBusy || CloneMatchBusy;

    /// <summary>The unit object of a log unit key, or none.</summary>
    public UnitController? UnitOf(int unit_key) =>
        unit_key == 0 ? null : manager?.unitObjects?.GetUnit(BattleLogEntry.TeamOf(unit_key), BattleLogEntry.PositionOf(unit_key));

    private bool Skipping => manager?.isSkip ?? false;

    public void Play(in BattleLogEntry entry)
    {
        _incoming.Enqueue(entry);
        Pump();
    }

    protected override void Update()
    {
        // The core hands over a step's entries at once: an action still open at the next frame
        // closes in a later step (an ultimate settles before its close), so its production starts now.
        if (_collecting && !_producing) BeginProduction();
        if (_producing) Produce();
        if (!_producing) Pump();
    }

    // Reaches queued entries until a production starts.
    private void Pump()
    {
        while (!_producing && _incoming.Count > 0)
        {
            var e = _incoming.Dequeue();
            if (_collecting)
            {
                _action.Add(e);
                if (e.kind == BattleLogKind.ActionClosed && e.unitA == _action[0].unitA) BeginProduction();
                continue;
            }
            if (e.kind is BattleLogKind.ActionStarted or BattleLogKind.UltStarted && !Skipping && UnitOf(e.unitA) is { } actor && actor.GameObject.ActiveInHierarchy)
            {
                _collecting = true;
                _action.Clear();
                _action.Add(e);
                continue;
            }
            Reach(e);
        }
    }

    private void BeginProduction()
    {
        _collecting = false;
        _reached.Clear();
        for (int i = 0; i < _action.Count; i++) _reached.Add(false);
        _cursor = 0;
        _settled = _started = _idled = false;
        _producing = true;
        _actor = UnitOf(_action[0].unitA);
        _struck.Clear();
        var data = _actor?.m_animationEventDataController;
        data?.mainTargets.Clear();
        data?.subTargets.Clear();
        foreach (var e in _action)
        {
            if (e.kind != BattleLogKind.DamageDecided || UnitOf(e.unitB) is not { } target) continue;
            if (!_struck.Contains(target)) _struck.Add(target);
            if ((e.arg2 & 1) != 0) data?.mainTargets.Add(target);
            else data?.subTargets.Add(target);
        }
        if (data != null) data.firstTarget = UnitOf(_action[0].unitB) ?? (_struck.Count > 0 ? _struck[0] : null);
        if (manager != null)
        {
            manager.CurrentTargetUnit = data?.firstTarget;
            if (manager.CurrentActionUnit != _actor) manager.PrevActionUnit = manager.CurrentActionUnit;
            manager.CurrentActionUnit = _actor;
        }
    }

    private void Produce()
    {
        var actor = _actor;
        if (!_started)
        {
            _started = true;
            var head = _action[0];
            Reach(0);
            if (actor != null)
            {
                actor.StageAction(head.kind == BattleLogKind.UltStarted ? SkillType.Ult : (SkillType)head.arg1, head.kind == BattleLogKind.UltStarted);
                StartActionCamera(actor, head.kind == BattleLogKind.UltStarted);
            }
            OfferUltSkip(actor);
        }
        Walk();
        if (!_settled)
        {
            if (actor != null && !actor.IsDestroyed && actor.inAction && actor.GameObject.ActiveInHierarchy) return;
            _settled = true;
            for (int i = 0; i < _action.Count; i++) Reach(i);
            actor?.EndActionProcess(_struck);
            EndActionCamera(actor);
        }
        // The action's clip may signal its end before the back step has played.
        if (actor is { IsDestroyed: false } && actor.GameObject.ActiveInHierarchy && actor.m_animationController is { } anim && anim.IsActionAnimation() && anim.IsPlaying())
            return;
        if (!_idled)
        {
            _idled = true;
            if (actor != null && !actor.IsDestroyed && actor.GameObject.ActiveInHierarchy && actor.ShownState != UnitStateType.Idle && actor.ShownAlive) actor.Idle();
        }
        if (actor is { IsDestroyed: false } && actor.DyingWatchCount > 0) return;
        foreach (var unit in _struck)
            if (!unit.IsDestroyed && unit.GameObject.ActiveInHierarchy && unit.m_animationController is { InReaction: true }) return;
        _producing = false;
        _actor = null;
        _action.Clear();
        _struck.Clear();
    }

    // Reaches, in order, the entries whose earlier hits have all been shown.
    private void Walk()
    {
        while (_cursor < _action.Count)
        {
            var e = _action[_cursor];
            if (e.kind == BattleLogKind.Hit && !_reached[_cursor]) return;
            Reach(_cursor);
            _cursor++;
        }
    }

    private void Reach(int index)
    {
        if (_reached[index]) return;
        _reached[index] = true;
        Reach(_action[index]);
    }

    /// <summary>
    /// The attacker's logged hit of <paramref name="hit_index"/> on <paramref name="target"/> that
    /// has not been shown yet, handed to the interface; none outside a production or when every such
    /// hit has been shown.
    /// </summary>
    public BattleLogEntry? TakeHit(UnitController attacker, UnitController target, int hit_index)
    {
        if (!_producing || attacker.Unit == null || target.Unit == null) return null;
        int a = attacker.Unit.Key, t = target.Unit.Key;
        for (int i = 0; i < _action.Count; i++)
        {
            var e = _action[i];
            if (e.kind != BattleLogKind.Hit || _reached[i] || e.unitA != a || e.unitB != t || e.arg1 != hit_index) continue;
            _reached[i] = true;
            HitsShownByEvents++;
            hud?.Play(e);
            return e;
        }
        return null;
    }

    /// <summary>True while the production holds a logged hit of <paramref name="attacker"/> on <paramref name="target"/> not shown yet.</summary>
    public bool HasUnshownHit(UnitController attacker, UnitController target)
    {
        if (!_producing || attacker.Unit == null || target.Unit == null) return false;
        int a = attacker.Unit.Key, t = target.Unit.Key;
        for (int i = 0; i < _action.Count; i++)
        {
            var e = _action[i];
            if (e.kind == BattleLogKind.Hit && !_reached[i] && e.unitA == a && e.unitB == t) return true;
        }
        return false;
    }

    // One entry reaches the field and the interface.
    private void Reach(in BattleLogEntry e)
    {
        PlayCameraEntry(e);
        switch (e.kind)
        {
            case BattleLogKind.UnitCreated:
            case BattleLogKind.SideCleared:
                if (placesUnits) Place(e);
                if (e.kind == BattleLogKind.UnitCreated && UnitOf(e.unitA) is { } created)
                {
                    created.stage = this;
                    created.ShownHP = e.value2;
                }
                break;
            case BattleLogKind.HpChanged when UnitOf(e.unitA) is { } unit:
                unit.ShownHP = e.value1;
                if ((HpCause)e.arg1 == HpCause.Revival && !Skipping) unit.StageRevival();
                break;
            case BattleLogKind.TurnStarted when manager != null:
                manager.PrevActionUnit = manager.CurrentActionUnit = null;
                break;
            case BattleLogKind.GaugeChanged when UnitOf(e.unitA) is { } unit:
                unit.ShownGauge = (int)e.value1;
                break;
            case BattleLogKind.FinishBlow when !Skipping:
                // Reached once the killing hit shows: the slow motion and the finish follow the blow on screen.
                manager?.StartFinishAttackProduction();
                break;
            case BattleLogKind.Death when UnitOf(e.unitA) is { } unit:
                unit.ShownHP = 0;
                if (!Skipping && unit.GameObject.ActiveSelf && unit.ShownState != UnitStateType.Die
                    && unit.m_animationController is not { AwaitsRiseOrDie: true })
                    unit.Die();
                break;
        }
        ReachEffects(e);
        hud?.Play(e);
    }

    private void Place(in BattleLogEntry e)
    {
        var battle = manager;
        if (battle?.core == null) return;
        if (battle.unitObjects == null)
        {
            var field = new GameObject("BattleField");
            var objects = field.AddComponent<BattleUnitObjects>();
            objects.assetDataManager = battle.assetDataManager;
            objects.effectManager = battle.effectManager;
            objects.BuildField(field.Transform);
            objects.Initialize(battle.core);
            battle.unitObjects = objects;
        }
        battle.unitObjects.Play(e);
    }
}
