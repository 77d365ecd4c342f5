/*
 * Checks the scene objects that stand for battle units: their anchor, mirroring, collider, target
 * ring, and how they are rebuilt, hidden or cleared for the result. A real BattleCore is fed from
 * small JSON tables, and its data manager writes unit creation to the core's log.
 * BattleUnitObjects builds the objects by playing that log from a given index, so the core has to
 * create units before PlayFrom can show them.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;

namespace Game.Tests.battle;

public sealed class BattleUnitObjectsTests : IDisposable
{
    /// <summary>
    /// Every id used by the order or the wave needs rows here, as the unit and enemy tables are
    /// generated from this list.
    /// </summary>
    private static readonly int[] Units = [1, 2, 10001, 20001, 20002];

    /// <summary>
    /// Created before any GameObject in the tests and disposed after each case.
    /// </summary>
    private readonly EngineHost host = EngineHost.CreateHeadless(TestSettings.Temporary());

    public void Dispose() => host.Dispose();

    private static BattleTables Tables()
    {
        // Joins one row per id into a JSON array. The rows use $$ raw strings, so single braces
        // are literal JSON and only {{u}} is filled in.
        string Each(Func<int, string> row) => "[" + string.Join(",", Units.Select(row)) + "]";
        var texts = new Dictionary<string, string>
        {
            ["unit"] = Each(u => $$"""{"unit_id": {{u}}, "unit_type": 1, "attack_id": 1}"""),
            ["attack"] = """[{"attack_id": 1, "main_target_id": 1, "main_dmg_rate": 100000}]""",
            ["attack_hit"] = """[{"attack_id": 1, "index_list": [{"hit_index": 1, "dmg_rate": 100000}]}]""",
            ["enemy"] = Each(u => $$"""{"enemy_id": {{u}}, "unit_id": {{u}}}"""),
            ["quest"] = """[{"quest_id": 1, "turn_limit": 5}]""",
            ["quest_battle_wave"] = """
                [{"battle_wave_id": 1, "index_list": [{"wave": 1, "leader": 1, "enemy_id1": 10001, "enemy_id2": 20001, "enemy_id3": 20002, "enemy_id4": 10001}]}]
                """,
            ["battle_config"] = """[{"content_id": 2, "index_list": [{"index": 2, "max_value": 1000}]}]""",
        };
        // Wraps each text as an object keyed by its table name and returns null for a table the
        // tests do not supply.
        return BattleTableReader.Read(name => texts.TryGetValue(name, out var t) ? $"{{\"{name}\": {t}}}" : null);
    }

    private static OrderUnit Unit(int id) => new() { id = id, param = new UnitParams { hp = 1000, atk = 10 } };

    /// <summary>A story battle of players 1 and 2 against 10001, 20001, 20002 and a second 10001 (carried over without HP) at 1 to 4.</summary>
    private static BattleCore Battle(bool skip)
    {
        var order = new BattleOrder { battleType = BattleType.STORY, questId = 1, battleWaveId = 1, sumSpeed = 10 };
        order.battleUnitDataList = [Unit(1), Unit(2)];
        order.battlePartyList = [new OrderParty { leaderUnitId = 1, partyUnitId = [1, 2, 0, 0, 0, 0] }];
        var enemies = new[] { 10001, 20001, 20002 }.Select((u, i) => new OrderEnemy { unitModel = Unit(u), positionNum = i + 1 }).ToList();
        // The fourth enemy enters with 0 HP, the case of a unit that fell earlier. It still gets
        // an object, but that object must be inactive.
        var fallen = Unit(10001);
        fallen.param.hp = 0;
        enemies.Add(new OrderEnemy { unitModel = fallen, positionNum = 4 });
        order.battleWaves = [new OrderWave { enemyPartyDataList = enemies, speed = 10 }];
        var core = new BattleCore();
        // The fixed seed keeps the random part of the set-up the same on each run.
        core.masterManager.SetPartyData(order, Tables(), new Random(1));
        core.isSkip = skip;
        return core;
    }

    private static BattleUnitObjects Objects(BattleCore core)
    {
        // The order matters: the field provides the anchors, Initialize ties the objects to the
        // core, the two Instantiate calls fill the log, and playing it from entry 0 creates the
        // units.
        var objects = new GameObject("BattleUnitDataManager").AddComponent<BattleUnitObjects>();
        objects.BuildField(null);
        objects.Initialize(core);
        core.unitDataManager.InstantiatePlayers();
        core.unitDataManager.InstantiateEnemies();
        objects.PlayFrom(core.Log, 0);
        return objects;
    }

    [Fact]
    public void EachUnitStandsUnderItsAnchorAndEnemiesAreMirroredExceptTheEventEnemies()
    {
        var core = Battle(skip: false);
        var objects = Objects(core);

        var player = objects.GetUnit(TeamType.Player, UnitPosition.FrontMiddle)!;
        Assert.Equal("Player2", player.Name);
        // Anchors are indexed from 0 in position order, so FrontMiddle is index 1 and FrontTop
        // index 0.
        Assert.Same(objects.playerPositions[1], player.Transform.Parent);
        Assert.Same(core.unitDataManager.GetPlayer(UnitPosition.FrontMiddle, true), player.Unit);
        Assert.Same(player.Model!.Transform, player.Transform.GetChild(0));
        Assert.Equal(Vector3.One, player.Transform.LocalScale);
        Assert.Null(player.GetComponent<BoxCollider>());

        var mob = objects.GetUnit(TeamType.Enemy, UnitPosition.FrontTop)!;
        Assert.Equal("Enemy1", mob.Name);
        Assert.Same(objects.enemyPositions[0], mob.Transform.Parent);
        // Enemies face the players through a negative X scale. The collider's X size is negative
        // as well, so the two signs cancel: -1 × -1 = 1.
        Assert.Equal(new Vector3(-1, 1, 1), mob.Transform.LocalScale);
        var box = mob.GetComponent<BoxCollider>()!;
        Assert.Equal((new Vector3(0, 1, 0), new Vector3(-1, 2, 1)), (box.Center, box.Size));
        Assert.True(mob.Model!.GetComponent<Animator>()!.GetBool("enemy"));
        Assert.Same(objects.enemyPositions[0], mob.selectRingObject!.Transform.Parent);

        var boss = objects.GetUnit(TeamType.Enemy, UnitPosition.FrontMiddle)!;
        Assert.Equal("Enemy2", boss.Name);
        // Enemy 20001 stands at the separate harrowmaw anchor instead of enemyPositions[1]. It is
        // mirrored like an ordinary enemy but has no target ring.
        Assert.Same(objects.harrowmawPosition, boss.Transform.Parent);
        Assert.Null(boss.selectRingObject);
        Assert.Equal(new Vector3(-1, 1, 1), boss.Transform.LocalScale);

        var coin = objects.GetUnit(TeamType.Enemy, UnitPosition.FrontBottom)!;
        // 20002 is the exception to mirroring: it keeps scale one and gets no ring either.
        Assert.Equal(Vector3.One, coin.Transform.LocalScale);
        Assert.Null(coin.selectRingObject);

        Assert.All(new[] { player, mob, boss, coin }, u => Assert.True(u.GameObject.ActiveSelf));
        Assert.False(objects.GetUnit(TeamType.Enemy, UnitPosition.BackTop)!.GameObject.ActiveSelf);
        Assert.Equal(Vector3.UnitZ, objects.PlayerDirVec);
        Assert.Equal(-Vector3.UnitZ, objects.EnemyDirVec);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RebuildingASideRemovesItsOldObjectsExceptWhileSkipping(bool skip)
    {
        var core = Battle(skip);
        var objects = Objects(core);
        var oldPlayer = objects.GetUnit(TeamType.Player, UnitPosition.FrontTop)!;
        var oldEnemy = objects.GetUnit(TeamType.Enemy, UnitPosition.FrontTop)!;
        var oldRing = oldEnemy.selectRingObject;
        // Marks the end of the log so that only the second creation is played; starting from 0
        // would replay the first one too.
        int mark = core.Log.Count;

        core.unitDataManager.InstantiatePlayers();
        core.unitDataManager.InstantiateEnemies();
        objects.PlayFrom(core.Log, mark);
        // Destroyed objects go away when a frame is stepped, so the checks need this step.
        host.Step();

        Assert.Equal(!skip, oldPlayer.GameObject.IsDestroyed);
        Assert.Equal(!skip, oldEnemy.GameObject.IsDestroyed);
        // When skipping, the first build may have made no ring, hence the null check. A ring that
        // does exist has to go in both modes.
        if (oldRing != null) Assert.True(oldRing.IsDestroyed);
        var newEnemy = objects.GetUnit(TeamType.Enemy, UnitPosition.FrontTop)!;
        Assert.NotSame(oldEnemy, newEnemy);
        Assert.Same(core.unitDataManager.GetEnemy(UnitPosition.FrontTop, true), newEnemy.Unit);
        // While skipping enemies stand inactive and get no target ring.
        Assert.Equal(!skip, newEnemy.GameObject.ActiveSelf);
        Assert.Equal(!skip, newEnemy.selectRingObject != null);
        // Skipping affects only the enemy side here: the rebuilt player is active in both cases.
        Assert.True(objects.GetUnit(TeamType.Player, UnitPosition.FrontTop)!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheResultLeavesOnlyTheGivenAnchorActive(bool harrowmaw)
    {
        var core = Battle(skip: false);
        // Set before the objects are built, so the whole set-up sees the flag.
        core.isHarrowmaw = harrowmaw;
        var objects = Objects(core);
        var kept = objects.playerPositions[2];
        objects.InitResultPosition(kept);

        var active = objects.playerPositions.Concat(objects.enemyPositions).Where(a => a.GameObject.ActiveSelf);
        Assert.Equal([kept], active);
        // The harrowmaw anchor is in neither list above, so it is checked apart: it stays active
        // in an ordinary battle and is inactive in a harrowmaw one.
        Assert.Equal(!harrowmaw, objects.harrowmawPosition!.GameObject.ActiveSelf);
    }

    [Fact]
    public void HiddenUnitsStandFarAwayAndComeBackToTheirAnchors()
    {
        var objects = Objects(Battle(skip: false));
        var unit = objects.GetUnit(TeamType.Enemy, UnitPosition.FrontTop)!;
        // Hiding moves the unit to a far position, and showing it again must bring it back exactly
        // to its anchor's world position.
        objects.HideUnit(true);
        Assert.Equal(BattleUnitObjects.HiddenPosition, unit.Transform.Position);
        objects.HideUnit(false);
        Assert.Equal(objects.enemyPositions[0].Position, unit.Transform.Position);
    }
}
