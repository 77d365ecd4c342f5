/*
 * Checks how the store turns decoded server records for units, items and guilds into game models,
 * and how it answers two questions about tutorial state. A test decodes JSON text into a response
 * object through the converter host, passes it to a conversion method of the store, and compares
 * the resulting model field by field. The master-row test first writes and loads a unit table,
 * because the conversion looks the row up while it builds the model. The last two tests set plain
 * fields on the store and read the derived answers back.
 */
using CorvainAPI;
using Game.Tests.data.converters;
using static Game.MasterDataManager;

namespace Game.Tests.data;

public sealed class RecordConversionTests : IDisposable
{
    /// <summary>
    /// Holds the store and the master data used by a test. xUnit builds a new instance of the class
    /// for each test case, so a loaded table or a changed flag does not reach the next case.
    /// </summary>
    private readonly ConverterHost _t = new();

    public void Dispose() => _t.Dispose();

    private GameDataManager Store => _t.Store;

    /// <summary>
    /// The values are picked to tell mistakes apart. Neighbouring fields mostly hold different
    /// numbers, so a swapped mapping shows up. The atk value of 3000000000 is above the int limit
    /// of 2147483647, so it needs a 64-bit path. The flags include 2 and 3 to catch a "not zero"
    /// test, and several equips leave out their parameter fields.
    /// </summary>
    private const string TwoSkillsFiveEquips = """
        {"id":1002,"level":40,"exp":7,"rank":3,"frame":2,"gourmet_rank":1,"gourmet_level":4,"gourmet_exp":9,"skin":5,
         "exrank_level1":1,"exrank_level2":2,"exrank_level3":3,
         "release_flag":2,"enhancement_flag":1,"equip_flag":0,"frameup_flag":1,"favorite_unit":1,"rankup_flag":3,
         "start_skill_gauge":30,"speed":110,"atk":3000000000,"hp":42,"uncrit_rate":6,"uncrit_dam":8,"pen_rate":11,
         "skill_dmg_inc":12,"ougi_dmg_red":13,"dmg_red":14,"battle_power":5000000000,"s_guard_rate":15,
         "skill":[
           {"skill_id":11,"skill_type":1,"level":2,"up_grade_type":1,"main_dmg":{"main_dmg_rate":150,"main_dmg_value":20},
            "overwrite_buff":[{"buff_index":1,"buff_value":10,"buff_value2":11},{"buff_index":2,"buff_value":20,"buff_value2":21}]},
           {"skill_id":12,"skill_type":2,"level":1,"up_grade_type":0,"main_dmg":{"main_dmg_rate":0,"main_dmg_value":0},
            "overwrite_buff":[{"buff_index":3,"buff_value":30,"buff_value2":31}]}],
         "equip":[
           {"id":101,"level":1,"rank":1,"frame":1,"param_type1":2,"param_value1":50,"param_type3":9,"param_value3":7},
           {"id":102},{"id":103},{"id":104},{"id":105,"param_type2":4,"param_value2":66}]}
        """;

    [Fact]
    public void A_unit_record_becomes_a_model_with_arrays_as_long_as_its_lists_in_record_order()
    {
        var m = Store.UnitModelDataConvert(ConverterHost.Decode<UnitDataResponse>(TwoSkillsFiveEquips))!;

        Assert.Equal((1002, 40, 7, 3, 2, 5), (m.id, m.level, m.exp, m.rank, m.frame, m.skinId));
        Assert.Equal((1, 4, 9, 30, 110), (m.gourmet_rank, m.gourmet_level, m.gourmet_exp, m.startSkillGauge, m.speed));
        // Three separate record fields, exrank_level1 to exrank_level3, are gathered into one
        // array in number order.
        Assert.Equal([1, 2, 3], m.exrankLevelArray);
        // Flags hold only for 1.
        Assert.Equal((false, true, false, true, true, false),
            (m.releaseFlag, m.enhancementFlag, m.equipFlag, m.frameupFlag, m.favoriteFlag, m.rankupFlag));
        // Model names and record names differ here: uncrit_rate arrives as critRedRate (6),
        // uncrit_dam as unCritDam (8) and pen_rate as penetRate (11).
        Assert.Equal((3000000000L, 42L, 6L, 8L, 11L), (m.atk, m.hp, m.critRedRate, m.unCritDam, m.penetRate));
        Assert.Equal((12L, 13L, 14L, 5000000000L, 15L), (m.skillDmgInc, m.ougiDmgRed, m.dmgRed, m.battlePower, m.sGuardRate));

        Assert.Equal([11, 12], m.skill.Select(s => s.id));
        Assert.Equal((1, 2, 1, 150L, 20L), (m.skill[0].type, m.skill[0].level, m.skill[0].upGradeType,
            m.skill[0].skillMainDamage.mainDmgRate, m.skill[0].skillMainDamage.mainDmgValue));
        // The first skill has two overwrite buffs and the second has one, so each array must take
        // its length from its own skill's list rather than from a shared size.
        Assert.Equal([(1, 10, 11), (2, 20, 21)], m.skill[0].overWriteBuffs.Select(b => (b.buffIndex, b.buffValue, b.buffValue2)));
        Assert.Equal([(3, 30, 31)], m.skill[1].overWriteBuffs.Select(b => (b.buffIndex, b.buffValue, b.buffValue2)));

        Assert.Equal([101, 102, 103, 104, 105], m.equip.Select(e => e.id));
        // The first equip has parameters 1 and 3 but no 2. The gap must stay as zeros in slot 2,
        // and parameter 3 must not move down to fill it.
        Assert.Equal((2, 50, 0, 0, 9, 7), (m.equip[0].paramType1, m.equip[0].paramValue1, m.equip[0].paramType2,
            m.equip[0].paramValue2, m.equip[0].paramType3, m.equip[0].paramValue3));
        Assert.Equal((4, 66), (m.equip[4].paramType2, m.equip[4].paramValue2));
        Assert.Null(m.unitData); // no unit table loaded
    }

    /// <summary>
    /// The three ways a unit can be incomplete: no record at all, a record without its equip list,
    /// and a record without its skill list. An empty list is different from a missing one and still
    /// gives a model, as the master-row test shows.
    /// </summary>
    public static TheoryData<UnitDataResponse?> Incomplete => new()
    {
        null,
        new UnitDataResponse { id = 3, skill = [] },
        new UnitDataResponse { id = 3, equip = [] },
    };

    [Theory]
    [MemberData(nameof(Incomplete))]
    public void A_missing_record_or_list_gives_no_model(UnitDataResponse? res) => Assert.Null(Store.UnitModelDataConvert(res));

    [Theory]
    [InlineData(1002, true)]
    [InlineData(0, false)]
    [InlineData(4242, false)] // the table has no such unit
    public void The_master_row_is_attached_only_for_a_known_nonzero_id(int id, bool attached)
    {
        // The table holds a row for unit 0 on purpose. Without it the case with id 0 would pass
        // merely because the look-up found nothing; with it, the conversion itself has to refuse
        // id 0.
        _t.Master.WriteTable(MASTER_NAME.UNIT, """{"unit":[{"unit_id":0},{"unit_id":1002,"unit_rarity":4}]}""");
        _t.Master.Manager.LoadMaster(MASTER_NAME.UNIT, null);
        // Both lists are sent empty because a record lacking either one gives no model, and there
        // would then be nothing to attach a row to.
        var res = ConverterHost.Decode<UnitDataResponse>("{\"id\":" + id + ",\"skill\":[],\"equip\":[]}");

        var m = Store.UnitModelDataConvert(res)!;

        Assert.Empty(m.skill);
        Assert.Empty(m.equip);
        // The model must refer to the very row object in the loaded table, not to an equal copy.
        if (attached) Assert.Same(_t.Master.Manager.UnitMaster!.UnitDic[id], m.unitData);
        else Assert.Null(m.unitData);
    }

    [Fact]
    public void Item_lists_keep_their_order_and_received_items_keep_what_they_turned_into()
    {
        // The second item carries no change fields, so its three change values are expected as 0,
        // while the first keeps 3, 77 and 40.
        var received = Store.ReceiveItemConvert(ConverterHost.DecodeList<CommonReceiveItemResponse>(
            """{"item_type":20,"item_id":1005,"item_num":1,"change_type":3,"change_id":77,"change_num":40}""",
            """{"item_type":1,"item_id":2,"item_num":500}"""));
        // A held count of 6000000000 does not fit in an int, so the count has to stay a long from
        // decoding to model.
        var held = Store.ItemModelListDataConvert(ConverterHost.DecodeList<ItemDataResponse>(
            """{"item_type":3,"item_id":9,"item_cnt":6000000000}""", """{"item_type":1,"item_id":2,"item_cnt":1}"""));

        Assert.Equal([(20, 1005L, 1L, 3, 77L, 40L), (1, 2L, 500L, 0, 0L, 0L)],
            received.Select(i => (i.type, i.id, i.num, i.changeType, i.changeId, i.changeNum)));
        Assert.Equal([(3, 9L, 6000000000L), (1, 2L, 1L)], held.Select(i => (i.type, i.id, i.num)));
        // An empty list converts to an empty list, not to null, so callers can loop over the
        // result directly.
        Assert.Empty(Store.ItemModelListDataConvert([]));
        Assert.Empty(Store.ReceiveItemConvert([]));
    }

    [Fact]
    public void A_guild_record_keeps_its_wide_total_power_and_reads_its_edit_flag_as_a_flag()
    {
        // The guild id is 2 to the power of 33 and the total power is 3000000000. Both would be
        // cut or overflow if any step on the way used a 32-bit integer.
        var g = Store.GuildDataConvert(ConverterHost.Decode<GuildDataResponse>("""
            {"guild_id":8589934592,"icon_id":4,"name":"Oak","play_style":1,"chat_style":2,"approval_type":1,"level":6,
             "comment":"hi","comment_edit_flg":1,"owner_name":"Ann","maximum_member":30,"member_count":12,"rank":3,
             "total_power":3000000000}
            """));

        Assert.Equal((8589934592L, 4, "Oak", 1, 2, (GuildApprovalType)1, 6), (g.guildId, g.guildIconId, g.guildName,
            g.guildPlayStyle, g.guildChatStyle, g.approvalType, g.level));
        Assert.Equal(("hi", true, "Ann", 30, 12, 3, 3000000000L), (g.comment, g.isCommentEdit, g.ownerName,
            g.maximumMember, g.memberCount, g.rank, g.totalPower));
        // An edit flag of 2 reads as false, since only 1 counts as set. The record holds nothing
        // else, so this also shows that a guild converts with its name, comment and owner missing.
        Assert.False(Store.GuildDataConvert(ConverterHost.Decode<GuildDataResponse>("""{"comment_edit_flg":2}""")).isCommentEdit);
    }

    /// <summary>
    /// Either condition ends the local tutorial: progress reaching 120, or the tutorial bit in the
    /// account flags. Flags of 2 leave that bit clear, so progress 0 still gives true.
    /// </summary>
    [Theory]
    [InlineData(110, 0, true)]
    [InlineData(120, 0, false)]
    [InlineData(0, 1, false)]
    [InlineData(0, 2, true)] // only the tutorial bit counts
    public void The_shipped_data_serves_the_early_tutorial_until_step_120(int progress, int accountFlags, bool local)
    {
        Store.UserData.tutorialProgress = progress;
        Store.AccountStatusFlagData = accountFlags;
        Assert.Equal(local, Store.IsUserLocalTutorial());
        // The release status is changed only after the first assertion, because PRE_RELEASE turns
        // the answer to false whatever the progress and flags say, which would hide the case under
        // test.
        Store.ReleaseStatus = ReleaseStatus.PRE_RELEASE;
        Assert.False(Store.IsUserLocalTutorial());
    }

    /// <summary>
    /// The tutorial flag is bit 1 and the terms flag is bit 2. Asking for both together is an "any"
    /// test: data 1 masked with 3 leaves 1, which is not zero, so the answer is true although the
    /// terms bit is clear.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(1, true, false, true)]
    [InlineData(2, false, true, true)]
    [InlineData(3, true, true, true)]
    public void An_account_flag_holds_when_any_of_its_bits_is_set(int data, bool tutorial, bool terms, bool either)
    {
        Store.AccountStatusFlagData = data;
        Assert.Equal(tutorial, Store.GetAccountStatusFlag(AccountStatusFlag.ACCOUNT_TUTORIAL));
        Assert.Equal(terms, Store.GetAccountStatusFlag(AccountStatusFlag.TERMS_OF_SERVICE));
        Assert.Equal(either, Store.GetAccountStatusFlag(AccountStatusFlag.ACCOUNT_TUTORIAL | AccountStatusFlag.TERMS_OF_SERVICE));
    }
}
