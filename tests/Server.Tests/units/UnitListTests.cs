/*
 * Logs a new player in through the game's client and checks the units the client then holds
 * against three sources: the server's stored rows, the server's stat calculation and the client's
 * own calculation. InitializeAsync prepares this for each test, because xunit makes a new instance
 * of the class per test while the fixture behind it is shared. The tests read
 * _client.Data.UserUnitData, which the log-in, the unit list call and a hand-made answer fill in
 * turn. The client is reached partly through static instances such as MasterDataManager.Instance,
 * so its host must exist before they are used.
 */
using System.Globalization;
using CorvainAPI;
using Game;

namespace Server.Tests.units;

/// <summary>
/// The units every answer carries, driven by the game's client against a real server: the log-in
/// of a new sample player and the unit list refresh.
/// </summary>
public sealed class UnitListTests(SharedServer.PastFixedTutorial shared) : IAsyncLifetime, IClassFixture<SharedServer.PastFixedTutorial>
{
    /// <summary>
    /// Both hosts are set in InitializeAsync, which xunit awaits before the test body runs.
    /// </summary>
    private ServerHost _server = null!;
    private ClientHost _client = null!;

    public Task InitializeAsync()
    {
        _server = shared.ForNextPlayer();
        _client = new ClientHost(_server.Server.Address);
        // The client reads the world's masters before it logs in, so units come with their master rows.
        var folder = Path.Combine(_client.Root, "sample-master") + Path.DirectorySeparatorChar;
        // The tables must be on disk before LoadAllMaster reads the folder.
        MasterContent.WriteSampleTables(folder);
        var masters = MasterDataManager.Instance!;
        masters.SetLocalMasterDirectory(folder);
        masters.LoadAllMaster(null);
        var title = new TitleRoad(_client);
        // Without a record the log-in gave no usable answer, so the test stops here instead of
        // failing later on missing units.
        Assert.NotNull(title.Login(title.FirstWorldWithoutName()).Record);
        return Task.CompletedTask;
    }

    public Task DisposeAsync()
    {
        // The server comes from the shared fixture, so only the client made here is disposed.
        _client.Dispose();
        return Task.CompletedTask;
    }

    private int UserId => (int)_client.Data.UserData.id;

    [Fact]
    public void The_log_in_brings_every_playable_unit_the_starting_ones_released_with_the_server_s_numbers()
    {
        var units = _client.Data.UserUnitData;
        // The keys are sorted first because a dictionary promises no order.
        Assert.Equal(Enumerable.Range(1, 25), units.Keys.Order());
        Assert.Equal([1, 5, 12, 25], units.Values.Where(u => u.releaseFlag).Select(u => u.id).Order());

        // Not every unit needs a stored row; the loop below fills the gaps with a record from
        // PlayerFactory.Unreleased.
        var stored = _server.Read(u => u.Table<IUnits>().OfUser(UserId).ToDictionary(x => x.UnitId));
        var master = _server.Server.Content.Master.Tables;
        // A new player's fate content is still closed: the fates add nothing yet.
        var side = _server.Read(u => UnitStatsPlayer.Of(_server.Server.Content.Master, u.Table<IParties>().OfUser(UserId),
            UnitFates.Of(_server.Server.Content.Master, u.Table<IUnits>().OfUser(UserId).Select(x => x.UnitId), open: false), TrainingLines.None));
        foreach (var unit in units.Values)
        {
            // Same compares references: the unit must hold the loaded master row itself, not an
            // equal copy.
            Assert.Same(MasterDataManager.Instance!.UnitMaster!.UnitDic[unit.id], unit.unitData);
            Assert.Equal(6, unit.skill.Length);
            Assert.Equal(6, unit.equip.Length);
            // The expected numbers come from the server's own calculation over the stored record,
            // so a balance change in the masters moves both sides together.
            var wire = UnitStats.Response(_server.Server.Content.Master, stored.GetValueOrDefault(unit.id) ?? PlayerFactory.Unreleased(_server.Server.Content.Master, unit.id), unit.releaseFlag, side);
            Assert.Equal((wire.level, wire.rank, wire.frame, wire.atk, wire.hp, wire.speed, wire.battle_power),
                (unit.level, unit.rank, unit.frame, unit.atk, unit.hp, unit.speed, unit.battlePower));
            Assert.True(unit.atk > 0 && unit.battlePower > 0);
            // The skills of the unit row's initial slots, by slot.
            var row = master.UnitMaster.UnitDic[unit.id];
            // Slots count from 1 and the array from 0, so skill[0] must hold the skill of slot 1
            // and skill[5] that of slot 6.
            Assert.Equal(Enumerable.Range(1, 6).Select(row.SkillId), unit.skill.Select(s => s.id));
            if (!unit.releaseFlag) Assert.Equal((1, 1), (unit.level, unit.frame));
        }
    }

    [Fact]
    public void Every_unit_s_stats_and_battle_power_in_the_answer_are_the_client_s_own_calculation_over_the_converted_record()
    {
        var units = _client.Data.UserUnitData.Values.ToList();
        // An empty list would let the loop below pass without checking anything.
        Assert.Equal(25, units.Count);
        foreach (var unit in units)
        {
            var calc = UnitParamCalculate.GetCalcParam(unit);
            Assert.NotNull(calc);
            var p = calc.param;
            // The two tuples are matched by position, so a stat added to one must go to the same
            // place in the other. The names differ in places: healRate pairs with RECOVERY_RATE
            // and skillgaugeRate with ULT_GAUGE_UP_RATE. The cast of speed to long gives both
            // sides the same type.
            Assert.Equal(
                (unit.battlePower, (long)unit.speed, unit.atk, unit.def, unit.hp, unit.critRate, unit.critRedRate, unit.critDam, unit.critDamDecRate,
                    unit.guardRate, unit.penetRate, unit.guardStr, unit.damIncRate, unit.damRedRate, unit.lifestealRate, unit.debuffSucRate,
                    unit.debuffResRate, unit.healRate, unit.skillActiveRate, unit.skillgaugeRate),
                (calc.battle_power, p[UnitGrowthParamType.SPEED], p[UnitGrowthParamType.ATK], p[UnitGrowthParamType.DEF], p[UnitGrowthParamType.HP],
                    p[UnitGrowthParamType.CRIT_RATE], p[UnitGrowthParamType.CRIT_RED_RATE], p[UnitGrowthParamType.CRIT_DAM_INC_RATE],
                    p[UnitGrowthParamType.CRIT_DAM_RED_RATE], p[UnitGrowthParamType.GUARD_RATE], p[UnitGrowthParamType.GUARD_PEN_RATE],
                    p[UnitGrowthParamType.GUARD_DAM_INC_RATE], p[UnitGrowthParamType.DAM_INC_RATE], p[UnitGrowthParamType.DAM_RED_RATE],
                    p[UnitGrowthParamType.DAM_LIFESTEAL_RATE], p[UnitGrowthParamType.DEBUFF_SUC_RATE], p[UnitGrowthParamType.DEBUFF_RES_RATE],
                    p[UnitGrowthParamType.RECOVERY_RATE], p[UnitGrowthParamType.SKILL_ACTIVE_RATE], p[UnitGrowthParamType.ULT_GAUGE_UP_RATE]));
        }
        // The sources are not all zero: the starting units carry a speed bonus from their gourmet ladder.
        var first = _client.Data.UserUnitData[1];
        Assert.True(UnitParamCalculate.CalcDirectorySpeedBonus(first)![1] > 0);
    }

    [Fact]
    public void The_unit_list_refreshes_the_roster_and_an_answer_of_two_units_leaves_just_those()
    {
        var before = _server.Read(u => u.Table<IUnits>().OfUser(UserId).Single(x => x.UnitId == 1));
        // The level is raised in the store without telling the client, so only the list answer can
        // bring it. A stored level of 1 would have to arrive as 5. Blocking on the write makes
        // sure it is done before the client asks.
        _server.Server.Store.WriteAsync(u => { u.Table<IUnits>().Update(UserId, before with { Level = before.Level + 4 }); return 0; }).GetAwaiter().GetResult();

        var answer = _client.Call<UnitListResponse>(UrlKind.UNIT_LIST, new() { ["user_id"] = UserId.ToString(CultureInfo.InvariantCulture) });

        Assert.Equal(25, answer.Record!.unit_data.Count);
        Assert.Equal(before.Level + 4, _client.Data.UserUnitData[1].level);

        // This feeds the client an answer directly, without the server. The roster must shrink
        // from 25 units to these two, which shows that unit_data replaces the held units and is
        // not merged into them.
        NetworkManager.Instance!.ConvertResponse("""{"unit_data":[{"id":5,"level":3,"release_flag":1},{"id":9,"level":1,"release_flag":0}]}""");
        Assert.Equal([5, 9], _client.Data.UserUnitData.Keys.Order());
        Assert.Equal((3, true, false), (_client.Data.UserUnitData[5].level, _client.Data.UserUnitData[5].releaseFlag, _client.Data.UserUnitData[9].releaseFlag));
    }
}
