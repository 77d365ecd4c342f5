/*
 * Checks how UnlockMasterInfo decides whether a content is hidden, shown as locked or open. The
 * constructor writes small unlock, content, quest and tournament tables and loads them;
 * Player.Apply then writes the player's state into the shared GameDataManager, and the static
 * methods of UnlockMasterInfo read both. A content type leads to a content id and an index, these
 * to an unlock id, and that to a row of conditions. State must be applied before the question is
 * put, and a test that needs other rows writes the unlock table anew.
 */
using System.Globalization;
using Engine.Core;
using Game.Tests.master;
using MASTER_NAME = Game.MasterDataManager.MASTER_NAME;

namespace Game.Tests.home;

/// <summary>
/// Two answers are tested side by side and may differ. GetContentUnlockCondition tells how a
/// content is displayed, CheckContentUnlockMasterInfo whether it may be entered. A wrong week day,
/// a further level not reached or a content without a row gives UNLOCK for the first and false for
/// the second.
/// </summary>
public sealed class UnlockMasterInfoTests : IDisposable
{
    private readonly MasterTestHost host = new();
    /// <summary>
    /// The store that UnlockMasterInfo reads the player's state from; it is made before the tables
    /// are loaded.
    /// </summary>
    private readonly GameDataManager data;

    // Unlock rows, in this table order, and the contents that name them.
    private static readonly string[] UnlockRows =
    [
        Row(52, display: 12, unlock: 6),
        Row(50, display: 5, unlock: 8),
        Row(51, vip: 3, week: "2,5"),
        Row(53, union: 2),
        Row(54, stage: 300),
        Row(55, week: ""),
        Row(56, week: " 5"),
        Row(57, days: 3),
        Row(58, lvLock: 20),
        Row(59, display: 1, unlock: 1),
    ];

    /// <summary>
    /// The unit contents are the sub-rows of content 1: UNIT_TOP leads to row 50, UNIT_LEVEL_UP to
    /// 51, UNIT_RANK_UP to 52. Unlock id 99 has no row on purpose, and id 0 means no condition.
    /// Content 4 has a locked sub-row 1 beside a free sub-row 2, and content 5 has no sub-row 1 at
    /// all; both serve the sub-content test.
    /// </summary>
    private const string Contents = """
        {"content":[
          {"content_id":1,"index_list":[
            {"index":1,"unlock_id":50},{"index":2,"unlock_id":51},{"index":3,"unlock_id":52},{"index":4,"unlock_id":53},
            {"index":5,"unlock_id":54},{"index":6,"unlock_id":99},{"index":9,"unlock_id":55},{"index":10,"unlock_id":57},
            {"index":12,"unlock_id":58}]},
          {"content_id":3,"index_list":[{"index":1,"unlock_id":0},{"index":3,"unlock_id":59}]},
          {"content_id":4,"index_list":[{"index":1,"unlock_id":50},{"index":2,"unlock_id":0},{"index":3,"unlock_id":99}]},
          {"content_id":5,"index_list":[{"index":2,"unlock_id":0}]}]}
        """;

    /// <summary>
    /// Quest 300 names 299 as its key quest, so row 54, which asks for stage 300, needs both
    /// cleared. The 0 names no second key quest.
    /// </summary>
    private const string Quests = """{"quest":[{"quest_id":299},{"quest_id":300,"key_quest":299,"sub_key_quest":0}]}""";

    /// <summary>
    /// In the same unit as NowDate; the tests stand on this value and one below it.
    /// </summary>
    private const long KumiteOpening = 1_704_085_200;

    public UnlockMasterInfoTests()
    {
        data = new GameObject("Data").AddComponent<GameDataManager>();
        WriteUnlockTable(UnlockRows);
        host.WriteTable(MASTER_NAME.CONTENT, Contents);
        host.WriteTable(MASTER_NAME.QUEST, Quests);
        host.WriteTable(MASTER_NAME.KUMITE_CONFIG,
            "{\"kumite_config\":[{\"config_id\":1,\"kumite_open_start_time\":" + KumiteOpening + "}]}");
        host.Manager.LoadMaster([MASTER_NAME.UNLOCK, MASTER_NAME.CONTENT, MASTER_NAME.QUEST, MASTER_NAME.KUMITE_CONFIG], null);
        // A table that failed to load counts as empty, so many of the locked cases would pass for
        // the wrong reason. These checks stop the test here instead.
        Assert.NotNull(host.Manager.UnlockMaster);
        Assert.NotNull(host.Manager.ContentMaster);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds one unlock row as JSON. The defaults set no condition: 0 for each number, and "0" for
    /// the week, which stands for every day. A test row thus names just what it asks for; Row(53,
    /// union: 2) asks for guild level 2 and nothing else.
    /// </summary>
    private static string Row(int id, int display = 0, int unlock = 0, int vip = 0, int days = 0, int stage = 0, int lvLock = 0,
        int union = 0, string week = "0") => string.Create(CultureInfo.InvariantCulture,
        $"{{\"unlock_id\":{id},\"user_lv_display\":{display},\"user_lv_unlock\":{unlock},\"vip_lv_unlock\":{vip},\"server_elapsed_days\":{days},"
        + $"\"stage_clear_unlock\":{stage},\"user_lv_lock\":{lvLock},\"unlocked_tutorial_id\":7,\"union_lv_unlock\":{union},\"week_unlock\":\"{week}\"}}");

    /// <summary>
    /// Replaces the whole unlock table and loads it again, so rows from before are gone, including
    /// those of the constructor.
    /// </summary>
    private void WriteUnlockTable(IEnumerable<string> rows)
    {
        host.WriteTable(MASTER_NAME.UNLOCK, "{\"unlock\":[" + string.Join(",", rows) + "]}");
        host.Manager.LoadMaster(MASTER_NAME.UNLOCK, null);
    }

    /// <summary>The player's state that the unlock rows test.</summary>
    private sealed record Player(int Level = 1, int Vip = 0, int Week = 1, int Days = 0, (long Id, int Level)? Guild = null,
        params (int Quest, int ClearStatus)[] Quests)
    {
        /// <summary>
        /// Writes every field, also those left at their defaults, so nothing remains from a state
        /// applied earlier. new Player(Vip: 3) therefore also sets the level back to 1.
        /// </summary>
        public void Apply(GameDataManager d)
        {
            d.UserData.level = Level;
            d.UserData.vipRank = Vip;
            d.NowWeek = Week;
            d.ServerElapsedDays = Days;
            // Without a guild an empty GuildData is stored, not null. Guild (0, 5) is a different
            // case: the level would be enough, but id 0 counts as no guild.
            d.UserGuildData = Guild is { } g ? new GuildData { guildId = g.Id, level = g.Level } : new GuildData();
            // Old records must go, because a quest without a record and a quest with clear status
            // 0 are separate cases.
            d.UserQuestData.Clear();
            foreach (var (quest, status) in Quests) d.UserQuestData[quest] = new QuestModel { questId = quest, clearStatus = status };
        }
    }

    /// <summary>
    /// Condition is the display state expected, Open whether the content may be entered.
    /// </summary>
    private sealed record Case(ContentType Type, Player Player, UnlockCondition Condition, bool Open);

    /// <summary>
    /// The name is the key and the test parameter, so a failing case can be told by its text. Row
    /// 50 (display 5, unlock 8) gives LOCK at level 4, DISPLAY_LOCK at 6 and UNLOCK at 9. Row 52
    /// has them the other way round (display 12, unlock 6): level 8 passes the unlock level but is
    /// still hidden, and 12 opens it at once. In the quest cases the pairs are quest id and clear
    /// status, and the statuses 1 and 2 stand for a cleared quest.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["level below the display level"] = new(ContentType.UNIT_TOP, new(Level: 4), UnlockCondition.LOCK, false),
        ["level between display and unlock"] = new(ContentType.UNIT_TOP, new(Level: 6), UnlockCondition.DISPLAY_LOCK, false),
        ["level past the unlock level"] = new(ContentType.UNIT_TOP, new(Level: 9), UnlockCondition.UNLOCK, true),
        ["VIP rank short"] = new(ContentType.UNIT_LEVEL_UP, new(Vip: 2, Week: 5), UnlockCondition.DISPLAY_LOCK, false),
        ["VIP rank met on a listed day"] = new(ContentType.UNIT_LEVEL_UP, new(Vip: 3, Week: 5), UnlockCondition.UNLOCK, true),
        ["VIP rank met on another day"] = new(ContentType.UNIT_LEVEL_UP, new(Vip: 3, Week: 4), UnlockCondition.UNLOCK, false),
        ["display above unlock, level between"] = new(ContentType.UNIT_RANK_UP, new(Level: 8), UnlockCondition.LOCK, false),
        ["display above unlock, level at display"] = new(ContentType.UNIT_RANK_UP, new(Level: 12), UnlockCondition.UNLOCK, true),
        ["guild level asked, no guild"] = new(ContentType.UNIT_SEVEN_STAR, new(), UnlockCondition.DISPLAY_LOCK, false),
        ["guild level asked, guild id 0"] = new(ContentType.UNIT_SEVEN_STAR, new(Guild: (0, 5)), UnlockCondition.DISPLAY_LOCK, false),
        ["guild below the level"] = new(ContentType.UNIT_SEVEN_STAR, new(Guild: (7, 1)), UnlockCondition.DISPLAY_LOCK, false),
        ["guild at the level"] = new(ContentType.UNIT_SEVEN_STAR, new(Guild: (7, 2)), UnlockCondition.UNLOCK, true),
        ["quest cleared, key quest without record"] = new(ContentType.UNIT_SKILL_UP, new(Quests: [(300, 1)]), UnlockCondition.DISPLAY_LOCK, false),
        ["quest cleared, key quest not cleared"] = new(ContentType.UNIT_SKILL_UP, new(Quests: [(300, 2), (299, 0)]), UnlockCondition.DISPLAY_LOCK, false),
        ["key quest cleared, quest not"] = new(ContentType.UNIT_SKILL_UP, new(Quests: [(299, 1), (300, 0)]), UnlockCondition.DISPLAY_LOCK, false),
        ["quest and key quest cleared"] = new(ContentType.UNIT_SKILL_UP, new(Quests: [(300, 1), (299, 1)]), UnlockCondition.UNLOCK, true),
        ["server days short"] = new(ContentType.UNIT_BADGE_RANK_UP, new(Days: 2), UnlockCondition.DISPLAY_LOCK, false),
        ["server days reached"] = new(ContentType.UNIT_BADGE_RANK_UP, new(Days: 3), UnlockCondition.UNLOCK, true),
        ["empty week list"] = new(ContentType.UNIT_BADGE, new(Week: 5), UnlockCondition.UNLOCK, false),
        ["further level short"] = new(ContentType.UNIT_EQUIP_AWAKE, new(Level: 19), UnlockCondition.UNLOCK, false),
        ["further level reached"] = new(ContentType.UNIT_EQUIP_AWAKE, new(Level: 20), UnlockCondition.UNLOCK, true),
        ["unlock row missing"] = new(ContentType.UNIT_EQUIP_ENHANCEMENT, new(Level: 60, Vip: 9), UnlockCondition.LOCK, false),
        ["no condition"] = new(ContentType.ARENA_TOP, new(), UnlockCondition.UNLOCK, true),
        ["content id not in the content table"] = new(ContentType.QUEST, new(Level: 60), UnlockCondition.UNLOCK, false),
        ["content sub-row missing"] = new(ContentType.FORMATION, new(Level: 60), UnlockCondition.UNLOCK, false),
        ["NONE"] = new(ContentType.NONE, new(Level: 60), UnlockCondition.UNLOCK, false),
    };

    /// <summary>
    /// Passes just the names to the runner; the case itself is looked up again in the test.
    /// </summary>
    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_content_is_hidden_shown_locked_or_open(string name)
    {
        var c = Cases[name];
        c.Player.Apply(data);

        Assert.Equal(c.Condition, UnlockMasterInfo.GetContentUnlockCondition(c.Type));
        Assert.Equal(c.Open, UnlockMasterInfo.CheckContentUnlockMasterInfo(c.Type));

        var main = new GameObject("Main");
        var locked = new GameObject("Lock");
        UnlockMasterInfo.SetContentUnlockUI(c.Type, main, locked);
        // The display state drives the objects, not the right to enter: on a day not listed the
        // main object is shown although the content is not open. With LOCK both objects are
        // hidden.
        Assert.Equal(c.Condition == UnlockCondition.UNLOCK, main.ActiveSelf);
        Assert.Equal(c.Condition == UnlockCondition.DISPLAY_LOCK, locked.ActiveSelf);
    }

    /// <summary>
    /// All three levels are tested against row 50, with display level 5 and unlock level 8.
    /// </summary>
    [Theory]
    [InlineData(4, false, false)]
    [InlineData(6, false, true)]
    [InlineData(9, true, false)]
    public void The_menu_entry_skips_an_object_not_given(int level, bool mainShown, bool lockShown)
    {
        new Player(Level: level).Apply(data);
        var main = new GameObject("Main");
        var locked = new GameObject("Lock");
        // Both objects start in the opposite of the state expected, so a call that leaves its
        // object alone makes the test fail.
        main.SetActive(!mainShown);
        locked.SetActive(!lockShown);

        // Each call gives one object and null for the other; the last gives none and must simply
        // not throw.
        UnlockMasterInfo.SetContentUnlockUI(ContentType.UNIT_TOP, main, null);
        UnlockMasterInfo.SetContentUnlockUI(ContentType.UNIT_TOP, null, locked);
        UnlockMasterInfo.SetContentUnlockUI(ContentType.UNIT_TOP, null, null);

        Assert.Equal(mainShown, main.ActiveSelf);
        Assert.Equal(lockShown, locked.ActiveSelf);
    }

    /// <summary>
    /// The list is split at commas and each entry is compared with the day number as text. "1,0"
    /// opens on day 6 because the entry "0" fits every day, and the empty entry in ",5" does no
    /// harm. Entries are not trimmed or read as numbers, so " 5" and "05" do not fit day 5, and
    /// "2;5" is one entry that fits no day. An empty list fits no day, not even 0.
    /// </summary>
    [Theory]
    [InlineData("0", 3, true)]
    [InlineData("2,5", 5, true)]
    [InlineData("2,5", 2, true)]
    [InlineData("2,5", 4, false)]
    [InlineData("1,0", 6, true)]
    [InlineData(",5", 5, true)]
    [InlineData("", 5, false)]
    [InlineData("", 0, false)]
    [InlineData(" 5", 5, false)]
    [InlineData("5 ", 5, false)]
    [InlineData("05", 5, false)]
    [InlineData("2;5", 5, false)]
    public void Week_days_are_compared_as_exact_text(string week, int nowWeek, bool open)
    {
        WriteUnlockTable([Row(70, week: week)]);
        new Player(Week: nowWeek).Apply(data);

        Assert.Equal(open, UnlockMasterInfo.CheckUnlockMasterInfo(70));
        // The flag in the record must agree with the overall answer, as the week is the one
        // condition in this row.
        Assert.Equal(open, UnlockMasterInfo.GetUnlockMasterInfo(70)!.IsWeekUnlock);
    }

    [Fact]
    public void Unlock_id_0_is_always_met_with_every_flag_set()
    {
        // The table is empty, so the answer for id 0 cannot come from a row.
        WriteUnlockTable([]);
        var info = UnlockMasterInfo.GetUnlockMasterInfo(0)!;

        Assert.True(UnlockMasterInfo.CheckUnlockMasterInfo(0));
        Assert.Equal(0, info.UnlockId);
        Assert.All(Flags(info), Assert.True);
    }

    [Fact]
    public void A_missing_row_is_never_met_and_gives_no_record()
    {
        // The state is high on purpose, so the missing row is what makes the check fail and not a
        // condition.
        new Player(Level: 60, Vip: 9, Week: 5, Days: 99).Apply(data);

        Assert.False(UnlockMasterInfo.CheckUnlockMasterInfo(99));
        Assert.Null(UnlockMasterInfo.GetUnlockMasterInfo(99));
        Assert.Null(UnlockMasterInfo.GetUnlockMasterData(99));
        Assert.Null(UnlockMasterInfo.GetUnlockMasterData(ContentType.UNIT_EQUIP_ENHANCEMENT));
        // The id comes from the content table, so it is returned even though no unlock row bears
        // it.
        Assert.Equal(99, UnlockMasterInfo.GetContentUnlockId(ContentType.UNIT_EQUIP_ENHANCEMENT));
    }

    [Fact]
    public void The_record_names_each_condition_and_the_copy_carries_the_row()
    {
        // Rank 3 is what row 51 asks for, but day 4 is not in "2,5".
        new Player(Vip: 3, Week: 4).Apply(data);
        var info = UnlockMasterInfo.GetUnlockMasterInfo(51)!;

        Assert.Equal(51, info.UnlockId);
        // Just the last flag, the week, is false; conditions the row does not set count as met.
        Assert.Equal([true, true, true, true, true, true, true, false], Flags(info));
        // Each call makes a new record, so a caller must not expect a kept one to follow the
        // player's state.
        Assert.NotSame(info, UnlockMasterInfo.GetUnlockMasterInfo(51));

        foreach (var copy in new[] { UnlockMasterInfo.GetUnlockMasterData(51)!, UnlockMasterInfo.GetUnlockMasterData(ContentType.UNIT_LEVEL_UP)! })
        {
            // The copy holds the row's raw values and not whether they are met: rank 3 and the
            // week list as text, with 0 wherever row 51 sets nothing.
            Assert.Equal((51, 0, 0, 3, 0, 0, 0, 0, "2,5"), (copy.UnlockId, copy.UserLvDisplay, copy.UserLvUnlock, copy.VipLvUnlock,
                copy.ServerElapsedDays, copy.StageClearUnlock, copy.UserLvLock, copy.UnionLvUnlock, copy.WeekUnlock));
        }
        // The converter works on the row alone and leaves UnlockId at 0, while GetUnlockMasterData
        // returned 51 above. Code that calls the converter directly must not rely on the id.
        var row = host.Manager.UnlockMaster!.UnlockDic[52];
        var converted = UnlockMasterInfo.UnlockMasterData.UnlockDataConverter(row);
        Assert.Equal((0, 12, 6), (converted.UnlockId, converted.UserLvDisplay, converted.UserLvUnlock));
        Assert.Equal(51, UnlockMasterInfo.GetContentUnlockId(ContentType.UNIT_LEVEL_UP));
    }

    /// <summary>
    /// Id 0 here means that no row was found, yet the same id passed to CheckUnlockMasterInfo is
    /// met. That is why the content check must answer false by itself and cannot just hand the id
    /// on.
    /// </summary>
    [Theory]
    [InlineData(ContentType.QUEST)]
    [InlineData(ContentType.FORMATION)]
    [InlineData(ContentType.NONE)]
    [InlineData((ContentType)99)]
    public void A_content_not_mapped_has_unlock_id_0_and_no_row(ContentType type)
    {
        Assert.Equal(0, UnlockMasterInfo.GetContentUnlockId(type));
        Assert.Null(UnlockMasterInfo.GetUnlockMasterData(type));
        Assert.Equal(UnlockCondition.UNLOCK, UnlockMasterInfo.GetContentUnlockCondition(type));
        Assert.False(UnlockMasterInfo.CheckContentUnlockMasterInfo(type));
    }

    [Fact]
    public void The_tournament_stays_locked_before_its_opening_time_in_every_edition()
    {
        // Level 10 is far above the 1 that row 59 asks for, so before the opening time the clock
        // is what locks the tournament.
        new Player(Level: 10).Apply(data);
        // Picks the configuration row that holds the opening time.
        data.ConfigID = 1;
        foreach (var language in new[] { ConfigManager.ROM_LANGUAGE.JP, ConfigManager.ROM_LANGUAGE.EN, ConfigManager.ROM_LANGUAGE.TW })
        {
            host.Config!.language = language;
            // One second before the opening; at the opening time itself the content is open.
            data.NowDate = KumiteOpening - 1;
            Assert.Equal(UnlockCondition.LOCK, UnlockMasterInfo.GetContentUnlockCondition(ContentType.KUMITE));
            Assert.False(UnlockMasterInfo.CheckContentUnlockMasterInfo(ContentType.KUMITE));
            // Only the tournament waits for it.
            Assert.True(UnlockMasterInfo.CheckContentUnlockMasterInfo(ContentType.ARENA_TOP));

            data.NowDate = KumiteOpening;
            Assert.Equal(UnlockCondition.UNLOCK, UnlockMasterInfo.GetContentUnlockCondition(ContentType.KUMITE));
            Assert.True(UnlockMasterInfo.CheckContentUnlockMasterInfo(ContentType.KUMITE));
        }

        // Once open, its own row decides.
        new Player(Level: 0).Apply(data);
        // Level 0 is below display level 1 of row 59, so the content is hidden again although the
        // opening time has come.
        Assert.Equal(UnlockCondition.LOCK, UnlockMasterInfo.GetContentUnlockCondition(ContentType.KUMITE));
        // A configuration id without a row sets no opening time.
        new Player(Level: 10).Apply(data);
        data.ConfigID = 2;
        data.NowDate = KumiteOpening - 1;
        // The clock is before the opening time of configuration 1, but configuration 2 has no row,
        // so the time is not tested and the level decides.
        Assert.True(UnlockMasterInfo.CheckContentUnlockMasterInfo(ContentType.KUMITE));
    }

    /// <summary>
    /// Both sub-row 1 and the sub-row asked for must be met. Sub-row 2 of content 4 has no
    /// condition, yet level 4 does not open it, because sub-row 1 leads to row 50, which needs
    /// level 8; level 9 does. At level 60 the remaining cases fail for lack of data: index 3 leads
    /// to the missing row 99, index 9 is not listed, content 5 has no sub-row 1 and content 2 is
    /// not in the table.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 2, false)]
    [InlineData(9, 4, 2, true)]
    [InlineData(9, 4, 1, true)]
    [InlineData(4, 4, 1, false)]
    [InlineData(60, 4, 3, false)]
    [InlineData(60, 4, 9, false)]
    [InlineData(60, 5, 2, false)]
    [InlineData(60, 2, 1, false)]
    public void A_sub_content_opens_only_with_sub_row_1_of_its_content(int level, int contentId, int contentIndex, bool open)
    {
        new Player(Level: level).Apply(data);
        Assert.Equal(open, UnlockMasterInfo.CheckUnlockMasterInfoByContentData(contentId, contentIndex));
    }

    [Fact]
    public void The_met_ids_come_in_table_order()
    {
        var state = new Player(Level: 9, Vip: 3, Week: 5, Days: 3, Guild: (7, 2), Quests: [(300, 1), (299, 1)]);
        state.Apply(data);
        // Level 9 is short of row 52 (12) and row 58 (20). Rows 55 and 56 fail on their week
        // lists, which are empty and " 5" with a space.
        Assert.Equal([50, 51, 53, 54, 57, 59], UnlockMasterInfo.GetUnlockMasterIDs());

        (state with { Level = 20 }).Apply(data);
        // Level 20 adds 52 and 58. Row 52 comes first because it stands first in the table, so the
        // ids are not sorted by number.
        Assert.Equal([52, 50, 51, 53, 54, 57, 58, 59], UnlockMasterInfo.GetUnlockMasterIDs());
    }

    /// <summary>
    /// For each table, what must still hold once it is unloaded. The checks run with the state set
    /// in the test below: level 9, quest 300 cleared, and the clock one second before the
    /// tournament opens.
    /// </summary>
    private static readonly Dictionary<string, (MASTER_NAME Table, Action<GameDataManager> Check)> Unloaded = new()
    {
        ["unlock"] = (MASTER_NAME.UNLOCK, _ =>
        {
            Assert.False(UnlockMasterInfo.CheckUnlockMasterInfo(50));
            Assert.Empty(UnlockMasterInfo.GetUnlockMasterIDs());
            Assert.Equal(UnlockCondition.LOCK, UnlockMasterInfo.GetContentUnlockCondition(ContentType.UNIT_TOP));
            // The arena has unlock id 0, which needs no row, so it stays open without the unlock
            // table.
            Assert.True(UnlockMasterInfo.CheckContentUnlockMasterInfo(ContentType.ARENA_TOP));
        }),
        ["content"] = (MASTER_NAME.CONTENT, _ =>
        {
            Assert.Equal(UnlockCondition.UNLOCK, UnlockMasterInfo.GetContentUnlockCondition(ContentType.UNIT_TOP));
            // Level 9 would meet row 50, but without the content table nothing leads from the type
            // to that row.
            Assert.False(UnlockMasterInfo.CheckContentUnlockMasterInfo(ContentType.UNIT_TOP));
            Assert.Equal(0, UnlockMasterInfo.GetContentUnlockId(ContentType.UNIT_TOP));
            Assert.False(UnlockMasterInfo.CheckUnlockMasterInfoByContentData(3, 1));
            // Asked by its id, the row is found directly and does not need the content table.
            Assert.True(UnlockMasterInfo.CheckUnlockMasterInfo(50));
        }),
        ["quest"] = (MASTER_NAME.QUEST, d =>
        {
            // Without the quest table there is no key quest to ask for.
            Assert.True(UnlockMasterInfo.CheckContentUnlockMasterInfo(ContentType.UNIT_SKILL_UP));
            // The quest asked for must still be cleared; just the key quest falls away with the
            // table.
            d.UserQuestData.Clear();
            Assert.False(UnlockMasterInfo.CheckContentUnlockMasterInfo(ContentType.UNIT_SKILL_UP));
        }),
        ["tournament configuration"] = (MASTER_NAME.KUMITE_CONFIG, _ =>
            Assert.Equal(UnlockCondition.UNLOCK, UnlockMasterInfo.GetContentUnlockCondition(ContentType.KUMITE))),
    };

    public static TheoryData<string> UnloadedTables() => new(Unloaded.Keys);

    [Theory]
    [MemberData(nameof(UnloadedTables))]
    public void A_table_not_loaded_counts_as_having_no_rows(string name)
    {
        var (table, check) = Unloaded[name];
        // Quest 299 has no record, so UNIT_SKILL_UP would stay locked with the quest table loaded.
        // Its opening shows that the key quest is no longer asked for.
        new Player(Level: 9, Quests: [(300, 1)]).Apply(data);
        data.ConfigID = 1;
        data.NowDate = KumiteOpening - 1;
        // Unloads one table and leaves the other three, so a changed answer can be put down to
        // that table.
        host.Manager.UnloadMasterSelected([table], null);
        check(data);
    }

    /// <summary>
    /// Lists the flags in a fixed order on which the expected array for row 51 depends; the week
    /// comes last.
    /// </summary>
    private static bool[] Flags(UnlockMasterInfo i) =>
        [i.IsUserLvDisplay, i.IsUserLvUnlock, i.IsVipLvUnlock, i.IsServerElapsedDays, i.IsStageClearUnlock, i.IsUserLvLock, i.IsUnionLvUnlock, i.IsWeekUnlock];
}
