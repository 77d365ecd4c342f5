/*
 * Feeds JSON answers through NetworkManager.ConvertResponse and compares the records that end up
 * in the GameDataManager. The constructor starts a headless engine, attaches both components,
 * steps once and converts a first answer, so each test begins with progress, buff totals, three
 * floors and one ranking row in the store. A test then converts a second answer and checks which
 * records were replaced, kept or filled. The buff floor's offer takes another way in: its test
 * builds the typed object and hands it straight to ResponseConverter.
 */
using Engine.Core;

namespace Game.Tests.trial;

/// <summary>The tower sections of an answer as the envelope writes them into the data store, over a store that already holds a tower.</summary>
public sealed class TrialRecordsTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the engine already exists when the
    /// constructor creates its GameObjects.
    /// </summary>
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestSettings.Temporary());
    private readonly NetworkManager _net;
    private readonly GameDataManager _data;

    public TrialRecordsTests()
    {
        _data = new GameObject("Data").AddComponent<GameDataManager>();
        _net = new GameObject("Net").AddComponent<NetworkManager>();
        // Both components exist and one frame has run before the first answer is converted.
        _host.Step();
        // The values the theory below falls back on when a section is not taken over: floor 5,
        // battle point 40, atk 8000 and floors 1:1,2:3,3:4.
        _net.ConvertResponse("""
            {"user_ordeal_data":{"now_floor":5,"battle_point":40},"user_buff":{"atk":8000,"def":500},
             "floor_data":[{"trial_stage_id":1,"type":1},{"trial_stage_id":2,"type":3},{"trial_stage_id":3,"type":4}],
             "ashen_trial_ranking":[{"rank":1,"user_name":"Ann"}]}
            """);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Writes the stored floors as "id:type" pairs, sorted by id so that the result does not depend
    /// on the dictionary's order.
    /// </summary>
    private string Floors() => string.Join(",", _data.UserAshenTrialFloorData.Values.OrderBy(f => f.trialStageId).Select(f => f.trialStageId + ":" + f.type));

    /// <summary>
    /// The two progress rows show that the section is taken or refused whole: with floor 0 the
    /// battle point 99 is dropped too and 40 stays, while with floor 2 both new values land. For
    /// the buff totals the test is presence, not value: an "atk" of 0 that was sent overwrites
    /// 8000.
    /// </summary>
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
        // Each answer carries a single section, so the row also checks that the other records stay
        // untouched: a buff row still expects floor 5 and battle point 40.
        _net.ConvertResponse(json);
        Assert.Equal((floor, bp, atk), (_data.UserAshenTrialOrdealData.nowFloor, _data.UserAshenTrialOrdealData.battlePoint, _data.UserAshenTrialBuffData.atk));
        Assert.Equal(floors, Floors());
    }

    [Fact]
    public void Two_ranking_rows_of_one_rank_keep_the_later_and_an_empty_list_keeps_the_last_ranking()
    {
        // Rank is the key of the ranking store. Bo is written at 1, Cy at 2, then Di overwrites Bo
        // at 1, which leaves two entries from three rows.
        _net.ConvertResponse("""{"ashen_trial_ranking":[{"rank":1,"user_name":"Bo"},{"rank":2,"user_name":"Cy"},{"rank":1,"user_name":"Di"}]}""");
        Assert.Equal([(1, "Di"), (2, "Cy")], _data.UserAshenTrialRankingData.Values.OrderBy(r => r.rank).Select(r => (r.rank, r.userName)));
        _net.ConvertResponse("""{"ashen_trial_ranking":[]}""");
        Assert.Equal(2, _data.UserAshenTrialRankingData.Count);
    }

    [Fact]
    public void A_unit_s_hp_above_2_to_the_31_is_kept_whole_and_a_converted_floor_always_has_its_paid_treasure_record()
    {
        // A new floor model has no paid treasure record, so the one read on floor 1 below was made
        // by the conversion. The first answer sent no paid_treasure_data for that floor, hence the
        // count of 0.
        Assert.Null(new AshenTrialFloorModel().floorPaidTreasure);
        Assert.Equal(0, _data.UserAshenTrialFloorData[1].floorPaidTreasure!.treasurePaidCount);
        // 3,000,000,000 lies above int.MaxValue (2,147,483,647), so leftHp has to stay a long all
        // the way from the JSON to the record.
        _net.ConvertResponse("""{"user_ordeal_unit":[{"unit_id":7,"left_hp":3000000000,"start_skill_gauge":300,"sortie_status":1}]}""");
        var unit = _data.UserAshenTrialOrdealUnitData[7];
        Assert.Equal((3_000_000_000L, 300, 1), (unit.leftHp, unit.startSkillGauge, unit.sortieStatus));
    }

    [Fact]
    public void Every_key_of_every_tower_section_lands_in_its_own_field()
    {
        // Within each record the numbers differ, and flags that sit side by side are sent as 1 and
        // 0, so two fields swapped in the converter make a comparison fail. Keep that property
        // when adding a key.
        _net.ConvertResponse("""
            {"user_ordeal_data":{"battle_point":11,"now_floor":12,"today_rank_point":13,"floor_move_flag":1,"end_floor_flag":0,"current_user_rank":14,"current_reward_id":15},
             "user_ordeal_unit":[{"unit_id":21,"left_hp":22,"start_skill_gauge":23,"sortie_status":3}],
             "user_buff":{"atk":31,"def":32,"crit_rate":33,"guard_rate":34,"reflect_rate":35,"lifesteal_rate":36},
             "floor_data":[{"trial_stage_id":41,"type":4,
               "enemy_team":[{"trial_enemy_team_id":42,"name":"Crows","battle_power":43,"rank_point":44,"battle_point":45,"icon":46,"show_flag":1,
                 "enemy_data":[{"enemy_id":47,"enemy_level":48,"enemy_frame":49,"enemy_rank":50,"enemy_skill_level":51,"enemy_equip_frame":52,"position_num":5}]}],
               "buff_data":[{"buff_position_num":2,"buff_trial_id":6,"buff_type":53,"buff_value":54,"cost":55,"target":1}],
               "free_treasure_data":[{"item_type":56,"item_id":57,"item_num":58,"change_type":59,"change_id":60,"change_num":61}],
               "paid_treasure_data":{"treasure_paid_count":62}}],
             "ashen_trial_ranking":[{"rank":71,"icon_id":72,"level":73,"rank_point":74,"battle_power":75,"trial_stage_id":76,"user_name":"Eve","guild_name":"Owls",
               "team":[{"unit_id":77,"icon_id":78,"level":79,"unit_type":80,"unit_rank":81,"unit_frame":82,"skin":83}]}],
             "user_ordeal_unit_buff_result":[{"unit_id":91,"recovery_value":92}],
             "ashen_trial_rewards":[{"bonus_id":93,"receivable":1,"received":0}]}
            """);

        var o = _data.UserAshenTrialOrdealData;
        Assert.Equal((11, 12, 13, true, false, 14, 15), (o.battlePoint, o.nowFloor, o.todayRankPoint, o.floorMoveFlag, o.endFloorFlag, o.currentUserRank, o.currentRewardId));
        var u = Assert.Single(_data.UserAshenTrialOrdealUnitData).Value;
        Assert.Equal((21, 22L, 23, 3), (u.unitId, u.leftHp, u.startSkillGauge, u.sortieStatus));
        var b = _data.UserAshenTrialBuffData;
        Assert.Equal((31, 32, 33, 34, 35, 36), (b.atk, b.def, b.critRate, b.guardRate, b.reflectRate, b.lifestealRate));

        // Single also proves that the list was replaced as a whole: floors 1, 2 and 3 of the first
        // answer must be gone, leaving floor 41.
        var f = Assert.Single(_data.UserAshenTrialFloorData).Value;
        Assert.Equal((41, 4), (f.trialStageId, f.type));
        var t = Assert.Single(f.floorEnemyList);
        Assert.Equal((42, "Crows", 43, 44, 45, 46, true), (t.trialEnemyTeamId, t.name, t.battlePower, t.rankPoint, t.battlePoint, t.icon, t.showFlag));
        var e = Assert.Single(t.floorEnemyDataList);
        Assert.Equal((47, 48, 49, 50, 51, 52, 5), (e.enemyId, e.enemyLevel, e.enemyFrame, e.enemyRank, e.enemySkillLevel, e.enemyEquipFrame, e.positionNum));
        // The floor list's buffs carry no slot: only the buff floor's own offer is bought from.
        var fb = Assert.Single(f.floorBuffList);
        // The answer sends buff_position_num 2 for this buff, yet 0 is expected in the record.
        // isPurchased has no key in the answer and starts as false.
        Assert.Equal((0, 6, 53, 54, 55, 1, false), (fb.buffPositionNum, fb.buffTrialId, fb.buffType, fb.buffValue, fb.cost, fb.target, fb.isPurchased));
        var tr = Assert.Single(f.floorFreeTreasureList);
        Assert.Equal((56, 57, 58, 59, 60, 61), (tr.itemType, tr.itemId, tr.itemNum, tr.changeType, tr.changeId, tr.changeNum));
        Assert.Equal(62, f.floorPaidTreasure!.treasurePaidCount);

        // The first answer's rank 1 must have left the store, otherwise two entries would remain
        // beside each other and Single would throw.
        var r = Assert.Single(_data.UserAshenTrialRankingData).Value;
        Assert.Equal((71, 72, 73, 74, 75, 76, "Eve", "Owls"), (r.rank, r.iconId, r.level, r.rankPoint, r.battlePower, r.trialStageId, r.userName, r.guildName));
        var m = Assert.Single(r.teamDic);
        // The wire's "skin" is stored as unitSkin, so this pair cannot be matched by name alone.
        Assert.Equal((77, 78, 79, 80, 81, 82, 83), (m.unitId, m.iconId, m.level, m.unitType, m.unitRank, m.unitFrame, m.unitSkin));
        var br = Assert.Single(_data.UserAshenTrialOrdealUnitBuffResultData).Value;
        Assert.Equal((91, 92), (br.unitId, br.recoveryValue));
        var rw = Assert.Single(_data.UserAshenTrialRewardData).Value;
        Assert.Equal((93, true, false), (rw.bonusId, rw.receivableFlag, rw.receivedFlag));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    // Only 1 uncovers a team: any other value counts as 0.
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void An_enemy_team_is_shown_uncovered_only_when_its_flag_is_1(int wire, bool shown)
    {
        // The number is spliced in unquoted, giving for example "show_flag":2. Floor 1 is sent
        // again and so takes the place of the one from the first answer.
        _net.ConvertResponse("""{"floor_data":[{"trial_stage_id":1,"type":1,"enemy_team":[{"trial_enemy_team_id":5,"show_flag":""" + wire + "}]}]}");
        Assert.Equal(shown, Assert.Single(_data.UserAshenTrialFloorData[1].floorEnemyList).showFlag);
    }

    [Fact]
    public void The_buff_floor_s_offer_carries_each_slot_and_starts_unbought()
    {
        // This is the typed response, not JSON, so the test covers the conversion without the
        // envelope's checks for unsent sections.
        var offer = new CorvainAPI.ChallengeOrdealBuffFloorResponseFloorBuffData
        {
            trial_stage_id = 8,
            buff_data = [new() { buff_position_num = 3, buff_trial_id = 9, buff_type = 2, buff_value = 15, cost = 40, target = 2 }],
        };
        // The converter is not given a store and its result is read from _data afterwards, so the
        // GameDataManager made in the constructor has to exist before this call.
        ResponseConverter.Converter(offer, ResponseConverter.ConvertType.ASHEN_TRIAL_FLOOR_BUFF);
        var floor = _data.UserAshenTrialFloorBuffData;
        var b = Assert.Single(floor.floorBuffList);
        // Slot 3 is kept here, unlike the slot sent with a buff in the floor list, which ends as
        // 0.
        Assert.Equal((8, 3, 9, 2, 15, 40, 2, false), (floor.trialStageId, b.buffPositionNum, b.buffTrialId, b.buffType, b.buffValue, b.cost, b.target, b.isPurchased));
    }
}
