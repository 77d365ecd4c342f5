namespace Battle.Tests.growth;

/// <summary>The unit stat calculation over small tables: base stats, each bonus source, the combining and the battle power.</summary>
public sealed class UnitStatCalculatorTests
{
    private static UnitStatResult Calculate(StatWorld world, TestUnit unit, TestPlayer player) =>
        UnitStatCalculator.Calculate(world.Tables(), unit, player);

    private static long Stat(StatWorld world, TestUnit unit, TestPlayer player, int type) => Calculate(world, unit, player).Param[type];

    [Fact]
    public void The_worked_example_gives_battle_power_3691_and_speed_103()
    {
        // Equipment: ATK_PER 5000 and a flat HP 50; rank 1 with skill levels 3, 2, 1, 1, 1, 1; a directory speed bonus of 3.
        var unit = new TestUnit();
        unit.Equipment[0] = [(UnitStatKeys.AtkPer, 5000), (UnitStatKeys.Hp, 50)];

        var result = Calculate(new StatWorld(), unit, new TestPlayer());

        Assert.Equal((103L, 132L, 80L, 965L), (result.Param[1], result.Param[2], result.Param[3], result.Param[4]));
        Assert.Equal(3691, result.BattlePower);
    }

    // unit_param, level bands, frame track, frame rules, the unit's level and frame, the stat type, the expected base.
    public static TheoryData<string, string, string, string, int, int, int, long> BaseCases => new()
    {
        // Gain 20 a level raised 10 % by the frame: (10 + 50) + 3 × 20 × 1.1.
        { """[{"unit_id": 1, "atk": 50}]""", """[{"level_param_id": 1, "index_list": [{"level_param_index": 1, "apply_level": 1, "atk": 20}]}]""",
          OneFrame, """[{"frame_param_id": 1, "frame_atk_base": 10, "atk_lv_growth_type": 2, "atk_lv": 10000}]""", 3, 1, 2, 126 },
        // Gain 100 a level and 5 more from the frame: 100 + 500 + 3 × 105.
        { """[{"unit_id": 1, "hp": 500}]""", """[{"level_param_id": 1, "index_list": [{"level_param_index": 1, "apply_level": 1, "hp": 100}]}]""",
          OneFrame, """[{"frame_param_id": 1, "frame_hp_base": 100, "hp_lv_growth_type": 1, "hp_lv": 5}]""", 3, 1, 4, 915 },
        // Two bands, 10 a level to 50 and 20 a level from 51; the base counts once per band reached.
        { Base100, TwoBands, OneFrame, NoRule, 50, 1, 2, 600 },
        { Base100, TwoBands, OneFrame, NoRule, 51, 1, 2, 720 },
        { Base100, TwoBands, OneFrame, NoRule, 60, 1, 2, 900 },
        // Frame 3 sums the bases of frames 1 to 3 (60, not frame 4's 1000) and grows by frame 3's flat 5, not frame 1's +100 %.
        { """[{"unit_id": 1}]""", """[{"level_param_id": 1, "index_list": [{"level_param_index": 1, "apply_level": 1, "atk": 10}]}]""",
          FourFrames, FourFrameRules, 2, 3, 2, 90 },
    };

    private const string FourFrames = """
        [{"unit_frame_id": 1, "index_list": [{"frame_index": 1, "frame_base_param_id": 1}, {"frame_index": 2, "frame_base_param_id": 2},
          {"frame_index": 3, "frame_base_param_id": 3}, {"frame_index": 4, "frame_base_param_id": 4}]}]
        """;
    private const string FourFrameRules = """
        [{"frame_param_id": 1, "frame_atk_base": 10, "atk_lv_growth_type": 2, "atk_lv": 100000}, {"frame_param_id": 2, "frame_atk_base": 20},
         {"frame_param_id": 3, "frame_atk_base": 30, "atk_lv_growth_type": 1, "atk_lv": 5}, {"frame_param_id": 4, "frame_atk_base": 1000}]
        """;
    private const string OneFrame = """[{"unit_frame_id": 1, "index_list": [{"frame_index": 1, "frame_base_param_id": 1}]}]""";
    private const string NoRule = """[{"frame_param_id": 1}]""";
    private const string Base100 = """[{"unit_id": 1, "atk": 100}]""";
    private const string TwoBands = """
        [{"level_param_id": 1, "index_list": [{"level_param_index": 1, "apply_level": 1, "atk": 10}, {"level_param_index": 2, "apply_level": 51, "atk": 20}]}]
        """;

    [Theory]
    [MemberData(nameof(BaseCases))]
    public void Base_stats_follow_the_level_bands_the_frames_climbed_and_the_current_frame_s_growth_rule(
        string unitParam, string bands, string frames, string frameRules, int level, int frame, int type, long expected)
    {
        var world = new StatWorld().With("unit_param", unitParam).With("unit_level_param", bands).With("unit_frame", frames).With("unit_frame_param", frameRules);
        var stats = UnitStatCalculator.BaseStats(world.Tables(), new TestUnit { Level = level, Frame = frame });
        Assert.Equal(expected, stats[type]);
        Assert.All(new[] { 18, 19, 20, 21 }, t => Assert.Equal(0, stats[t]));
    }

    // unit base, frame base, rank base, gain, frame rule, rank rule, levels → one band's value
    public static TheoryData<int, long, long, int, int, int, int, int, int, long> Bands => new()
    {
        // Frame and rank rates add up: 2 × 100 × 1.3.
        { 0, 0, 0, 100, 2, 10000, 2, 20000, 2, 260 },
        // Other rule types leave the band's own gain.
        { 0, 0, 0, 100, 3, 50000, 0, 90000, 2, 200 },
        // A negative total of minus two and a half is truncated toward zero.
        { 0, 0, 0, -5, 2, -50000, 0, 0, 1, -2 },
        // A unit base of 30,000 (3 × 10^9 in 1/100000, past 32 bits) does not wrap.
        { 30_000, 0, 0, 0, 0, 0, 0, 0, 1, 30_000 },
        // Nor does a level gain whose product passes 32 bits: 1000 levels of 30,000.
        { 0, 0, 0, 30_000, 0, 0, 0, 0, 1000, 30_000_000 },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void One_band_is_computed_in_64_bits_and_truncated_toward_zero(
        int unitBase, long frameBase, long rankBase, int gain, int frameType, int frameValue, int rankType, int rankValue, int levels, long expected) =>
        Assert.Equal(expected, UnitStatCalculator.BandValue(unitBase, frameBase, rankBase, gain, frameType, frameValue, rankType, rankValue, levels));

    [Theory]
    [InlineData(16_777_215, 16_777_215)]
    [InlineData(16_777_217, 16_777_216)]
    [InlineData(16_777_219, 16_777_220)]
    [InlineData(-16_777_217, -16_777_216)]
    [InlineData(long.MaxValue, long.MaxValue)]
    public void The_float_floor_snaps_to_the_nearest_single_ties_to_even(long value, long expected) =>
        Assert.Equal(expected, UnitStatCalculator.FloatFloor(value));

    [Fact]
    public void A_stat_past_two_to_the_24th_after_its_bonuses_is_floored_through_the_nearest_single()
    {
        var world = new StatWorld().With("unit_param", """[{"unit_id": 1, "hp": 16777200}]""");
        var unit = new TestUnit();
        unit.Equipment[0] = [(UnitStatKeys.Hp, 17)];
        Assert.Equal(16_777_216, Stat(world, unit, new TestPlayer(), UnitStatKeys.Hp));
    }

    private const string Passive = """
        [{"passive_id": 9, "index_list": [{"buff_index": 1, "buff_type1": 1, "calc_param_type": 2}, {"buff_index": 2, "buff_type1": 1, "calc_param_type": 3}]},
         {"passive_id": 8, "index_list": [{"buff_index": 1, "buff_type1": 1, "calc_param_type": 0}, {"buff_index": 2, "buff_type1": 1, "calc_param_type": 2}]}]
        """;

    [Theory]
    // Two stat rows and two overrides of 300 and 500: 800 on attack and on defence.
    [InlineData(2, 9, 800, 800)]
    // Slot 3 adds nothing, whatever its rows.
    [InlineData(3, 9, 0, 0)]
    // A first row without a stat type ends the walk.
    [InlineData(2, 8, 0, 0)]
    public void Passive_skills_feed_every_override_into_every_stat_row_up_to_the_first_without_a_stat(int slot, int passive, long atk, long def)
    {
        var world = new StatWorld().With("passive_buff", Passive);
        var unit = new TestUnit();
        unit.Skills[slot] = (passive, 3, 1, [300, 500]);
        var bonus = UnitStatCalculator.SkillBonus(world.Tables(), unit);
        Assert.Equal((atk, def), (bonus.Add[2], bonus.Add[3]));
    }

    [Fact]
    public void Equipment_percent_lines_are_rates_on_their_main_stat_and_a_rate_on_a_minor_stat_changes_nothing()
    {
        var world = new StatWorld().With("unit_param", """[{"unit_id": 1, "speed": 100, "atk": 126, "def": 80, "hp": 915, "crit_rate": 5000}]""");
        var unit = new TestUnit();
        unit.Equipment[2] = [(UnitStatKeys.AtkPer, 5000), (5, 3000), (UnitStatKeys.DefPer, 10000)];

        var bonus = UnitStatCalculator.EquipmentBonus(unit);
        var result = Calculate(world, unit, new TestPlayer());

        Assert.Equal((5000L, 10000L, 3000L), (bonus.Rate[2], bonus.Rate[3], bonus.Rate[5]));
        Assert.Equal((132L, 88L, 5000L), (result.Param[2], result.Param[3], result.Param[5]));
    }

    [Theory]
    // All +1, front line +10, back line +100, Defense type +1000, Attack type +10000 (unit 1 is of the Defense type).
    [InlineData(0, 1011)]
    [InlineData(2, 1011)]
    [InlineData(4, 1101)]
    [InlineData(-1, 1001)]
    public void The_training_field_reaches_the_unit_by_its_line_in_the_default_party_and_its_type(int position, long atkBonus)
    {
        var player = new TestPlayer { Party = [0, 0, 0, 0, 0, 0] };
        if (position >= 0) player.Party[position] = 1;
        player.Training.AddRange([(0, 2, 1, 1), (1, 2, 10, 1), (2, 2, 100, 1), (4, 2, 1000, 1), (3, 2, 10000, 1), (0, 3, 5000, 2)]);

        var bonus = UnitStatCalculator.TrainingBonus(new StatWorld().Tables(), new TestUnit(), player);

        Assert.Equal(atkBonus, bonus.Add[2]);
        Assert.Equal(5000, bonus.Rate[3]);
    }

    [Theory]
    [InlineData(false, 126)]
    [InlineData(true, 166)]
    public void Fates_add_only_while_their_content_is_open(bool open, long atk)
    {
        var player = new TestPlayer { FateContentOpen = open };
        player.Fates[7] = (2, 1, 40);
        Assert.Equal(atk, Stat(new StatWorld(), new TestUnit(), player, UnitStatKeys.Atk));
    }

    // Ranks 1 and 2 (speed 2 and 3), each one span of levels 1 to 10 (speed 1 and 2 a level) with ATK 10, DEF 10, HP 100 in rotation.
    private static StatWorld GourmetWorld() => new StatWorld()
        .With("gourmet_rank_index_order", """
            [{"gourmet_rank_index_id": 1, "index_list": [{"rank": 1, "gourmet_rank_id": 1, "add_speed": 2}, {"rank": 2, "gourmet_rank_id": 2, "add_speed": 3}]}]
            """)
        .With("gourmet_rank", """
            [{"gourmet_rank_id": 1, "index_list": [{"index": 1, "gourmet_rank_detail_id": 1, "apply_level": 1, "max_level": 10, "add_speed": 1}]},
             {"gourmet_rank_id": 2, "index_list": [{"index": 1, "gourmet_rank_detail_id": 1, "apply_level": 1, "max_level": 10, "add_speed": 2}]}]
            """)
        .With("gourmet_rank_detail", """
            [{"gourmet_rank_detail_id": 1, "index_list": [{"rotate_index": 1, "param_type": 2, "value_type": 1, "param_value": 10},
              {"rotate_index": 2, "param_type": 3, "value_type": 1, "param_value": 10}, {"rotate_index": 3, "param_type": 4, "value_type": 1, "param_value": 100}]}]
            """);

    [Theory]
    // Rank 1 in full (9 levels: three turns) and 4 levels of rank 2; speed 2 + 9 × 1 + 3 + 4 × 2.
    [InlineData(2, 5, 50, 40, 400, 22)]
    // No level gained past the span's first: the first rank's speed alone.
    [InlineData(1, 1, 0, 0, 0, 2)]
    // Gourmet rank 0: no bonus and no speed.
    [InlineData(0, 5, 0, 0, 0, 0)]
    public void Gourmet_levels_deal_their_bonuses_in_turn_and_add_the_speed_of_every_rank_and_level(int rank, int level, long atk, long def, long hp, int speed)
    {
        var t = GourmetWorld().Tables();
        var unit = new TestUnit { GourmetRank = rank, GourmetLevel = level };
        var ladder = UnitStatCalculator.DirectoryRank(t, unit, new TestPlayer());

        var bonus = UnitStatCalculator.GourmetBonus(t, unit, ladder);

        Assert.Equal((atk, def, hp), (bonus.Add[2], bonus.Add[3], bonus.Add[4]));
        Assert.Equal(speed, UnitStatCalculator.DirectorySpeedBonus(t, unit, ladder));
    }

    [Fact]
    public void A_unit_in_no_directory_group_gets_no_gourmet_or_speed_bonus_and_a_note()
    {
        var result = Calculate(GourmetWorld(), new TestUnit { GourmetRank = 2, GourmetLevel = 5 }, new TestPlayer { Directory = null });
        Assert.Equal((100L, 126L), (result.Param[1], result.Param[2]));
        Assert.Contains("directory", result.Note);
    }

    [Fact]
    public void Extra_ranks_and_jingi_add_after_the_floor_and_jingi_reaches_every_unit_alike()
    {
        var world = new StatWorld()
            .With("unit", """
                [{"unit_id": 1, "unit_level_param_id": 1, "unit_frame_id": 1, "unit_rank_id": 1},
                 {"unit_id": 2, "unit_level_param_id": 1, "unit_frame_id": 1, "unit_rank_id": 1}]
                """)
            .With("unit_param", """[{"unit_id": 1, "atk": 126}, {"unit_id": 2, "atk": 40}]""")
            .With("unit_exrank_param", """
                [{"exrank_id": 1, "index_list": [{"index": 1, "param_type": 2, "lvup_value": 4}]},
                 {"exrank_id": 2, "index_list": [{"index": 1, "param_type": 3, "lvup_value": 3}]}]
                """)
            .With("jingi_param", """[{"jingi_id": 1, "index_list": [{"index": 1, "param_type": 2}, {"index": 2, "param_type": 4}]}]""");
        var player = new TestPlayer { Directory = null, Jingi = [(1, 1, 3), (1, 2, 30)] };

        var one = Calculate(world, new TestUnit { Exrank = [5, 2, 0] }, player);
        var two = Calculate(world, new TestUnit { UnitId = 2 }, player);

        Assert.Equal((126L + 20 + 3, 6L, 30L), (one.Param[2], one.Param[3], one.Param[4]));
        Assert.Equal((43L, 30L), (two.Param[2], two.Param[4]));
    }

    [Fact]
    public void The_skill_term_counts_the_slots_the_rank_opened_and_a_closed_ultimate_as_one()
    {
        var world = new StatWorld().With("unit_param", """[{"unit_id": 1}]""").With("gourmet_rank_index_order", "[]");
        var closed = Calculate(world, new TestUnit { GourmetRank = 0, Rank = 1 }, new TestPlayer());
        world.With("unit_rank", """[{"rank_id": 1, "index_list": [{"rank_index": 1}, {"rank_index": 6}]}]""");
        var open = Calculate(world, new TestUnit { GourmetRank = 0, Rank = 6 }, new TestPlayer());
        // Rank 1: slot 0 (level 3) and the closed ultimate (1); rank 6: 3 + 2 + 1 + 1 + 1 + 1.
        Assert.Equal((400L, 900L), (closed.BattlePower, open.BattlePower));
    }

    [Fact]
    public void A_missing_row_gives_no_result_and_names_it()
    {
        var unit = new TestUnit();
        unit.Skills[2] = (77, 3, 1, [100]);
        Assert.Null(UnitStatCalculator.TryCalculate(new StatWorld().Tables(), unit, new TestPlayer(), out var noPassive));
        Assert.Contains("passive_buff", noPassive);

        Assert.Null(UnitStatCalculator.TryCalculate(new StatWorld().Tables(), new TestUnit(), new TestPlayer { Party = null }, out var noParty));
        Assert.Contains("default party", noParty);

        Assert.Null(UnitStatCalculator.TryCalculate(new StatWorld().Tables(), new TestUnit { Frame = 2 }, new TestPlayer(), out var noFrame));
        Assert.Contains("frame 2", noFrame);
    }
}
