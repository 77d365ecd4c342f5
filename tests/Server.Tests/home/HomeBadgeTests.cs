/*
 * Checks the badge counts and dots the client holds after a log-in and after a home refresh. A new
 * player is logged in on the class's shared server before each test, and disposing that player
 * leaves the server running for the next one. The tests read the client's own badge data, through
 * Flag for a dot and HomePlayer.Badge for a count, so a change made in the server's store shows
 * only once a refresh has finished.
 */
using CorvainAPI;
using Game;

namespace Server.Tests.home;

public sealed class HomeBadgeTests(SharedServer.EmptyStartingBox shared) : IAsyncLifetime, IClassFixture<SharedServer.EmptyStartingBox>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    /// <summary>
    /// A badge the client holds no record of reads as off, so true proves both the record and its
    /// flag.
    /// </summary>
    private bool Flag(BadgeSupportType type) => _home.Client.Data.UserNotificationBadgeData.TryGetValue(type, out var b) && b.flag;

    [Fact]
    public void The_log_in_gives_every_owned_unit_a_notice_record()
    {
        var data = _home.Client.Data;
        Assert.NotEmpty(data.UserUnitData);
        // Comparing the sorted keys catches a unit without a record as well as a record without a
        // unit.
        Assert.Equal(data.UserUnitData.Keys.Order(), data.UserUnitBatchData.Keys.Order());
        Assert.All(data.UserUnitBatchData, e => Assert.Equal(e.Key, e.Value.unitId));
    }

    [Fact]
    public void The_home_mail_badge_counts_the_open_presents_and_the_unread_mails_together()
    {
        long now = _home.Server.Clock.UnixSeconds;
        // One present and two mails make the expected counts 1, 2 and 1 + 2 = 3 all differ, so a
        // mixed-up badge id fails.
        _home.Write(u => PresentBox.Send(u.Table<IPresents>(), _home.Master, _home.UserId, "gift", "text", [new(ItemTables.Coin, 0, 10)], false, now, now + 3600));
        _home.Write(u => PresentBox.SendMail(u.Table<IMails>(), _home.UserId, "hello", "text", now));
        _home.Write(u => PresentBox.SendMail(u.Table<IMails>(), _home.UserId, "again", "text", now));

        bool refreshed = false;
        _home.Client.Data.UpdateBadge(BadgeUpdateType.HOME, () => refreshed = true);
        Assert.True(_home.Client.StepUntil(() => refreshed));

        Assert.Equal(1, _home.Badge(PresentBadges.Present));
        Assert.Equal(2, _home.Badge(PresentBadges.Mail));
        Assert.Equal(3, _home.Badge(PresentBadges.MailBox));
        Assert.True(Flag(BadgeSupportType.MailBox));
        // The gacha button's dot is the gem gacha's free-draw flag of the same answer.
        Assert.Equal(_home.Client.Data.UserBatchData.gemGachaOne, Flag(BadgeSupportType.Gacha));
        Assert.True(_home.Client.Data.UserNotificationBadgeData.ContainsKey(BadgeSupportType.Mission));
    }

    [Fact]
    public void The_global_menu_shows_the_gacha_and_mission_dots_of_the_home_and_its_button_a_dot_while_either_is_on()
    {
        // A new player has the free gem draw and the first missions cleared.
        Assert.True(Flag(BadgeSupportType.Gacha) && Flag(BadgeSupportType.Mission));
        Assert.Equal((true, true, true), (Flag(BadgeSupportType.HamburgerGacha), Flag(BadgeSupportType.HamburgerMission), Flag(BadgeSupportType.HamburgerMenu)));
        Assert.Equal(_home.Badge(MissionBadges.Mission), _home.Badge(MenuBadges.MenuMission));
    }
}
