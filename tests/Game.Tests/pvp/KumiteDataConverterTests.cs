/*
 * Feeds JSON answers through the record reader into `KumiteDataConverter` and checks the model
 * that comes out. `Top` builds a full model from the body of a top answer, and `Battle` supplies a
 * battle record for its history or result lists. The later tests apply entry, team and opponent
 * answers to such a model in place, checking which parts are replaced and which are left alone.
 * Many fields are left out of the JSON on purpose, to fix the defaults.
 */
using CorvainAPI;

namespace Game.Tests.Pvp;

public sealed class KumiteDataConverterTests
{
    /// <summary>
    /// The argument is the value of the `kumite` key, so callers write only the inner object.
    /// </summary>
    private static KumiteDataModel Top(string kumite) => KumiteDataConverter.FromTop(JsonRecordReader.Decode<KumiteTopResponse>($"{{\"kumite\":{kumite}}}"));

    /// <summary>
    /// The second unit has no rank and side 2 has no units, so both gaps are covered wherever this
    /// record is used. The id -3 shows that a negative matching id survives.
    /// </summary>
    private static string Battle(int npcFlag, int winUser) =>
        $"{{\"main_battle_block\":2,\"battle_detail\":{{\"matching_id\":-3,\"vs_user_id1\":11,\"vs_user_id2\":22,\"npc_flag\":{npcFlag},\"win_user\":{winUser},"
        + "\"user1_score\":3,\"user2_score\":1,\"vs_user_name1\":\"a\",\"vs_user_name2\":\"b\",\"vs_user_level2\":40,\"vs_user_sum_speed1\":900},"
        + "\"unit_detail\":{\"vs_user1_unit\":[{\"unit_id\":5,\"unit_rank\":2},{\"unit_id\":6}],\"vs_user2_unit\":[]}}";

    /// <summary>
    /// The flag works as two bits with the sides crossed: 1 marks side 2, 2 marks side 1, and 3
    /// marks both.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, false, true)]
    [InlineData(2, true, false)]
    [InlineData(3, true, true)]
    public void Npc_flag_marks_the_computer_sides(int npcFlag, bool side1, bool side2)
    {
        var d = Top($"{{\"competition_history\":{{\"main_battle\":[{Battle(npcFlag, 0)}]}}}}").kumiteHistory.mainBattleList[0].mainBattleDetail;
        Assert.Equal((side1, side2), (d.user1battleData.isNPC, d.user2battleData.isNPC));
    }

    /// <summary>
    /// Unlike the NPC flag this is a plain side number, so 3 names no winner instead of both.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(3, false, false)]
    public void Win_user_names_the_winning_side(int winUser, bool side1, bool side2)
    {
        var d = Top($"{{\"battle_result\":{{\"main_battle\":[{Battle(0, winUser)}]}}}}").kumiteBattleResult.mainBattleList[0].mainBattleDetail;
        Assert.Equal((side1, side2), (d.user1battleData.isWin, d.user2battleData.isWin));
    }

    [Fact]
    public void Top_answer_builds_the_whole_model()
    {
        var m = Top("{\"kumite_status\":3,\"entry\":2,\"entry_cnt\":40,\"kumite_lose_flag\":1,\"rank\":7,"
            + "\"kumite_team\":{\"unit_id1\":101,\"unit_id3\":103,\"unit_id10\":110},"
            + $"\"competition_history\":{{\"prev_battle\":[{Battle(0, 2).Replace("\"main_battle_block\":2", "\"round\":4")}]}},"
            + "\"kumite_reward\":[{\"matching_id\":9,\"reward_type\":2,\"reward_flag\":1},{\"reward_flag\":2}],"
            + "\"battle_log_key\":[{\"user_name1\":\"x\",\"win_user\":1}],\"top_player\":[{\"user_id\":4,\"user_name\":\"top\"}],"
            + "\"my_unit_result\":[{\"battle_result\":1,\"round\":2,\"main_round\":1},{\"battle_result\":4}]}");

        Assert.Equal(KumiteStatus.MAIN, m.kumiteStatus);
        // Entry 2 does not count as entered; only 1 does, as the entry test below also shows.
        Assert.False(m.entry);
        Assert.True(m.kumiteLoseFlag);
        Assert.Equal((40, 7), (m.entryCnt, m.rank));
        // Slots keep their number: `unit_id3` lands at index 2, and each absent id leaves a 0 in a
        // list that stays ten long.
        Assert.Equal([101, 0, 103, 0, 0, 0, 0, 0, 0, 110], m.kumiteTeam.unitIDs);
        var prev = Assert.Single(m.kumiteHistory.prevBattleList);
        // The round comes from the `Replace` above, which turns the shared main battle record into
        // a previous battle.
        Assert.Equal(4, prev.round);
        Assert.Equal(-3L, prev.prevBattleDetail.matchingId);
        Assert.Equal((11L, 3, "a", 900), (prev.prevBattleDetail.user1battleData.userId, prev.prevBattleDetail.user1battleData.score,
            prev.prevBattleDetail.user1battleData.name, prev.prevBattleDetail.user1battleData.speed));
        Assert.Equal(40, prev.prevBattleDetail.user2battleData.level);
        Assert.Equal([5, 6], prev.unitDetail.user1UnitList.Select(u => u.unitId));
        Assert.Empty(prev.unitDetail.user2UnitList);
        // Lists missing from the answer come out empty, not null, even where the whole
        // `battle_result` object is absent.
        Assert.Empty(m.kumiteHistory.mainBattleList);
        Assert.Empty(m.kumiteBattleResult.prevBattleList);
        // A reward flag of 2 reads as false, just as an entry of 2 does.
        Assert.Equal([true, false], m.kumiteRewardList.Select(r => r.rewardFlag));
        Assert.Equal("x", Assert.Single(m.logKeyList).userName1);
        Assert.Equal("top", Assert.Single(m.topPlayerList).userName);
        // Result 4 is outside the known values and falls back to `None`.
        Assert.Equal([KumiteBattleResultStatus.Win, KumiteBattleResultStatus.None], m.myUnitResultList.Select(r => r.battleResult));
        // With no opponent team in the answer the model still holds a team object, with user id 0.
        Assert.Equal(0, m.vsUserTeam.userId);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Entry_sets_the_flag_and_always_fills_the_ten_slots(int entry, bool entered)
    {
        // Starts with slots 1 and 2 filled, so the 0 expected in slot 1 afterwards proves that the
        // team is replaced and not merged.
        var m = Top("{\"entry\":1,\"kumite_team\":{\"unit_id1\":9,\"unit_id2\":9}}");
        KumiteDataConverter.ApplyEntry(m, JsonRecordReader.Decode<KumiteEntryResponse>(
            $"{{\"kumite\":{{\"entry\":{entry},\"kumite_team\":{{\"unit_id2\":5,\"unit_id10\":7}}}}}}"));
        Assert.Equal(entered, m.entry);
        Assert.Equal([0, 5, 0, 0, 0, 0, 0, 0, 0, 7], m.kumiteTeam.unitIDs);
    }

    [Fact]
    public void Set_team_keeps_the_entered_flag_and_opponent_answers_change_only_opponent_parts()
    {
        var m = Top("{\"entry\":1}");
        // This answer has no `entry` key, so reading it as 0 would wrongly clear the flag set by
        // the top answer.
        KumiteDataConverter.ApplySetTeam(m, JsonRecordReader.Decode<KumiteSetTeamResponse>("{\"kumite\":{\"kumite_team\":{\"unit_id4\":8}}}"));
        Assert.True(m.entry);
        Assert.Equal(8, m.kumiteTeam.unitIDs[3]);

        KumiteDataConverter.ApplyVsUserTeam(m, JsonRecordReader.Decode<KumiteVsUserTeamResponse>(
            "{\"kumite\":{\"vs_user_team\":{\"user_id\":3,\"team_type\":1,\"unit_id1\":44},\"vs_user_data\":{\"user_name\":\"rival\",\"win_cnt\":2},\"vs_unit_result\":[{\"battle_result\":2}]}}"));
        Assert.Equal((3, 1, 44), (m.vsUserTeam.userId, m.vsUserTeam.teamType, m.vsUserTeam.unitIDs[0]));
        Assert.Equal(("rival", 2), (m.vsUser.userName, m.vsUser.winCnt));
        Assert.Equal(KumiteBattleResultStatus.Lose, Assert.Single(m.vsUnitResultList).battleResult);
        // The opponent's team came in with its own `unit_id1`, yet the player's slot 4 must still
        // hold 8.
        Assert.Equal(8, m.kumiteTeam.unitIDs[3]);
    }
}
