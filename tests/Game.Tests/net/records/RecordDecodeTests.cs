/*
 * Feeds small JSON bodies to JsonRecordReader and checks the records that come back, through their
 * accessors or by path. The first tests pin the values a record holds when a section, or a key
 * inside it, is missing. The family theory then runs bodies of many response types through one
 * method, with Resolve walking each expected path by reflection. The last tests cover a battle
 * record carried as text inside another response, keys that differ only in letter case, and ids
 * above 32 bits, which also go through JsonRecordWriter and back.
 */
using System.Collections;
using System.Text.Json;
using CorvainAPI;
using Engine.Json;

namespace Game.Tests.net.records;

/// <summary>Decoding of response bodies into the wire records: absent sections, misspelt keys, wide ids.</summary>
public class RecordDecodeTests
{
    /// <summary>
    /// The three bodies reach the same result by different routes: no keys at all, sections given
    /// as null, and sections given as empty arrays beside nested content under other_key. The
    /// reader must neither fail on these nor leave a null, because the assertions step straight
    /// into UserData, BatchData and ErrorStatus.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"user_data":null,"unit_data":null,"unit_team":null,"batch_data":null}""")]
    [InlineData("""{"unit_data":[],"unit_team":[],"item_data":[],"other_key":{"a":[1,2,{"b":null}]},"x":3}""")]
    public void Absent_null_or_empty_sections_decode_to_construction_values(string json)
    {
        var r = JsonRecordReader.Decode<UnitLevelUpResponse>(json);

        // Ids start at -1, so a missing id can be told from a sent 0, while Level starts at 0 and
        // texts start empty rather than null.
        Assert.Equal(-1L, r.UserData.UserId);
        Assert.Equal(-1L, r.UserData.AccountId);
        Assert.Equal(-1, r.UserData.ServerId);
        Assert.Equal(0, r.UserData.Level);
        Assert.Equal("", r.UserData.UserName);
        Assert.Equal("", r.UserData.RecoveryTime);
        Assert.Empty(r.UserData.ContentTutorials);
        Assert.Empty(r.UnitData);
        Assert.Empty(r.UnitTeam);
        Assert.Empty(r.ItemData);
        Assert.Equal(-1, r.BatchData.Present);
        Assert.Equal(0, r.ErrorStatus.Errorstatus);
        Assert.Equal("", r.ErrorStatus.Message);
    }

    [Fact]
    public void Nested_sections_missing_inside_a_present_section_are_created_too()
    {
        // The body has no result_data or floor_data, so reading Score proves that an absent
        // section still gets an object.
        var r = JsonRecordReader.Decode<TraialBattleResultResponse>("""{"user_buff":{"def":3},"unit_data":[{"id":5}]}""");
        Assert.Equal("", r.ResultData.Score);
        Assert.Equal(3, r.UserBuff.Def);
        Assert.Empty(r.FloorData);

        // The unit carries neither equip nor skill, yet both lists must exist and be empty. The
        // dam_ and dmg_ keys get four different numbers, so that a value landing in the
        // neighbouring field shows up.
        var unit = JsonRecordReader.Decode<UnitListResponse>("""{"unit_data":[{"id":5,"dam_inc":10,"dmg_inc":20,"dam_red":1,"dmg_red":2}]}""").UnitData.Single();
        Assert.Empty(unit.Equip);
        Assert.Empty(unit.Skill);
        Assert.Equal((10L, 20L, 1L, 2L), (unit.DamInc, unit.DmgInc, unit.DamRed, unit.DmgRed));
    }

    [Fact]
    public void A_section_present_without_its_identifying_field_keeps_the_construction_value()
    {
        // Both sections are present but lack event_id. Reading received_gem must not reset
        // EventId, which stays -1; a body that does send event_id 0 reads 0, as the
        // CatchChickensPlayRewardResponse row of FamilyBodies expects.
        var step = JsonRecordReader.Decode<CatchChickensIndexResponse>("""{"user_golden_egg":{"received_gem":9},"event_top":{"event_type":4}}""");
        Assert.Equal(-1, step.UserGoldenEgg.EventId);
        Assert.Equal(9, step.UserGoldenEgg.ReceivedGem);
        Assert.Equal(-1, step.EventTop.EventId);

        var user = JsonRecordReader.Decode<UserTeamChangeResponse>("""{"user_data":{"user_name":"A","level":3}}""").UserData;
        Assert.Equal(-1L, user.UserId);
        Assert.Equal("A", user.UserName);
    }

    [Fact]
    public void The_piece_exchange_root_reads_its_error_under_errorstatus_only()
    {
        // This record takes its error from the key errorstatus, so the error_status section
        // matches nothing: its 3 and 2 are dropped and the zeros from construction remain.
        var r = JsonRecordReader.Decode<UnitPieceItemChangeResponse>("""{"error_status":{"errorstatus":3,"type":2}}""");
        Assert.Equal(0, r.Errorstatus.Errorstatus);
        Assert.Equal(0, r.Errorstatus.Type);

        // The same section sent to a record that does have error_status is read in full, which
        // shows that the zeros above come from the key and not from the body.
        var envelope = JsonRecordReader.Decode<ConnectErrorResponse>("""{"error_status":{"errorstatus":3,"type":2,"message":"m","title":"t"}}""");
        Assert.Equal((3, 2, "m", "t"), (envelope.ErrorStatus.Errorstatus, envelope.ErrorStatus.Type, envelope.ErrorStatus.Message, envelope.ErrorStatus.Title));
    }

    // One small body per family, each with the family's particular keys; every path must read back as given.
    public static TheoryData<Type, string, string[]> FamilyBodies => new()
    {
        { typeof(UnitListResponse), """{"unit_data":[{"id":11,"skill":[{"skill_id":2,"main_dmg":{"main_dmg_rate":50},"overwrite_buff":[{"buff_index":1,"buff_value2":9}]}],"direcory_speed_bonus":4,"battle_power":5000000000}],"unit_flags":[{"unit_id":11,"rankup_flag":1}],"arena_flags":{"arena_point_reward":1},"present":2}""",
            ["unit_data[0].skill[0].main_dmg.main_dmg_rate=50", "unit_data[0].skill[0].overwrite_buff[0].buff_value2=9", "unit_data[0].direcory_speed_bonus=4", "unit_data[0].battle_power=5000000000", "unit_flags[0].unitId=11", "arena_flags.arena_point_reward=1", "present=2"] },
        { typeof(UserCoinPurchaseResponse), """{"user":{"user_id":12,"unit_direcory_speed_bonus":3},"success":{"big":2,"sp":0,"get_coin":900},"user_data":{"user_id":99}}""",
            ["user.user_id=12", "user.unit_direcory_speed_bonus=3", "success.big=2", "success.get_coin=900"] },
        { typeof(UserArenaResponse), """{"user_arena":{"arena_data":{"user_id":4,"cool_time":"1700000000","nice_flag":[{"nice_user_id":8,"npc_flag":1}],"arena_daily_data":3},"arena_daily_data":[{"arena_point_bonus_id":6,"reward_flag":1}],"target_arena_user":[{"target_data":{"win_cnt":12,"npc_flag":1},"target_team":[{"id":3,"battle_power":77}],"target_battle_power":1000}],"get_arena_daily_data":[{"item_num":5}]}}""",
            ["user_arena.arena_data.cool_time=1700000000", "user_arena.arena_data.nice_flag[0].nice_user_id=8", "user_arena.arena_data.arena_daily_data=3", "user_arena.arena_daily_data[0].arena_point_bonus_id=6", "user_arena.target_arena_user[0].target_data.WinCount=12", "user_arena.target_arena_user[0].target_team[0].battle_power=77", "user_arena.get_arena_daily_data[0].item_num=5"] },
        { typeof(TutorialUpdateStepResponse), """{"battle_seed":4294967301,"item":{"coin":30,"drop_item":[{"item_value":2}]},"gacha_items":[{"change_id":4,"change_type":5}],"exists_auto_joinable_guild":1,"minigame_data":[{"money_retry_cnt":2}]}""",
            ["battle_seed=4294967301", "item.coin=30", "item.drop_item[0].item_value=2", "gacha_items[0].change_type=5", "exists_auto_joinable_guild=1", "minigame_data[0].money_retry_cnt=2"] },
        { typeof(TraialBattleStartResponse), """{"user_ordeal_unit":[{"unit_id":3,"left_hp":6000000000,"start_skill_gauge":2}],"battle_seed":77,"enemy_user_data":{"user_id":3000000000,"enemy_name":"E"},"enemy_data":{"wave":[{"party":[{"id":5,"position_num":2}],"enemy_remain_hp":8000000000}]}}""",
            ["user_ordeal_unit[0].left_hp=6000000000", "battle_seed=77", "enemy_user_data.user_id=3000000000", "enemy_data.wave[0].party[0].position_num=2", "enemy_data.wave[0].enemy_remain_hp=8000000000"] },
        { typeof(TeamUnitsResponse), """{"battle_power":10,"units":[{"unit_id":1,"frame":2,"level":3,"rank":4}]}""",
            ["battle_power=10", "units[0].rank=4"] },
        { typeof(QuestStartResponse), """{"quest_team_unit_data":[{"id":1,"dam_inc":10,"dmg_inc":20,"exrank_level3":2}],"battle_team_data":[{"team_id":1,"select_unit_id3":9,"battle_power":12}],"combo":{"combo_pattern":"abc","combo_flag":1},"drop_rate_flg":150}""",
            ["quest_team_unit_data[0].dam_inc=10", "quest_team_unit_data[0].dmg_inc=20", "battle_team_data[0].select_unit_id3=9", "combo.combo_pattern=abc", "drop_rate_flg=150"] },
        { typeof(UserLoginBonusResponse), """{"receipt_flag":1,"total_login":{"total_num":7,"item_set_dic":[{"set_index_id":2}]},"login":{"login_year":2024,"today":{"receive_num":3},"bonus_dic_next":[{"item_num":1}]}}""",
            ["receipt_flag=1", "total_login.item_set_dic[0].set_index_id=2", "login.login_year=2024", "login.today.receive_num=3", "login.bonus_dic_next[0].item_num=1"] },
        { typeof(BeginnerBonusesResponse), """{"mission":[{"event_mission_id":5,"mission_value":1,"missson_reward_id":70}],"mission_reward":[{"missson_reward_id":70,"item_value":3}],"localize_mission":{"index":[{"id":5,"index":1,"value":"Day one"}]}}""",
            ["mission[0].MisssonRewardId=70", "mission_reward[0].missson_reward_id=70", "localize_mission.index[0].value=Day one"] },
        { typeof(ChallengeOrdealPaidTreasurerResponse), """{"user_ordeal":{"now_floor":4,"end_floor_flag":1},"paid_treasures":[{"change_type":2,"change_num":6}],"current_floor":{"trial_stage_id":40,"treasure_paid_count":2}}""",
            ["user_ordeal.endFloorFlag=1", "paid_treasures[0].change_num=6", "current_floor.treasure_paid_count=2"] },
        { typeof(DuelhallHistoryResponse), """{"arena_history":[{"id":9000000000,"attack_user_id":4000000000,"seed":-5,"iswin":1,"isWin":0,"receive_user_battle_power":3000000000,"created_at":"1700000000","is_user":1}]}""",
            ["arena_history[0].id=9000000000", "arena_history[0].attack_user_id=4000000000", "arena_history[0].seed=-5", "arena_history[0].iswin=1", "arena_history[0].receive_user_battle_power=3000000000", "arena_history[0].created_at=1700000000"] },
        { typeof(RankingListTopResponse), """{"battle_power_ranking":{"max_offset":5,"current_user":{"user_id":3000000001,"detail":{"id":2}},"ranking":[{"guild_id":7,"total_power":6000000000,"guild_detail":{"guild_id":7,"owner_name":"O"}}]},"kumite_ranking":{"rank_one_user":{"can_friendship_request":1}}}""",
            ["battle_power_ranking.max_offset=5", "battle_power_ranking.current_user.user_id=3000000001", "battle_power_ranking.current_user.detail.id=2", "battle_power_ranking.ranking[0].total_power=6000000000", "battle_power_ranking.ranking[0].guild_detail.QwnerName=O", "kumite_ranking.rank_one_user.can_friendship_request=1"] },
        { typeof(RankingKumiteResponse), """{"kumite_ranking":{"current_user":{"user_id":12,"win_cnt":3},"rank_one_user":{"team":[{"unit_frame":2}]}}}""",
            ["kumite_ranking.current_user.user_id=12", "kumite_ranking.rank_one_user.team[0].unit_frame=2"] },
        { typeof(RankingGachaDataResponse), """{"ranking_gacha":{"disp_end_time":"99"},"point_rewards":[{"need_point":100,"items":[{"index":1,"item_num":2}]}],"user_rank":{"point":5}}""",
            ["ranking_gacha.gacha_rank_id=0", "ranking_gacha.disp_end_time=99", "point_rewards[0].items[0].item_num=2", "user_rank.rank=-1", "user_rank.point=5"] },
        { typeof(ServerListResponse), """{"error_status":{"errorstatus":10000},"login_server_list":[{"user_id":5000000000,"server_id":2}],"server_list":[{"require_user_name_flag":2}],"prerelease_popup":{"title":"T","body":"B"},"account_id":77}""",
            ["error_status.errorstatus=10000", "login_server_list[0].user_id=5000000000", "server_list[0].require_user_name_flag=2", "prerelease_popup.body=B", "account_id=77"] },
        { typeof(QuizPointRankingResponse), """{"deily_quiz_ranking":[{"score":8}],"user_deily_quiz_data":{"rank":2},"daily_quiz_ranking":[{"score":1},{"score":2}]}""",
            ["deily_quiz_ranking[0].score=8", "user_deily_quiz_data.rank=2", "best_quiz_ranking#0"] },
        { typeof(QuizPointRewardListResponse), """{"event_top":{"event_id":3,"start_time":"100"},"evt_daily_quiz_ranking":[{"ranking_range2":10}],"evt_daily_quiz_ranking_rewards":[{"item_value":4}]}""",
            ["event_top.event_id=3", "event_top.start_time=100", "evt_daily_quiz_ranking[0].ranking_range2=10", "evt_daily_quiz_ranking_rewards[0].item_value=4"] },
        { typeof(ServerOpenMissionCompRewardResponse), """{"mission":[{"missson_reward_id":3}],"user_mission":[{"mission_index":2}],"loc_evt_days_mission_title":{"index":[{"mission_index":2,"value":"T"}]},"user":{"flags":5,"guild_joined_at":"2020"}}""",
            ["mission[0].missson_reward_id=3", "user_mission[0].mission_index=2", "loc_evt_days_mission_title.index[0].value=T", "user.flags=5"] },
        { typeof(ReceivePresentResponse), """{"mail_box":[{"mail_id":4,"title":null}],"present_box":[{"present_id":1,"send_at":"4000000000","item_data":[{"item_num":3}]}],"get_item":[{"change_id":0,"item_num":1}]}""",
            ["mail_box[0].MallId=4", "mail_box[0].title=", "present_box[0].send_at=4000000000", "present_box[0].item_data[0].item_num=3", "get_item[0].item_num=1"] },
        { typeof(SaleGetListResponse), """{"require_birth_registration":1,"sale_list":[{"product_id":"p1","recommend_flag":2}],"year_start":1920,"year_end":2024}""",
            ["require_birth_registration=1", "sale_list[0].product_id=p1", "sale_list[0].recommend_flag=2", "year_end=2024"] },
        { typeof(VipSalesPurachaseResponse), """{"vip_sales_item_data":[{"need_vip_lv":3,"sale_item_list":[{"item_num":4}]}],"arena_flags":{"arena_achievement_reward":1}}""",
            ["vip_sales_item_data[0].sale_item_list[0].item_num=4", "arena_flags.arena_achievement_reward=1"] },
        { typeof(CatchChickensPlayRewardResponse), """{"golden_egg_reward_item":{"egg_type":2},"chickens_detail":[{"chickens_id":8}],"user_golden_egg":{"event_id":0,"usable_cage":{"item_cnt":3}}}""",
            ["golden_egg_reward_item.egg_type=2", "chickens_detail[0].chickens_id=8", "user_golden_egg.event_id=0", "user_golden_egg.usable_cage.item_cnt=3"] },
    };

    /// <summary>
    /// Each row gives a root type, a body and expectations in one of two forms: path=value compares
    /// the text of a value, and path#count compares the length of a list. Some bodies also carry
    /// look-alike keys, such as iswin 1 beside isWin 0, where only the exact spelling may supply
    /// the value.
    /// </summary>
    [Theory]
    [MemberData(nameof(FamilyBodies))]
    public void A_family_body_decodes_each_key_as_spelt(Type root, string json, string[] expectations)
    {
        var record = JsonRecordReader.Decode(root, json);
        foreach (var e in expectations)
        {
            // For best_quiz_ranking#0 the parts are the path and 0. That body sends two rows under
            // daily_quiz_ranking, and the count shows that they don't end up in best_quiz_ranking.
            // This test comes first, so an expected value can't itself contain the # sign.
            if (e.Contains('#'))
            {
                var parts = e.Split('#');
                Assert.Equal(int.Parse(parts[1]), ((IList)Resolve(record, parts[0])!).Count);
                continue;
            }
            // Cuts at the first equals sign, so the expected value may contain more of them. For
            // mail_box[0].title= the expected text is empty.
            var eq = e.IndexOf('=');
            var value = Resolve(record, e[..eq]);
            // Comparing invariant text lets numbers and strings share one check and keeps the
            // result independent of the machine's culture. Convert.ToString turns a null object
            // into an empty string, so an expectation that ends at the equals sign accepts null as
            // well as empty text.
            Assert.True(string.Equals(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture), e[(eq + 1)..]), $"{e}: read {value}");
        }
    }

    /// <summary>Walks "a.b[0].c" through fields (by key) or accessors (by name).</summary>
    private static object? Resolve(object record, string path)
    {
        // Traced for unit_data[0].battle_power: the first step takes the list from the root and
        // then its element 0, the second reads the field from that element and returns it boxed.
        object? current = record;
        foreach (var step in path.Split('.'))
        {
            var name = step;
            int? index = null;
            var bracket = step.IndexOf('[');
            // For skill[0] the bracket is at 5, giving the name skill and index 0. The index runs
            // up to the last character, so a step takes one index and must end with the closing
            // bracket.
            if (bracket >= 0) { name = step[..bracket]; index = int.Parse(step[(bracket + 1)..^1]); }
            var type = current!.GetType();
            var field = type.GetField(name);
            // The throw belongs to the property branch only: a property that is missing or reads
            // null stops the walk with the type and step in the message, while a null field is
            // passed on as null. If more steps follow that null, the next GetType call throws.
            current = field != null ? field.GetValue(current) : type.GetProperty(name)?.GetValue(current) ?? throw new InvalidOperationException($"{type.Name} has no {name}");
            if (index is int i) current = ((IList)current!)[i];
        }
        return current;
    }

    [Fact]
    public void A_replay_text_decodes_as_the_server_battle_record_with_its_whole_seed()
    {
        // Holds values past the 32-bit limits: seed 12345678901234 and user_remain_hp 9000000000
        // exceed uint, and the enemy's user_id 2147483648 is one more than int.MaxValue.
        const string battle = """{"result":{"user_team_unit_data":[{"id":3,"hp":900}],"user_team":[{"team_id":1,"select_unit_id1":3}],"enemy_team":[{"team_id":2}],"enemy_data":{"wave":[{"party":[{"id":7}]}]},"enemy_user_data":{"user_id":2147483648,"enemy_name":"Rival"},"player_user_data":{"user_id":3000000000,"player_name":"Me"},"last_attack":{"position":2,"decision":1},"ranking":{"current_attack_user_ranking":5},"battle_type":3,"isWin":1,"seed":12345678901234,"xml":"<battle/>","user_remain_hp":9000000000},"error_status":{"errorstatus":0},"unit_flags":[{"unit_id":1}]}""";
        // The serializer writes the battle as a JSON string, escaping its quotes, so json_text
        // carries text and not a nested object. That is why two decodes follow, the second one on
        // the text that the first returns.
        var body = JsonSerializer.Serialize(new { arena_replay = new { battles_id = 4, json_text = battle, created_at = "1700000000" } });

        var replay = JsonRecordReader.Decode<DuelhallReplayResponse>(body);
        Assert.Equal(battle, replay.ArenaReplay.JsonText);

        var result = JsonRecordReader.Decode<ServerBattleResponse>(replay.ArenaReplay.JsonText).Result;
        Assert.Equal(12345678901234L, result.Seed);
        // The limit is 4294967295, so a seed cut to 32 bits could not pass.
        Assert.True(result.Seed > uint.MaxValue);
        Assert.Equal(1, result.IsWin);
        Assert.Equal(3, result.BattleType);
        Assert.Equal("<battle/>", result.Xml);
        Assert.Equal(9000000000L, result.UserRemainHp);
        // Single also fails when a list has no row or more than one, so it checks the count along
        // with the value.
        Assert.Equal(900, result.UserTeamUnitData.Single().Hp);
        Assert.Equal(3, result.UserTeam.Single().SelectUnitId1);
        Assert.Equal(7, result.EnemyData.Wave.Single().Party.Single().Id);
        Assert.Equal(2147483648L, result.EnemyUserData.UserId);
        Assert.Equal(3000000000L, result.PlayerUserData.UserId);
        Assert.Equal((2, 1), (result.LastAttack.Position, result.LastAttack.Decision));
        Assert.Equal(5, result.Ranking.CurrentAttackUserRanking);
    }

    [Fact]
    public void The_win_flags_are_matched_by_their_exact_spelling()
    {
        // IsWin here is filled by isWin, so iswin is ignored and 0 remains. The history row below
        // works the other way round: its Iswin takes iswin and ignores isWin. Case-insensitive
        // matching would make both read 1.
        var result = JsonRecordReader.Decode<ServerBattleResponse>("""{"result":{"iswin":1}}""").Result;
        Assert.Equal(0, result.IsWin);
        var row = JsonRecordReader.Decode<DuelhallHistoryResponse>("""{"arena_history":[{"isWin":1}]}""").ArenaHistory.Single();
        Assert.Equal(0, row.Iswin);
    }

    /// <summary>
    /// The first id is one above int.MaxValue. The second is 2^53 + 1, which a double cannot hold:
    /// passing through one would give 9007199254740992 and fail the comparison.
    /// </summary>
    [Theory]
    [InlineData(2147483648L)]
    [InlineData(9007199254740993L)]
    public void A_user_id_above_32_bits_round_trips(long id)
    {
        // With two dollar signs, single braces are literal JSON and double braces are filled in.
        // The three ids differ by one, so swapped fields show up.
        var user = JsonRecordReader.Decode<UserDataResponse>($$"""{"user_id":{{id}},"account_id":{{id + 1}},"guild_id":{{id + 2}}}""");
        Assert.Equal(id, user.UserId);

        var again = JsonRecordReader.Decode<UserDataResponse>(JsonRecordWriter.Encode(user));
        Assert.Equal((id, id + 1, id + 2), (again.UserId, again.AccountId, again.GuildId));

        // Compares the whole text, so it fixes the key order, the id as bare digits rather than a
        // quoted string, and an empty token being written rather than left out.
        var frame = JsonRecordWriter.Encode(new WebSocketLoginRequest { action = "login", user_id = id, token = "" });
        Assert.Equal($$"""{"action":"login","user_id":{{id}},"token":""}""", frame);
    }
}
