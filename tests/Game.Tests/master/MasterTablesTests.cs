/*
 * Checks how typed master tables parse, nest and fail to load. The first class reads the loaded
 * sample set through the manager, or parses short JSON texts with MasterTableRegistry where the
 * exact rows matter. The second class makes a bare host inside each test, because its cases write
 * one bad table or need nothing loaded. xUnit creates a new class instance for each test case, so
 * the fixture field starts fresh each time and Dispose closes its host.
 */
using Master;
using static Game.MasterDataManager;

namespace Game.Tests.master;

public sealed class MasterTablesTests : IDisposable
{
    private readonly SampleMasterFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void TheFullSampleSetFillsEveryTablePropertyAndBothLocalisations()
    {
        // Checked first, so a table that failed to load is reported as a failure and not only as a
        // null property further down.
        Assert.Empty(f.Manager.LastLoadFailures);
        // Reflection picks the table properties by name ending and type namespace, so a newly
        // added table is covered without editing this test.
        var missing = typeof(MasterDataManager).GetProperties()
            .Where(p => p.Name.EndsWith("Master", StringComparison.Ordinal) && p.PropertyType.Namespace == "Master")
            .Where(p => p.GetValue(f.Manager) == null)
            .Select(p => p.Name).ToList();
        Assert.Empty(missing);
        // Exactly one MASTER_NAME member may lack a registry entry; adding a member without
        // registering its table breaks this equality.
        Assert.Equal(Enum.GetValues<MASTER_NAME>().Length - 1, MasterTableRegistry.All.Count());
        Assert.NotNull(f.Manager.LocalizeMaster);
        Assert.NotNull(f.Manager.LocalizeFixMaster);
    }

    [Fact]
    public void ThreeLevelTablesResolveThroughEveryLevel()
    {
        // The indexers take row keys, not positions. In the daily event lookup below, detail 22,
        // difficulty 2 and week day 3 lead to the row with EventBattleId 223.
        var movie = f.Manager.CaptionMovieMaster!.CaptionMovieDic[2].Index[1].Index[2];
        Assert.Equal(2, movie.MovieType);
        var detail = f.Manager.DailyEventDetailMaster!.DailyEventDetailDic[22].Index[2].Index[3];
        Assert.Equal(3, detail.WeekDay);
        Assert.Equal(223, detail.EventBattleId);
        var drop = f.Manager.DailySpecialDropListMaster!.DailySpecialDropListDic[13].Index[2].Index[2];
        Assert.Equal(2, drop.Index);
        var ultimate = f.Manager.DailyUltimateMaster!.DailyUltimateDic[130];
        // Compares the keys in order: row 130 holds second-level rows 1 and 2, and row 2 holds a
        // single third-level row.
        Assert.Equal([1, 2], ultimate.Index.Keys);
        Assert.Equal([1], ultimate.Index[2].Index.Keys);
    }

    [Fact]
    public void TheSameInnerKeyUnderTwoRowsIsAccepted()
    {
        // Stage 4 occurs under drop lists 1 and 2. Inner keys need to be unique only within their
        // parent row, so both must parse, and the empty list must give an empty index, not null.
        var table = MasterTableRegistry.Parse<DailySpecialDropListData>(
            """{"daily_special_drop_list":[{"drop_list_id":1,"index_list":[{"special_stage":4,"index_list":[]}]},{"drop_list_id":2,"index_list":[{"special_stage":4,"index_list":[{"index":1,"main_item_id1":7}]}]}]}""");
        Assert.Empty(table.DailySpecialDropListDic[1].Index[4].Index);
        Assert.Equal(7, table.DailySpecialDropListDic[2].Index[4].Index[1].MainItemId1);
    }

    [Fact]
    public void HitsEnumerateInTheOrderOfTheirList()
    {
        // The hit_index values are out of order on purpose: an index that sorted its keys would
        // give 1, 2, 3 and fail the checks below.
        var skillHits = MasterTableRegistry.Parse<SkillHitData>(
            """{"skill_hit":[{"skill_id":1,"index_list":[{"hit_index":3,"dmg_rate":300},{"hit_index":1,"dmg_rate":100},{"hit_index":2,"dmg_rate":200}]}]}""");
        var ougiHits = MasterTableRegistry.Parse<OugiHitData>(
            """{"ougi_hit":[{"ougi_id":1,"index_list":[{"hit_index":2},{"hit_index":5},{"hit_index":1}]}]}""");
        Assert.Equal([3, 1, 2], skillHits.SkillHitDic[1].Index.Values.Select(h => h.HitIndex));
        Assert.Equal([300, 100, 200], skillHits.SkillHitDic[1].Index.Select(p => p.Value.DmgRate));
        Assert.Equal([2, 5, 1], ougiHits.OugiHitDic[1].Index.Keys);
        // Lookup still goes by hit_index: key 1 finds the row with rate 100, although it is listed
        // second.
        Assert.Equal(100, skillHits.SkillHitDic[1].Index[1].DmgRate);
    }

    [Fact]
    public void MisspelledColumnsKeepTheirNames()
    {
        // The odd spellings in these texts are the column names the parser has to match, so
        // correcting one in the data class alone would lose its value.
        var training = MasterTableRegistry.Parse<TeamConfigData>("""{"team_config":[{"config_id":1,"traing_field_reset_dia":300}]}""");
        Assert.Equal(300, training.TeamConfigDic[1].TraingFieldResetDia);
        var book = MasterTableRegistry.Parse<RulebookDetailData>("""{"rulebook_detail":[{"rurebook_id":4}]}""");
        // Here the oddly spelled column is also the row's key, so the lookup by 4 already depends
        // on it being read.
        Assert.Equal(4, book.RulebookDetailDic[4].RurebookId);
        var group = MasterTableRegistry.Parse<DirectoryGroupUnitData>("""{"directory_group_unit":[{"direcotry_group_id":9,"index_list":[]}]}""");
        Assert.Equal(9, group.DirectoryGroupUnitDic[9].DirecotryGroupId);
    }

    /// <summary>
    /// A null frame and rank mean that no info is expected: an id without a row, or a type without
    /// a table. The frame ids differ between slots, so id 2 giving 12 for ULT_BOOK but 52 for MEDAL
    /// shows which table was read.
    /// </summary>
    public static TheoryData<EquipType, int, int?, int?> EquipCases() => new()
    {
        { EquipType.ULT_BOOK, 2, 12, 2 },
        { EquipType.MEDAL, 2, 52, 2 },
        { EquipType.SANSKRIT, 3, 63, 3 },
        { EquipType.SHOULDER_ARMOR, 1, 21, 1 },
        { EquipType.ULT_BOOK, 404, null, null },
        { EquipType.NONE, 2, null, null },
        { (EquipType)(-1), 2, null, null },
        { (EquipType)9, 2, null, null },
    };

    [Theory]
    [MemberData(nameof(EquipCases))]
    public void EquipmentMasterInfoReadsTheSlotsOwnTable(EquipType type, int id, int? frame, int? rank)
    {
        var info = EquipMasterInfo.GetEquipMasterInfo(type, id);
        // The frame alone decides the null case; frame and rank are null together in the case
        // list, which is why rank can be unwrapped below.
        if (frame == null) { Assert.Null(info); return; }
        Assert.NotNull(info);
        Assert.Equal((id, frame.Value, rank!.Value), (info.EquipmentId, info.EquipFrameId, info.EquipRankId));
        // A second call must return a new object, so a change to one result cannot show up in
        // another.
        Assert.NotSame(info, EquipMasterInfo.GetEquipMasterInfo(type, id));
    }

    [Fact]
    public void ScheduleTimesJoinTheServerDateWithTheInvariantCulture()
    {
        // The culture is ambient state, so it is saved here and restored in the finally block even
        // when an assertion throws.
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // This culture defaults to a Hijri calendar, so date text formatted or parsed with the
            // current culture would not give back 9 March 2024.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("ar-SA");
            // Round 1's fight: 10:30 to 11:00.
            var row = f.Manager.KumiteScheduleMaster!.KumiteScheduleDic[5];
            var day = new DateTime(2024, 3, 9);
            Assert.True(row.TryGetStart(day, out var start));
            Assert.Equal(new DateTime(2024, 3, 9, 10, 30, 0), start);
            Assert.True(row.TryGetEnd(day, out var end));
            Assert.Equal(new DateTime(2024, 3, 9, 11, 0, 0), end);
            Assert.Equal(1, row.GetMatchValue());
            // A one-digit hour and a seconds part are accepted, while text that is no time, or an
            // hour past 23, returns false without throwing.
            Assert.True(KumiteScheduleTime.TryJoin(day, "9:05:15", out var seconds));
            Assert.Equal(new DateTime(2024, 3, 9, 9, 5, 15), seconds);
            Assert.False(KumiteScheduleTime.TryJoin(day, "noon", out _));
            Assert.False(KumiteScheduleTime.TryJoin(day, "25:00", out _));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = previous; }
    }
}

/// <summary>Cases that need an empty master folder of their own.</summary>
public sealed class MasterTableLoadTests
{
    /// <summary>
    /// Each text repeats one key under the same parent, at the second level (special_stage 4,
    /// directory index 2) or at the third (index, week_day, movie_type).
    /// </summary>
    public static TheoryData<MASTER_NAME, string> RepeatedInnerKeys() => new()
    {
        { MASTER_NAME.DAILY_SPECIAL_DROP_LIST, """{"daily_special_drop_list":[{"drop_list_id":1,"index_list":[{"special_stage":1,"index_list":[{"index":1},{"index":1}]}]}]}""" },
        { MASTER_NAME.DAILY_SPECIAL_DROP_LIST, """{"daily_special_drop_list":[{"drop_list_id":1,"index_list":[{"special_stage":4,"index_list":[]},{"special_stage":4,"index_list":[]}]}]}""" },
        { MASTER_NAME.DAILY_EVENT_DETAIL, """{"daily_event_detail":[{"event_detail_id":1,"index_list":[{"difficult":1,"index_list":[{"week_day":3},{"week_day":3}]}]}]}""" },
        { MASTER_NAME.CAPTION_MOVIE, """{"caption_movie":[{"id":1,"index_list":[{"caption_index":1,"index_list":[{"movie_type":1},{"movie_type":1}]}]}]}""" },
        { MASTER_NAME.DIRECTORY, """{"directory":[{"directory_id":1,"index_list":[{"index":2},{"index":2}]}]}""" },
    };

    [Theory]
    [MemberData(nameof(RepeatedInnerKeys))]
    public void ARepeatedInnerKeyFailsThatTablesLoad(MASTER_NAME name, string json)
    {
        using var t = new MasterTestHost();
        t.WriteTable(name, json);
        var e = Assert.Throws<MasterLoadException>(() => t.Manager.LoadMaster(name, null));
        Assert.Equal([name], e.Failures.Select(x => x.Name));
        // The failed table must stay unset, so readers see null and not a partly filled table.
        Assert.Null(t.Manager.GetTable(name));
    }

    [Fact]
    public void EquipmentMasterInfoOfAnUnloadedTableIsNull()
    {
        using var t = new MasterTestHost();
        // Nothing was loaded in this host, so the lookup must answer null, not throw.
        Assert.Null(EquipMasterInfo.GetEquipMasterInfo(EquipType.ULT_BOOK, 5));
    }
}
