/*
 * Drives CircleMiniGame2UIData directly, without any screen, and compares its state with the wave
 * table. Many expected values are worked out from the table rows that Row reads, so they follow
 * the sample data, while step counts and positions are written as numbers. Each run comes from
 * NewRun, which needs the fixture's masters loaded and sets the generator before Init. Steps are
 * counted from 1 in the table, in Skip and in the result keys, but from 0 in GetStepIndex,
 * GetRowData and AddServerReward.
 */
using CorvainAPI;
using Game.Tests.master;
using Master;

namespace Game.Tests.minigame;

/// <summary>
/// The jump runner's run data against the sample wave table (waves 1 to 3 of ten steps, wave 4 of
/// four, wave 5 of two): a new run's reward kinds and rows, step indices across waves, the rules of
/// the drawn rows, skips and what they credit, the end of a wave and of the run, criticals in the
/// result map, and the day data and record texts read from a data reply.
/// </summary>
public sealed class CircleMiniGame2UIDataTests : IDisposable
{
    /// <summary>
    /// Loaded before each test's body runs, because both Init and Row read the wave table.
    /// </summary>
    private readonly SampleMasterFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Wave and step both count from 1 here. The null-forgiving mark means a pair missing from the
    /// table fails at its first use in the test.
    /// </summary>
    private static UnionMinigame2SkorWaveData.UnionMinigame2SkorWaveIndexFormat Row(int wave, int step) => CircleMiniGame2UIData.StepRow(wave, step)!;

    /// <summary>A generator whose float draws are fixed (the skip's critical draw) and whose integer draws are seeded.</summary>
    private sealed class FixedFloat(double value, int seed) : Random(seed)
    {
        /// <summary>
        /// Overriding just this method leaves Next on the seeded sequence, so row drawing still
        /// varies while the critical draw is known.
        /// </summary>
        public override double NextDouble() => value;
    }

    private static CircleMiniGame2UIData NewRun(Random? random = null)
    {
        var data = new CircleMiniGame2UIData();
        // Set before Init, because Init builds the rows of the whole run and a later generator
        // would miss those draws. Without an argument the class keeps the generator it has.
        if (random != null) data.random = random;
        data.Init();
        return data;
    }

    [Fact]
    public void A_new_run_starts_at_wave_1_with_the_three_reward_kinds_at_0_and_rows_for_every_step_of_the_table()
    {
        var data = NewRun(new Random(7));
        Assert.Equal((1, 0), (data.currentWaveLevel, data.currentStepLevel));
        // The table stores speed in hundredths, so 100 there would mean a scale of 1.
        Assert.Equal(Row(1, 1).move_speed * 0.01f, data.speedScale);
        // The piece's id is the one the wave table names, not the default 1.
        int piece = Row(1, 5).item_id;
        // Guards the next check: if the table named id 1 as well, the table's id could not be told
        // from the default.
        Assert.NotEqual(1, piece);
        Assert.Equal([(21, 1L, 0L), (22, 1L, 0L), (10, (long)piece, 0L)], data.currentReward.Select(i => (i.type, i.id, i.num)));
        Assert.Equal(new Dictionary<int, int> { [1] = 10, [2] = 10, [3] = 10, [4] = 4, [5] = 2 }, data.waveStepDataList);
        // 10 + 10 + 10 + 4 + 2 steps, kept under one running index from 0 to 35.
        Assert.Equal(36, data.newStepDataList.Count);
        Assert.Empty(data.sendServerReward);
        Assert.Same(data.newStepDataList[0], data.CurrentStepRowData);
        Assert.All(data.newStepDataList.Values, rows => Assert.Equal(3, rows.Count));

        // A second Init is a fresh run: new result map and rewards, back at the start.
        data.AddServerReward(1, 0, true, false);
        // Together with the server entry above and the step below, this changes the result map, a
        // reward and the position, so that the second Init has something to reset.
        data.AddReward(22, 1, 100, false);
        // False means the wave is not finished, since this is step 1 of 10; the step itself is
        // counted.
        Assert.True(data.AddStep() is false && data.currentStepLevel == 1);
        data.Init();
        Assert.Equal((1, 0, 0), (data.currentWaveLevel, data.currentStepLevel, data.sendServerReward.Count));
        Assert.All(data.currentReward, i => Assert.Equal(0L, i.num));
    }

    /// <summary>
    /// The index is the sum of the earlier waves' steps plus the step, counted from 0: wave 4, step
    /// 1 is 10 + 10 + 10 + 1 = 31, and wave 5, step 1 is 34 + 1 = 35, the last row. Wave 0 gives 0
    /// whatever the step.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(1, 3, 3)]
    [InlineData(2, 0, 10)]
    [InlineData(3, 9, 29)]
    [InlineData(4, 1, 31)]
    [InlineData(5, 1, 35)]
    public void The_step_index_counts_the_steps_of_the_earlier_waves(int wave, int step, int index)
    {
        var data = NewRun();
        Assert.Equal(index, data.GetStepIndex(wave, step));
        if (wave >= 1) Assert.Same(data.newStepDataList[index], data.GetRowData(wave, step));
    }

    [Fact]
    public void A_wave_the_table_lacks_has_no_steps_and_no_rows()
    {
        var data = NewRun();
        // A wave missing on either side of the table, 6 or 0, has 0 steps and raises no error.
        Assert.Equal((0, 0, 4), (data.GetMaxStep(6), data.GetMaxStep(0), data.GetMaxStep(4)));
        Assert.Null(data.GetRowData(6, 0));
        Assert.True(data.IsOverWave(6));
        Assert.False(data.IsOverWave(5));
    }

    [Fact]
    public void The_drawn_rows_follow_the_step_s_item_critical_and_trap_flags()
    {
        // Many runs, so that every kind of draw has happened.
        for (int seed = 0; seed < 200; seed++)
        {
            // Each run is seeded with the loop's number, so a failing draw can be repeated.
            var data = NewRun(new Random(seed));
            for (int wave = 1; wave <= 5; wave++)
                for (int step = 1; step <= data.GetMaxStep(wave); step++)
                {
                    var table = Row(wave, step);
                    // The table counts steps from 1 and GetRowData from 0, hence the minus one.
                    var rows = data.GetRowData(wave, step - 1)!;
                    int rewards = rows.Count(r => r.haveReward), criticals = rows.Count(r => r.haveCriticle);
                    // An item gives one reward row, a critical row one more; the critical row always takes its item.
                    Assert.Equal((table.item_type != 0 ? 1 : 0) + (table.cri_flag == 1 ? 1 : 0), rewards);
                    Assert.Equal(table.cri_flag == 1 ? 1 : 0, criticals);
                    Assert.All(rows, r => Assert.True(!r.haveCriticle || r.haveReward));
                    // All three rows carry the step's item type and id, even those without a
                    // reward, so haveReward has to be checked before a row's item is given out.
                    Assert.All(rows, r => Assert.Equal((true, table.item_type, table.item_id), (r.isValid, r.itemType, r.itemId)));
                    // An obstacle may appear only if its own trap flag is set, and a big stone in
                    // addition not on a reward row. An obstacle type not listed here fails the
                    // test.
                    Assert.All(rows, r => Assert.True(r.obstacleType switch
                    {
                        ObstacleType.Nothing => true,
                        ObstacleType.BigStone => table.trap1flag >= 1 && !r.haveReward,
                        ObstacleType.Stone => table.trap2flag >= 1,
                        ObstacleType.Trap => table.trap3flag >= 1,
                        _ => false,
                    }, $"wave {wave} step {step}: {r.obstacleType} on a row (reward {r.haveReward})"));
                    // Big stones do not fill all three rows, so at least one row is left without
                    // one.
                    Assert.Contains(rows, r => r.obstacleType != ObstacleType.BigStone);
                }
        }
    }

    /// <summary>
    /// The lowest draw and one close to 1, which are compared as 0 and 99.9 with skip chances given
    /// in percent.
    /// </summary>
    public static TheoryData<double> SkipDraws => new() { 0.0, 0.999 };

    [Theory]
    [MemberData(nameof(SkipDraws))]
    public void Skip_to_wave_3_credits_every_step_of_waves_1_and_2_in_the_result_map_and_only_item_steps_in_the_rewards(double draw)
    {
        var data = NewRun(new FixedFloat(draw, 3));
        data.Skip(CircleMiniGame2UIData.SkipWave, 1);
        // Skipping to step 1 leaves the step count at 0: the target step itself has not been
        // passed yet.
        Assert.Equal((3, 0), (data.currentWaveLevel, data.currentStepLevel));
        Assert.Equal(Row(3, 1).move_speed * 0.01f, data.speedScale);

        // The twenty steps of waves 1 and 2 in running order, each with its table row, from which
        // both the result map and the rewards are worked out.
        var skipped = Enumerable.Range(1, 2).SelectMany(w => Enumerable.Range(1, 10).Select(s => (Wave: w, Step: s, Row: Row(w, s)))).ToList();
        // A draw of 0 is below every skip chance above 0: those critical steps count double; 0.999 is above them all.
        bool Critical(UnionMinigame2SkorWaveData.UnionMinigame2SkorWaveIndexFormat r) => r.cri_flag == 1 && draw * 100 < r.skip_cri;
        // The sequences are compared in order, so the map must be filled wave by wave and step by
        // step.
        Assert.Equal(skipped.Select(s => CircleMiniGame2UIData.ResultKey(s.Wave, s.Step)), data.sendServerReward.Keys);
        Assert.Equal(skipped.Select(s => s.Row.item_type == 0 ? "0" : Critical(s.Row) ? "2" : "1"), data.sendServerReward.Values);
        // Makes sure that the sample has a critical step that the low draw turns into a "2" and
        // that the high draw yields none, so both outcomes are really tested.
        Assert.Equal(draw == 0.0, data.sendServerReward.ContainsValue("2"));

        // One total for each starting reward kind, in the same order: the item values of the
        // skipped steps with that type, doubled where the skip was critical.
        var expected = data.defaultRewardItemtype.Select((type, i) => (type, (long)data.defaultRewardItemid[i],
            skipped.Where(s => s.Row.item_type == type).Sum(s => (long)s.Row.item_value * (Critical(s.Row) ? 2 : 1))));
        Assert.Equal(expected, data.currentReward.Select(i => (i.type, i.id, i.num)));
        // No entry for the steps without an item.
        Assert.DoesNotContain(data.currentReward, i => i.type == 0);
    }

    [Fact]
    public void Skip_to_a_wave_s_first_step_credits_nothing_of_that_wave_and_a_step_below_1_does_nothing()
    {
        var data = NewRun(new FixedFloat(0.999, 1));
        data.Skip(4, 3);
        // Step 3 is the next to run, so two steps of wave 4 count as passed.
        Assert.Equal((4, 2), (data.currentWaveLevel, data.currentStepLevel));
        // 30 steps from waves 1 to 3 and two from wave 4.
        Assert.Equal(32, data.sendServerReward.Count);
        // Passes over the 30 keys of the earlier waves; what remains shows that keys count steps
        // from 1.
        Assert.Equal(["result[4][1]", "result[4][2]"], data.sendServerReward.Keys.Skip(30));

        var other = NewRun();
        other.Skip(2, 1);
        Assert.Equal(10, other.sendServerReward.Count);
        Assert.DoesNotContain(other.sendServerReward.Keys, k => k.StartsWith("result[2]", StringComparison.Ordinal));
        // Neither wave 0 nor step 0 is a valid target, and both calls leave position and results
        // as the skip to wave 2 left them.
        other.Skip(0, 1);
        other.Skip(3, 0);
        Assert.Equal((2, 0, 10), (other.currentWaveLevel, other.currentStepLevel, other.sendServerReward.Count));
    }

    [Fact]
    public void A_wave_ends_on_its_last_step_further_steps_change_nothing_and_the_run_ends_after_wave_5()
    {
        var data = NewRun();
        var ends = new List<bool>();
        // Nine steps return false and the tenth, the last of wave 1, returns true.
        for (int i = 0; i < 10; i++) ends.Add(data.AddStep());
        Assert.Equal(Enumerable.Repeat(false, 9).Append(true), ends);
        // The speed is the step's just passed.
        Assert.Equal(Row(1, 10).move_speed * 0.01f, data.speedScale);
        // False also when the wave is already complete, so the return value marks the moment of
        // finishing and not the state afterwards.
        Assert.False(data.AddStep());
        Assert.Equal((1, 10), (data.currentWaveLevel, data.currentStepLevel));

        var waves = new List<bool>();
        // AddWave does not ask whether the steps were run: waves 2 to 5 are passed here without a
        // step. The fifth call moves from wave 5 to 6 and reports the end of the run.
        for (int i = 0; i < 5; i++) waves.Add(data.AddWave());
        Assert.Equal([false, false, false, false, true], waves);
        Assert.Equal((6, 0), (data.currentWaveLevel, data.currentStepLevel));
        // Past the last wave neither call moves the position, and neither reports the end a second
        // time.
        Assert.False(data.AddWave());
        Assert.False(data.AddStep());
        Assert.Equal((6, 0), (data.currentWaveLevel, data.currentStepLevel));
    }

    [Fact]
    public void The_critical_row_doubles_its_item_and_records_2_a_plain_reward_1_and_no_reward_0()
    {
        var data = NewRun();
        // Counts double, so this gives 10 and the plain one below 5, which makes 15.
        data.AddReward(21, 1, 5, true);
        data.AddReward(21, 1, 5, false);
        // Type 27 is not among the three starting kinds, so its entry is created on first use.
        data.AddReward(27, 3, 2, false);
        Assert.Equal(15, data.GetReward(21, 1)!.num);
        Assert.Equal(2, data.GetReward(27, 3)!.num);
        // A reward is found by type and id together; the same type with another id is a miss and
        // gives null.
        Assert.Null(data.GetReward(27, 4));
        // The step is given from 0 but written from 1: wave 2, step 0 becomes result[2][1].
        data.AddServerReward(2, 0, true, true);
        data.AddServerReward(2, 1, true, false);
        data.AddServerReward(2, 2, false, false);
        Assert.Equal(new Dictionary<string, string> { ["result[2][1]"] = "2", ["result[2][2]"] = "1", ["result[2][3]"] = "0" }, data.sendServerReward);
    }

    [Fact]
    public void The_data_reply_gives_the_records_day_counts_and_winnings_and_the_record_texts_show_the_share_of_the_wave()
    {
        var data = NewRun();
        // Before any reply the winnings read 0 and the best record is shown as wave 0 with a share
        // of 0.
        Assert.Equal(0, data.GetGotItemNum(22, 1));
        Assert.Equal(data.RecordString(0, 0), data.selfBestString);
        data.ProcessGuildMiniGame2DataResponse(new GuildMiniGame2DataResponse
        {
            minigame_data = [new GuildMiniGame2DataResponseMinigameData
            {
                success_max_wave = 4, success_max_step = 3, today_success_max_wave = 3, today_success_max_step = 5,
                today_play_cnt = 2, max_play_cnt = 3, skor_max_coin = 8000, today_coin = 99,
            }],
            today_reward_data = [new() { item_type = 22, item_id = 1, item_num = 700 }, new() { item_type = 10, item_id = 21, item_num = 4 }],
        });
        Assert.Equal((4, 3, 3, 5, 2, 3, 8000), (data.selfBestWave, data.selfBestStep, data.selfBestWaveInToday, data.selfBestStepInToday,
            data.playFrequency, data.maxPlayFrequency, data.maxCoin));
        // Two of three plays are used.
        Assert.True(data.CanPlay);
        // The reply lists no winnings for type 21, id 1, which reads as 0 and not as an error.
        Assert.Equal((700L, 4L, 0L), (data.GetGotItemNum(22, 1), data.GetGotItemNum(10, 21), data.GetGotItemNum(21, 1)));

        // Builds the expected text from the same localized format as the class, so the checks
        // concern the two numbers and not the wording.
        string Text(params object[] args) => UIText.Format(LocalizeMasterType.POPUP_FLAVOR, CircleMiniGame2UIData.RecordText, args);
        // 3 of wave 4's 4 steps is 75; 5 of wave 3's 10 is 50; no record shows 0 and 0.
        Assert.Equal(Text("4", "75"), data.selfBestString);
        Assert.Equal(Text("3", "50"), data.selfBestTodayString);
        Assert.Equal(Text("0", "0"), data.RecordString(0, 0));
        // The percentage is taken of that wave's own step count: 1 of wave 5's 2 steps is 50.
        Assert.Equal(Text("5", "50"), data.RecordString(5, 1));
        // A wave without steps shows 0 rather than dividing by nothing.
        Assert.Equal(Text("6", "0"), data.RecordString(6, 1));

        // Plays used now equal the maximum, and that already closes the day.
        data.playFrequency = 3;
        Assert.False(data.CanPlay);
    }
}
