/*
 * Checks the guild sections and the daily event list, which differ in how they treat stored data.
 * Member lists replace the stored members and also feed the player's own status, while daily
 * events are merged by id. Tests seed the store, run Converter or TryConverter on decoded JSON and
 * then compare models, using object identity where an entry must stay untouched. The application
 * row is converted directly through its model's From method and needs no section.
 */
using CorvainAPI;
using static Game.ResponseConverter;

namespace Game.Tests.data.converters;

public sealed class GuildConversionTests : IDisposable
{
    private readonly ConverterHost t = new();
    private GameDataManager Store => t.Store;

    public void Dispose() => t.Dispose();

    [Fact]
    public void A_member_list_keeps_the_first_entry_of_an_id_and_the_later_one_as_the_players_status()
    {
        // Must be set before the conversion: the entry whose user_id equals this id also becomes
        // the player's guild status.
        Store.UserData.id = 7;
        Store.UserGuildMemberData[99] = new GuildMemberData { userId = 99 };
        // The first time is 09:00 at offset +09:00, which is midnight UTC on 2 January 1970, hence
        // 86400 seconds. User 7 comes twice, so the member map and the status can be told apart.
        Converter(ConverterHost.DecodeList<GuildMemberResponse>(
            """{"user_id":7,"user_name":"first","last_login_time":"1970-01-02T09:00:00+09:00","guild_ownership":2,"team":[{"unit_id":101,"skin":3}]}""",
            """{"user_id":8,"user_name":"other","guild_id":"5000000000"}""",
            """{"user_id":7,"user_name":"later"}"""), ConvertType.GUILD_MEMBER);

        Assert.Equal([7L, 8L], Store.UserGuildMemberData.Keys.Order());
        var first = Store.UserGuildMemberData[7];
        Assert.Equal("first", first.userName);
        Assert.Equal(86400L, first.lastLoginTime);
        Assert.Equal(GuildOwnerType.CHAIRMAN, first.guildOwnership);
        Assert.Equal((101, 3), (first.teamDetailData![0].id, first.teamDetailData[0].skinId));
        Assert.Equal(5000000000L, Store.UserGuildMemberData[8].guildId);
        Assert.Equal("later", Store.UserGuildStatusData.userName);
        // The later entry sent no team, and that must read as an empty list rather than null or
        // the first entry's team.
        Assert.Empty(Store.UserGuildStatusData.teamDetailData!);
    }

    [Fact]
    public void The_own_guild_keeps_its_power_assistants_and_comment_right_and_a_guild_of_a_list_leaves_them_unset()
    {
        // One text serves both kinds, so a difference between the two models comes from the
        // conversion and not from the data.
        const string guild = """{"guild_id":12,"name":"Oaks","approval_type":1,"total_power":900,"assistant_member":2,"comment_edit_flg":1}""";
        Converter(ConverterHost.Decode<GuildDataResponse>(guild), ConvertType.GUILD);
        Converter(ConverterHost.DecodeList<GuildDataResponse>(guild), ConvertType.GUILDS);

        var own = Store.UserGuildData;
        Assert.Equal((12L, "Oaks", 900L, 2, true), (own.guildId, own.guildName, own.totalPower, own.assistantMember, own.isCommentEdit));
        var listed = Assert.Single(Store.GuildList);
        // Power, assistants and the comment right were sent here too, but a listed guild leaves
        // them at their defaults.
        Assert.Equal((12L, "Oaks", 0L, 0, false), (listed.guildId, listed.guildName, listed.totalPower, listed.assistantMember, listed.isCommentEdit));
    }

    [Theory]
    [InlineData("1970-01-02T00:00:00Z", 86400L)]
    [InlineData("", 0L)]
    [InlineData("not a date", 0L)]
    public void An_application_row_reads_its_time_and_shows_its_team_as_owned_units(string createdAt, long expected)
    {
        // Joined by hand because the time varies per case; an empty or unreadable time must give 0
        // and not fail the row.
        var row = ConverterHost.Decode<GuildApproveResponseApplications>(
            "{\"user_id\":5000000000,\"user_name\":\"Ann\",\"created_at\":\"" + createdAt + "\",\"team\":[{\"unit_id\":101,\"level\":30,\"skin\":2}]}");

        var m = GuildApplicationListData.From(row);

        Assert.Equal((5000000000L, "Ann", expected), (m.userId, m.userName, m.createdTime));
        var unit = Assert.Single(m.unitTeamData);
        Assert.Equal((101, 30, 2, true), (unit.id, unit.level, unit.skinId, unit.releaseFlag));
    }

    [Fact]
    public void A_daily_event_sent_again_replaces_its_model_and_a_repeated_difficulty_leaves_the_store_as_it_was()
    {
        // Not named in either answer below; the same object must still be there afterwards,
        // because this list is merged by id.
        var absent = new DailyEventListDataModel { dailyEventId = 3 };
        Store.UserDailyEventListData[3] = absent;
        Converter(ConverterHost.DecodeList<DailyEventListResponse>(
            """{"daily_event_id":1,"unlock":[{"difficult":1,"unlock_flg":1},{"difficult":2,"pay_cnt":4}]}"""), ConvertType.DAILY_EVENT_LIST);
        Converter(ConverterHost.DecodeList<DailyEventListResponse>(
            """{"daily_event_id":1,"update_at":1234,"week_unlock":2,"unlock":[{"difficult":2,"skip_flg":1,"unlock_flg":2,"anim_flg":-1}]}"""), ConvertType.DAILY_EVENT_LIST);

        var ev = Store.UserDailyEventListData[1];
        // The second answer names only difficulty 2, so difficulty 1 from the first must be gone:
        // the event's model is replaced whole.
        Assert.Equal([2], ev.unlockDic.Keys);
        Assert.True(ev.unlockDic[2].skipFlag);
        // A flag is set by 1 alone.
        Assert.Equal((false, false, false), (ev.weekUnlock, ev.unlockDic[2].unlockFlag, ev.unlockDic[2].animFlag));
        Assert.Equal(1234L, ev.coolDownTime);
        Assert.Same(absent, Store.UserDailyEventListData[3]);

        // Two rows with difficulty 5 in one event make the section fail, and the failure must come
        // before the stored event is touched.
        Assert.False(TryConverter(ConverterHost.DecodeList<DailyEventListResponse>(
            """{"daily_event_id":1,"unlock":[{"difficult":5},{"difficult":5}]}"""), ConvertType.DAILY_EVENT_LIST));
        Assert.Same(ev, Store.UserDailyEventListData[1]);
    }
}
