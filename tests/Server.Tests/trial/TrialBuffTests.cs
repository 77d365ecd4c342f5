using System.Globalization;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.trial;

/// <summary>
/// The tower's buff floors against a real server: passing floor 3 opens its three offers and moves
/// the player on (a repeat answers the same offers), a purchase spends exactly its price, unit buffs
/// change the kept HP and gauges within their limits, and forged purchases are refused with the
/// battle points, totals and units unchanged.
/// </summary>
public sealed class TrialBuffTests(SharedServer.PastFixedTutorial shared) : IAsyncLifetime, IClassFixture<SharedServer.PastFixedTutorial>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync()
    {
        _home = await TowerPlayer.StartAsync(shared);
    }

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    private TrialTowerRecord Tower() => _home.Server.Read(u => u.Table<ITrialTowers>().Find(_home.UserId))!;

    private Dictionary<int, TrialUnitRecord> Units() => _home.Server.Read(u => u.Table<ITrialTowers>().Units(_home.UserId)).ToDictionary(u => u.UnitId);

    private void Set(Func<TrialTowerRecord, TrialTowerRecord> change) => _home.Write(u => { u.Table<ITrialTowers>().Save(change(Tower())); return 0; });

    private void SetUnit(TrialUnitRecord unit) => _home.Write(u => { u.Table<ITrialTowers>().SaveUnit(unit); return 0; });

    // Stands the player on buff floor <paramref name="floor"/> with the battle points given and passes it.
    private ChallengeOrdealBuffFloorResponse Pass(int floor, int battlePoints)
    {
        Set(t => t with { NowFloor = floor, BattlePoint = battlePoints });
        return _home.Call<ChallengeOrdealBuffFloorResponse>(UrlKind.TRIAL_BUFF_TRANSITION, ("badge", "0")).Record
            ?? throw new Xunit.Sdk.XunitException("The buff floor was not passed.");
    }

    private static (string, string)[] Buy(int position, int unitId) => [("buff_position_num", Dec(position)), ("unit_id", Dec(unitId)), ("badge", "0")];

    private ChallengeOrdealBuffGetResponse? Bought(int position, int unitId) =>
        _home.Call<ChallengeOrdealBuffGetResponse>(UrlKind.TRIAL_BUFF_GET, Buy(position, unitId)).Record;

    [Fact]
    public void Passing_a_buff_floor_opens_its_three_offers_and_moves_on_once_and_the_exact_price_buys()
    {
        var answer = Pass(3, 120);
        Assert.Equal(3, answer.floor_buff_data.trial_stage_id);
        Assert.Equal([(1, 1, 8000, 120, 1), (2, 4, 500, 80, 1), (3, 6, 30000, 60, 0)],
            answer.floor_buff_data.buff_data.Select(b => (b.buff_position_num, b.buff_trial_id, b.buff_value, b.cost, b.target)));
        Assert.Equal(4, answer.user_ordeal_data.now_floor);
        Assert.Equal(1, answer.user_ordeal_data.floor_move_flag);
        // A repeat answers the same offers and does not move again.
        var again = _home.Call<ChallengeOrdealBuffFloorResponse>(UrlKind.TRIAL_BUFF_TRANSITION, ("badge", "0")).Record!;
        Assert.Equal(3, again.floor_buff_data.trial_stage_id);
        Assert.Equal(4, Tower().NowFloor);

        var bought = Bought(1, 0)!;
        Assert.Equal(0, bought.user_ordeal_data.battle_point);
        Assert.Equal(8000, bought.user_buff.atk);
        Assert.Equal((0, 8000), (Tower().BattlePoint, Tower().Atk));
    }

    [Fact]
    public void Recovery_revival_and_spirit_change_the_kept_units_within_full_hp_and_the_gauge_maximum()
    {
        var units = Units();
        var full = units.ToDictionary(u => u.Key, u => u.Value.LeftHp);
        // Unit 1 lost most of its HP, unit 5 a little, unit 12 is knocked out.
        SetUnit(units[1] with { LeftHp = full[1] / 10 });
        SetUnit(units[5] with { LeftHp = full[5] - 1 });
        SetUnit(units[12] with { LeftHp = 0, SortieStatus = TrialTower.KnockOut });
        Pass(6, 1000);

        // Every living unit recovers 20% of its full HP, never above it; the knocked-out unit gets nothing.
        var all = Bought(3, 0)!;
        var got = all.user_ordeal_unit_buff_result.ToDictionary(r => r.unit_id, r => (long)r.recovery_value);
        Assert.Equal(full[1] / 5, got[1]);
        Assert.Equal(1, got[5]);
        Assert.DoesNotContain(12, got.Keys);
        Assert.Equal(full[1] / 10 + full[1] / 5, Units()[1].LeftHp);
        Assert.Equal(full[5], Units()[5].LeftHp);

        // The knocked-out unit stands again at half its full HP.
        Assert.NotNull(Bought(1, 12));
        Assert.Equal((TrialTower.Attackable, full[12] / 2), (Units()[12].SortieStatus, Units()[12].LeftHp));

        // Spirit raises one unit's gauge by 40.
        int gauge = Units()[1].StartGauge;
        Assert.Equal(40, Assert.Single(Bought(2, 1)!.user_ordeal_unit_buff_result).recovery_value);
        Assert.Equal(gauge + 40, Units()[1].StartGauge);
        Assert.Equal(1000 - 200 - 150 - 90, Tower().BattlePoint);
    }

    public static TheoryData<string, int, int, int> ForgedPurchases => new()
    {
        // why, floor passed, slot, unit
        { "an offer bought already", 3, 1, 0 },
        { "a slot the floor does not offer", 3, 4, 0 },
        { "battle points one short", 3, 2, 0 },
        { "recovery for a unit at full HP", 3, 3, 5 },
        { "recovery for a unit not owned", 3, 3, 999 },
        { "revival for a living unit", 6, 1, 1 },
        { "a party-wide offer naming a unit", 3, 2, 1 },
    };

    [Theory]
    [MemberData(nameof(ForgedPurchases))]
    public void A_forged_purchase_is_refused_with_points_totals_and_units_unchanged(string why, int floor, int slot, int unit)
    {
        Pass(floor, 200);
        SetUnit(Units()[1] with { LeftHp = 1 });
        if (why == "an offer bought already") Assert.NotNull(Bought(1, 0));
        if (why == "battle points one short") Set(t => t with { BattlePoint = 79 });
        var tower = Tower();
        var units = Units();

        var refused = _home.Raw(UrlKind.TRIAL_BUFF_GET, Buy(slot, unit));
        Assert.True(refused.Type == 3, $"{why}: type {refused.Type}");
        Assert.Equal(tower, Tower());
        Assert.Equal(units, Units());
    }

    [Fact]
    public void Off_a_buff_floor_nothing_opens_and_a_battle_start_closes_the_floor_just_passed()
    {
        Assert.Equal(3, _home.Raw(UrlKind.TRIAL_BUFF_TRANSITION, ("badge", "0")).Type);
        Assert.Equal(1, Tower().NowFloor);

        Pass(3, 500);
        Assert.NotNull(_home.Call<TraialBattleStartResponse>(UrlKind.CHALLENGE_BATTLE_START,
            ("team_id", "2"), ("select_unit_id1", "1"), ("select_unit_id2", "0"), ("select_unit_id3", "0"), ("select_unit_id4", "0"),
            ("select_unit_id5", "0"), ("select_unit_id6", "0"), ("trial_enemy_team_id", "41"), ("badge", "0")).Record);
        Assert.Equal(3, _home.Raw(UrlKind.TRIAL_BUFF_GET, Buy(2, 0)).Type);
        Assert.Equal(500, Tower().BattlePoint);
    }
}
