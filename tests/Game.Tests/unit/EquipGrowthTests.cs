using Game;
using Master;

namespace Game.Tests.unit;

/// <summary>The equipment growth sums the previews show and the server charges by, over small frame and rank tracks.</summary>
public sealed class EquipGrowthTests
{
    private static string FrameRow(int index, int maxlv, int need, int add, int type1, int base1, int step1, int releaseLevel = 0) =>
        $$"""{"index":{{index}},"maxlv":{{maxlv}},"lvup_need_value":{{need}},"lvup_add_value":{{add}},"base_param_type1":{{type1}},"base_param_value1":{{base1}},"lvup_param_value1":{{step1}},"frameup_release_level":{{releaseLevel}}}""";

    private static EquipFrameData.EquipFrameDataFormat Frames(params string[] rows) =>
        Indexed(MasterJson.Read<EquipFrameData>($$"""{"equip_frame":[{"equip_frame_id":1,"index_list":[{{string.Join(",", rows)}}]}]}""")).EquipFrameDic[1];

    private static T Indexed<T>(T table) where T : IMasterRecord
    {
        table.OnAfterParse();
        return table;
    }

    private static EquipRankData.EquipRankDataFormat Ranks(params (int Base, int Kind, int Growth)[] rows) =>
        Indexed(MasterJson.Read<EquipRankData>($$"""{"equip_rank":[{"equip_rank_id":1,"index_list":[{{string.Join(",", rows.Select((r, i) =>
            $$"""{"index":{{i + 1}},"base_growth_value1":{{r.Base}},"lvup_growth_type1":{{r.Kind}},"lvup_growth_value1":{{r.Growth}}}"""))}}]}]}""")).EquipRankDic[1];

    // F + R = 500 (a frame base of 500, no rank base), L = 10, level 30, unless the case says otherwise.
    public static TheoryData<string, int, int, int, int, int, long> Formulas => new()
    {
        { "growth kind 0 adds the level times the step", 500, 10, 30, 0, 0, 800 },
        { "growth kind 1 adds the growth to the step", 500, 10, 30, 1, 5, 950 },
        { "growth kind 2 grows the step by a rate in 1/100000", 500, 10, 30, 2, 20000, 860 },
        { "growth kind 2 truncates (124.15)", 100, 7, 3, 2, 15000, 124 },
        { "an unknown growth kind gives 0", 500, 10, 30, 3, 5, 0 },
    };

    [Theory]
    [MemberData(nameof(Formulas))]
    public void The_stat_formula_follows_the_growth_kind_of_the_rank_reached(string what, int frameBase, int step, int level, int kind, int growth, long expected)
    {
        var frames = Frames(FrameRow(1, 40, 100, 10, 2, frameBase, step));
        // Rank row 1 carries the growth and no base of its own.
        var ranks = Ranks((0, kind, growth));
        Assert.True(expected == EquipGrowth.Stats(frames, ranks, level, 1, 1).Value1, what);
    }

    [Fact]
    public void Frame_and_rank_bases_are_summed_up_to_the_piece_frame_and_rank_only()
    {
        var frames = Frames(FrameRow(1, 10, 100, 10, 2, 100, 1), FrameRow(2, 20, 100, 10, 2, 40, 2), FrameRow(3, 30, 100, 10, 4, 1000, 3));
        var ranks = Ranks((5, 0, 0), (7, 0, 0), (100, 0, 0));

        var stats = EquipGrowth.Stats(frames, ranks, 12, 2, 2);
        // Frames 1 and 2 (100 + 40), ranks 1 and 2 (5 + 7), twelve levels of frame 2's step.
        Assert.Equal((2, 140 + 12 + 12 * 2L), (stats.Type1, stats.Value1));

        // An unawakened piece adds no rank row: the walk would otherwise find no row keyed 0 and add them all.
        Assert.Equal(140 + 12 * 2L, EquipGrowth.Stats(frames, ranks, 12, 2, 0).Value1);
        // The third frame's type becomes the stat's type once that frame is reached.
        Assert.Equal(4, EquipGrowth.Stats(frames, ranks, 25, 3, 0).Type1);
        Assert.Equal(0, EquipGrowth.Stats(frames, ranks, 12, 2, 0).Type2);
    }

    [Fact]
    public void The_need_counts_levels_from_the_frames_start()
    {
        var frames = Frames(FrameRow(1, 10, 100, 10, 2, 1, 1), FrameRow(2, 20, 100, 10, 2, 1, 1));
        Assert.Equal(180, EquipGrowth.Need(frames, frames.Index[1], 7));
        // The second frame counts from its predecessor's cap of 10.
        Assert.Equal(130, EquipGrowth.Need(frames, frames.Index[2], 12));
    }

    // The first frame of cap 10 with 100 and 10: from level 7 the steps cost 180, 190 and 200.
    public static TheoryData<string, int, long, int, long> AutoCases => new()
    {
        { "one level below the cap: one step, the single price", 9, 10_000, 10, 200 },
        { "a purse paying every level: the cap and the total", 7, 600, 10, 570 },
        { "a purse paying two of three: the last level it pays and its price", 7, 400, 9, 370 },
        { "a purse paying exactly one", 7, 180, 8, 180 },
        { "a purse below one step: the next level and the price it does not cover", 7, 179, 8, 180 },
    };

    [Theory]
    [MemberData(nameof(AutoCases))]
    public void The_servers_auto_raise_goes_to_the_last_level_the_purse_pays(string what, int level, long coin, int expectedLevel, long expectedPrice)
    {
        var frames = Frames(FrameRow(1, 10, 100, 10, 2, 1, 1));
        Assert.True((expectedLevel, expectedPrice) == EquipGrowth.Auto(frames, frames.Index[1], level, coin), what);
    }

    // Two frames of 100 and 10, caps 10 and 20: the second counts its steps from level 10, so from
    // level 15 they cost 160, 170, 180, 190 and 200; the first frame's from level 7 cost 180, 190, 200.
    public static TheoryData<string, int, int, long, int, long> PreviewCases => new()
    {
        { "second frame, 600 coin: the first level it does not pay, with its running total", 2, 15, 600, 19, 700 },
        { "first frame, 400 coin: 180 and 370 pass, 570 does not", 1, 7, 400, 10, 570 },
        { "first frame, 600 coin: every level paid, the cap and the total", 1, 7, 600, 10, 570 },
        { "exactly the total: the cap and the total", 2, 15, 900, 20, 900 },
        { "one short of the total: the cap, which it does not pay", 2, 15, 899, 20, 900 },
        { "below the first step: the next level and that step's price", 1, 7, 179, 8, 180 },
        { "one level below the cap: the single step", 1, 9, 10_000, 10, 200 },
        { "no coin at all: the next level and its price", 2, 10, 0, 11, 110 },
    };

    [Theory]
    [MemberData(nameof(PreviewCases))]
    public void The_auto_preview_shows_the_cap_when_the_purse_pays_it_else_the_first_level_it_does_not(
        string what, int frame, int level, long coin, int expectedLevel, long expectedPrice)
    {
        var frames = Frames(FrameRow(1, 10, 100, 10, 2, 1, 1), FrameRow(2, 20, 100, 10, 2, 1, 1));
        Assert.True((expectedLevel, expectedPrice) == EquipGrowth.AutoPreview(frames, frames.Index[frame], level, coin),
            $"{what}: {EquipGrowth.AutoPreview(frames, frames.Index[frame], level, coin)}");
    }

    [Fact]
    public void Material_experience_raises_levels_within_the_frame_and_is_lost_at_its_cap()
    {
        var frames = Frames(FrameRow(1, 10, 100, 10, 2, 1, 1));
        // Level 7 needs 180 to leave, level 8 needs 190.
        Assert.Equal((7, 179), EquipGrowth.AddExp(frames, frames.Index[1], 7, 0, 179));
        Assert.Equal((8, 0), EquipGrowth.AddExp(frames, frames.Index[1], 7, 0, 180));
        Assert.Equal((9, 10), EquipGrowth.AddExp(frames, frames.Index[1], 7, 30, 350));
        Assert.Equal((10, 0), EquipGrowth.AddExp(frames, frames.Index[1], 7, 0, 100_000));
    }

    [Fact]
    public void The_selection_prediction_crosses_a_frame_only_at_its_release_level()
    {
        var piece = new EquipModel { level = 9, frame = 1 };
        // Frame 2 opens at 10: nine levels of experience carry the piece on past the first cap.
        var open = Frames(FrameRow(1, 10, 100, 10, 2, 1, 1), FrameRow(2, 20, 100, 10, 2, 1, 1, releaseLevel: 10));
        long need9 = EquipGrowth.Need(open, open.Index[1], 9);
        Assert.Equal(10, EnhanceMaterialSelectPopup.PredictLevel(open, piece, (int)need9, need9).Level);
        // The need to leave the new level is read from the frame the step started in.
        Assert.Equal(11, EnhanceMaterialSelectPopup.PredictLevel(open, piece, (int)need9, need9 + EquipGrowth.Need(open, open.Index[1], 10)).Level);
        // Frame 2 opening only at 15 stops the prediction at the first cap however much is chosen.
        var closed = Frames(FrameRow(1, 10, 100, 10, 2, 1, 1), FrameRow(2, 20, 100, 10, 2, 1, 1, releaseLevel: 15));
        Assert.Equal(10, EnhanceMaterialSelectPopup.PredictLevel(closed, piece, (int)need9, 100_000).Level);
        // One short of the need predicts no level.
        Assert.Equal(9, EnhanceMaterialSelectPopup.PredictLevel(open, piece, (int)need9, need9 - 1).Level);
    }
}
