using Engine.Core;

namespace Game.Tests.trial;

/// <summary>The tower sections of an answer as the envelope writes them into the data store, over a store that already holds a tower.</summary>
public sealed class TrialRecordsTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestSettings.Temporary());
    private readonly NetworkManager _net;
    private readonly GameDataManager _data;

    public TrialRecordsTests()
    {
        _data = new GameObject("Data").AddComponent<GameDataManager>();
        _net = new GameObject("Net").AddComponent<NetworkManager>();
        _host.Step();
        _net.ConvertResponse("""
            {"user_ordeal_data":{"now_floor":5,"battle_point":40},"user_buff":{"atk":8000,"def":500},
             "floor_data":[{"trial_stage_id":1,"type":1},{"trial_stage_id":2,"type":3},{"trial_stage_id":3,"type":4}],
             "ashen_trial_ranking":[{"rank":1,"user_name":"Ann"}]}
            """);
    }

    public void Dispose() => _host.Dispose();

    private string Floors() => string.Join(",", _data.UserAshenTrialFloorData.Values.OrderBy(f => f.trialStageId).Select(f => f.trialStageId + ":" + f.type));

    [Theory]
    // "now_floor" 0 marks the progress as not sent.
    [InlineData("""{"user_ordeal_data":{"now_floor":0,"battle_point":99}}""", 5, 40, 8000, "1:1,2:3,3:4")]
    [InlineData("""{"user_ordeal_data":{"now_floor":2,"battle_point":99}}""", 2, 99, 8000, "1:1,2:3,3:4")]
    // Totals without "atk" are not sent either.
    [InlineData("""{"user_buff":{"def":7000}}""", 5, 40, 8000, "1:1,2:3,3:4")]
    [InlineData("""{"user_buff":{"atk":0,"def":7000}}""", 5, 40, 0, "1:1,2:3,3:4")]
    // An empty floor list keeps the floors; a shorter one drops the others.
    [InlineData("""{"floor_data":[]}""", 5, 40, 8000, "1:1,2:3,3:4")]
    [InlineData("""{"floor_data":[{"trial_stage_id":1,"type":2}]}""", 5, 40, 8000, "1:2")]
    public void A_tower_section_replaces_its_record_only_when_it_was_sent(string json, int floor, int bp, int atk, string floors)
    {
        _net.ConvertResponse(json);
        Assert.Equal((floor, bp, atk), (_data.UserAshenTrialOrdealData.nowFloor, _data.UserAshenTrialOrdealData.battlePoint, _data.UserAshenTrialBuffData.atk));
        Assert.Equal(floors, Floors());
    }

    [Fact]
    public void Two_ranking_rows_of_one_rank_keep_the_later_and_an_empty_list_keeps_the_last_ranking()
    {
        _net.ConvertResponse("""{"ashen_trial_ranking":[{"rank":1,"user_name":"Bo"},{"rank":2,"user_name":"Cy"},{"rank":1,"user_name":"Di"}]}""");
        Assert.Equal([(1, "Di"), (2, "Cy")], _data.UserAshenTrialRankingData.Values.OrderBy(r => r.rank).Select(r => (r.rank, r.userName)));
        _net.ConvertResponse("""{"ashen_trial_ranking":[]}""");
        Assert.Equal(2, _data.UserAshenTrialRankingData.Count);
    }

    [Fact]
    public void A_unit_s_hp_above_2_to_the_31_is_kept_whole_and_a_converted_floor_always_has_its_paid_treasure_record()
    {
        Assert.Null(new AshenTrialFloorModel().floorPaidTreasure);
        Assert.Equal(0, _data.UserAshenTrialFloorData[1].floorPaidTreasure!.treasurePaidCount);
        _net.ConvertResponse("""{"user_ordeal_unit":[{"unit_id":7,"left_hp":3000000000,"start_skill_gauge":300,"sortie_status":1}]}""");
        var unit = _data.UserAshenTrialOrdealUnitData[7];
        Assert.Equal((3_000_000_000L, 300, 1), (unit.leftHp, unit.startSkillGauge, unit.sortieStatus));
    }
}
