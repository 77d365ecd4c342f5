using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game;

/// <summary>
/// The units' objects on the battle field, the scene half of the roster: one base object per unit
/// (made from the unit base template, carrying its <see cref="UnitController"/>, with the unit's
/// model under it) standing under its position's anchor, driven by the roster's log entries
/// (UnitCreated places a unit, SideCleared removes a side's objects before the side is built again).
/// </summary>
public sealed class BattleUnitObjects : ComponentBase
{
    public const string PlayerNameFormat = "Player{0:D1}";
    public const string EnemyNameFormat = "Enemy{0:D1}";

    /// <summary>Enemies are mirror images of their models.</summary>
    public static readonly Vector3 EnemyScale = new(-1, 1, 1);
    /// <summary>Where a hidden unit stands.</summary>
    public static readonly Vector3 HiddenPosition = new(9999, 9999, 9999);
    public static readonly Vector3 ColliderCenter = new(0, 1, 0);
    public static readonly Vector3 ColliderSize = new(-1, 2, 1);

    /// <summary>The player side's anchors; element p − 1 is position p. All share one parent, the side's root.</summary>
    public Transform[] playerPositions = new Transform[OrderParty.SlotCount];
    /// <summary>The enemy side's anchors, as the player side's.</summary>
    public Transform[] enemyPositions = new Transform[OrderParty.SlotCount];
    /// <summary>The giant boss's own anchor on the enemy side.</summary>
    public Transform? harrowmawPosition;
    /// <summary>The unit base template: makes a base object carrying a unit controller.</summary>
    public Func<GameObject> unitBaseTemplate = DefaultUnitBase;
    public BattleAssetDataManager? assetDataManager;
    public BattleEffectManager? effectManager;

    private readonly UnitController?[] players = new UnitController?[OrderParty.SlotCount + 1];
    private readonly UnitController?[] enemies = new UnitController?[OrderParty.SlotCount + 1];
    private BattleCore? core;

    /// <summary>Direction from the player side's root toward the enemy side's root.</summary>
    public Vector3 PlayerDirVec { get; private set; }

    /// <summary>Direction from the enemy side's root toward the player side's root.</summary>
    public Vector3 EnemyDirVec { get; private set; }

    /// <summary>Binds the objects to <paramref name="battle"/>'s roster and takes the side directions from the anchors' roots.</summary>
    public void Initialize(BattleCore battle)
    {
        core = battle;
        assetDataManager ??= GameObject.GetOrAddComponent<BattleAssetDataManager>();
        effectManager ??= GameObject.GetOrAddComponent<BattleEffectManager>();
        Array.Clear(players);
        Array.Clear(enemies);
        var playerRoot = playerPositions[0]?.Parent;
        var enemyRoot = enemyPositions[0]?.Parent;
        if (playerRoot == null || enemyRoot == null) return;
        var d = enemyRoot.Position - playerRoot.Position;
        PlayerDirVec = d == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(d);
        EnemyDirVec = -PlayerDirVec;
    }

    /// <summary>
    /// The anchors of a field under <paramref name="parent"/>: a side root per side, six anchors each
    /// ("1" to "6", front row nearer the middle) and the giant boss's anchor behind the enemy side.
    /// </summary>
    public void BuildField(Transform? parent, float sideDistance = 3f)
    {
        var playerRoot = new GameObject("PlayerSide", parent).Transform;
        var enemyRoot = new GameObject("EnemySide", parent).Transform;
        playerRoot.LocalPosition = new Vector3(0, 0, -sideDistance);
        enemyRoot.LocalPosition = new Vector3(0, 0, sideDistance);
        for (int i = 0; i < OrderParty.SlotCount; i++)
        {
            float x = (i % 3 - 1) * 1.5f, back = i < 3 ? 0 : 1.5f;
            playerPositions[i] = Anchor(playerRoot, i, new Vector3(x, 0, -back));
            enemyPositions[i] = Anchor(enemyRoot, i, new Vector3(-x, 0, back));
        }
        harrowmawPosition = Anchor(enemyRoot, -1, new Vector3(0, 0, 3f));
        harrowmawPosition.GameObject.Name = "Harrowmaw";
    }

    /// <summary>The unit object at a position of a side, or null.</summary>
    public UnitController? GetUnit(TeamType team, UnitPosition position) =>
        BattleUnitTable.IsField(position) ? Side(team)[(int)position] : null;

    /// <summary>Plays the log's entries from <paramref name="from"/> on; returns the index after the last one.</summary>
    public int PlayFrom(BattleLog log, int from)
    {
        for (int i = Math.Max(from, 0); i < log.Count; i++) Play(log[i]);
        return log.Count;
    }

    /// <summary>Acts on the roster's entries (UnitCreated, SideCleared); other kinds are not its own.</summary>
    public void Play(in BattleLogEntry entry)
    {
        switch (entry.kind)
        {
            case BattleLogKind.SideCleared:
                ClearSide((TeamType)entry.arg1);
                break;
            case BattleLogKind.UnitCreated:
                Create(entry);
                break;
        }
    }

    /// <summary>Hides every unit of both sides far away, or puts each back at its anchor.</summary>
    public void HideUnit(bool is_hide)
    {
        foreach (var side in new[] { players, enemies })
        {
            foreach (var unit in side)
            {
                if (unit == null || unit.IsDestroyPending) continue;
                var t = unit.Transform;
                t.Position = is_hide ? HiddenPosition : t.Parent?.Position ?? Vector3.Zero;
            }
        }
    }

    /// <summary>For the result production: every anchor but <paramref name="parent"/> goes inactive, the giant boss's too when it fought.</summary>
    public void InitResultPosition(Transform parent)
    {
        foreach (var anchor in playerPositions.Concat(enemyPositions))
            if (anchor != null && anchor != parent) anchor.GameObject.SetActive(false);
        if (Battle().isHarrowmaw && harrowmawPosition != null && harrowmawPosition != parent) harrowmawPosition.GameObject.SetActive(false);
    }

    private void Create(in BattleLogEntry entry)
    {
        var battle = Battle();
        var unit = battle.unitDataManager.CreatedUnits[entry.arg2];
        int unitId = entry.arg1;
        bool enemy = unit.team == TeamType.Enemy;
        // A unit whose model did not load still takes its place in the battle, as an empty model.
        var model = assetDataManager!.GetModelObject(unitId, unit.modelVariation, unit.animVariation) ?? EmptyModel(unitId, unit);

        var root = unitBaseTemplate();
        root.Name = string.Format(enemy ? EnemyNameFormat : PlayerNameFormat, (int)unit.BasePosition);
        model.Transform.SetParent(root.Transform, false);
        var anchor = enemy && unitId == BattleConstant.HarrowmawUnitID ? harrowmawPosition! : Anchors(unit.team)[(int)unit.BasePosition - 1];
        root.Transform.SetParent(anchor, false);
        root.Transform.LocalPosition = Vector3.Zero;
        root.Transform.LocalRotation = Quaternion.Identity;

        var controller = root.GetComponent<UnitController>() ?? root.AddComponent<UnitController>();
        controller.Initialize(unit, model);
        Side(unit.team)[(int)unit.BasePosition] = controller;
        if (entry.value2 <= 0) root.SetActive(false);
        if (!enemy) return;

        // The renderer draws mirrored models as they are: normals need no reversing.
        if (unitId is not (BattleConstant.DailyCoinUnitID or BattleConstant.DailyExpUnitID)) root.Transform.LocalScale = EnemyScale;
        var collider = root.AddComponent<BoxCollider>();
        collider.Center = ColliderCenter;
        collider.Size = ColliderSize;
        model.GetComponent<Engine.Animation.Animator>()?.SetBool("enemy", true);
        if (!battle.isSkip && unitId is not (BattleConstant.HarrowmawUnitID or BattleConstant.DailyCoinUnitID or BattleConstant.DailyExpUnitID))
            controller.selectRingObject = effectManager!.InstantiateTargetSelectRing(anchor);
        if (battle.isSkip) root.SetActive(false);
    }

    /// <summary>Outside skip mode the side's old objects go; while skipping they are left standing.</summary>
    private void ClearSide(TeamType team)
    {
        var side = Side(team);
        if (!Battle().isSkip)
            foreach (var unit in side)
                if (unit != null) EngineObject.Destroy(unit.GameObject);
        Array.Clear(side);
    }

    private BattleCore Battle() => core ?? throw new InvalidOperationException("The unit objects are not bound to a battle.");

    private UnitController?[] Side(TeamType team) => team == TeamType.Player ? players : enemies;

    private Transform[] Anchors(TeamType team) => team == TeamType.Player ? playerPositions : enemyPositions;

    private static Transform Anchor(Transform root, int index, Vector3 local)
    {
        var anchor = new GameObject((index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), root).Transform;
        anchor.LocalPosition = local;
        return anchor;
    }

    private static GameObject EmptyModel(int unitId, BattleUnit unit)
    {
        var model = new GameObject($"ch{unitId:D5}_{unit.modelVariation}_{unit.animVariation}");
        model.AddComponent<Engine.Animation.Animator>();
        return model;
    }

    private static GameObject DefaultUnitBase()
    {
        var root = new GameObject("Unit");
        root.AddComponent<UnitController>();
        return root;
    }
}
