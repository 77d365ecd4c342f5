/*
 * Plays guild contributions through the client's screens against a server and compares the posted
 * bodies, the shown texts and the stored state. A test begins with JoinSeededGuild, which sets the
 * guild id that StoredGuild and the arrangements use; the screen tests then go through
 * OpenContribution to a pop-up and tap its options with Contribute. Requests the screen itself
 * would hold back are posted directly by Refused, so that the server's own checks are tested too.
 * The last test leaves the screens out and sends requests for two further members at the same
 * time.
 */
using System.Globalization;
using Game;
using Master;
using Server.Tests.chat;
using Server.Tests.gacha;

namespace Server.Tests.guild;

/// <summary>
/// Guild contributions against a real server, the player a member of the seeded level-2 guild: the
/// screen from the base's facility development building, the guild pop-up's coin option with its
/// payment, experience, bonus and messages, the day's count on both sides, a facility line at its
/// last level, and two members contributing at once.
/// </summary>
public sealed class GuildContributionTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;
    /// <summary>
    /// Further players made by a test, kept here so that DisposeAsync can release them even when
    /// the test fails halfway.
    /// </summary>
    private readonly List<SocketPlayer> _others = new();
    /// <summary>
    /// Zero until JoinSeededGuild has run, so StoredGuild means nothing before that.
    /// </summary>
    private long _guildId;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync()
    {
        // The players go first, while the server they were created on is still running.
        foreach (var p in _others) p.Dispose();
        await _h.DisposeAsync();
    }

    /// <summary>
    /// The bonus of a contribution is paid as this item, which is what Bonus adds up. The level is
    /// given to the host player and to the extra members alike.
    /// </summary>
    private const int PlayerLevel = 20, BonusType = 27, BonusId = 3;

    /// <summary>
    /// The invariant culture keeps the expected text equal to the posted one whatever the machine's
    /// settings.
    /// </summary>
    private static string Id(long id) => id.ToString(CultureInfo.InvariantCulture);

    private static string Loc(LocalizeMasterType type, int id) => LocalizeUtility.GetLocalizeText(type, id);

    /// <summary>
    /// Gives an empty string when there is no dialog, so a missing message shows as a failed
    /// comparison and not as a null reference.
    /// </summary>
    private string LastDialog() => _h.Data.dialogMessageList.LastOrDefault()?.detailText?.Value ?? "";

    private ServerMaster Master => _h.Server.Server.Content.Master;

    /// <summary>
    /// Row 1 is the coin option and row 2 the gem option, one more than the index of their buttons
    /// in the pop-up.
    /// </summary>
    private UnionContributeNeedData.UnionContributeNeedDataFormat Need(int id) => Master.Tables.Table<UnionContributeNeedData>()!.UnionContributeNeedDic[id];

    /// <summary>
    /// The experience needed to arrive at the given level: a level 2 guild is shown against
    /// LevelExp(3).
    /// </summary>
    private int LevelExp(int level) => Master.Tables.Table<UnionLevelData>()!.UnionLevelDic[level].union_exp;

    /// <summary>
    /// Join takes the gems before the coin, the other way round from this method. Both are long, so
    /// a mix-up would compile.
    /// </summary>
    private void JoinSeededGuild(long coin, long gems) => _guildId = SeededGuild.Join(_h, PlayerLevel, gems, coin);

    /// <summary>
    /// Reads the server again on each access; a test that needs the earlier value must keep it in a
    /// local first.
    /// </summary>
    private GuildLevelState StoredGuild => _h.Server.Read(u => u.Table<IGuildContributions>().GuildLevel(_guildId));

    private long Bonus() => _h.Server.Read(u => u.Table<IItems>().OfUser(_h.UserId).Where(i => i.ItemType == BonusType && i.ItemId == BonusId).Sum(i => i.Count));

    // The facility development building stands at the base's left half: the base is scrolled there first.
    private CircleContributionMainController OpenContribution()
    {
        _h.Router.InstanceCircle(GuildBaseType.None);
        CircleTopController? top = null;
        // The pattern matches only when the controller and its base component both exist and the
        // base is ready, so top is not null once this passes.
        Assert.True(_h.Client.StepUntil(() => (top = GachaScreenHost.Live<CircleTopController>()) is { CircleBaseCom.IsReady: true }),
            "The guild base did not open. " + _h.Where());
        top!.scrollView!.HorizontalNormalizedPosition = 0;
        _h.Client.Host.StepFrames(3);
        _h.Tap(top.CircleBaseCom!.UpdateIconData[GuildBaseType.FACILITY_DEVELOPMENT].GameObject);
        CircleContributionMainController? screen = null;
        Assert.True(_h.Client.StepUntil(() => (screen = GachaScreenHost.Live<CircleContributionMainController>()) is { Step: CircleContributionMainController.InitStep.Done }),
            "The contribution screen did not open. " + _h.Where());
        Assert.True(top.titleObjects[(int)CircleTopController.TitleUIType.Contribution]!.ActiveSelf);
        return screen!;
    }

    private CircleContributionPopupController OpenGuildPopup(CircleContributionMainController screen)
    {
        _h.Tap(screen.contributionButton);
        // Nothing is stepped after the tap here, so the pop-up has to exist as soon as Tap
        // returns.
        return Assert.IsType<CircleContributionPopupController>(screen.Popup);
    }

    // Taps an option and waits for its request to be answered, or for nothing to be sent.
    private void Contribute(CircleContributionPopupController popup, int option, UrlKind kind, bool sent = true)
    {
        // Posted requests pile up over a test, so the check is for one more than before and not
        // for a fixed count.
        int before = _h.Posted(kind).Count;
        _h.Tap(popup.buttonArray[option]!.contributionButton);
        // The count rises when the request goes out, and IsBusy clears once the pop-up is done
        // with the answer; waiting for both keeps later assertions from reading old texts. With
        // sent false, the count is compared straight after the tap.
        if (sent) Assert.True(_h.Client.StepUntil(() => _h.Posted(kind).Count == before + 1 && !popup.IsBusy), "No contribution. " + _h.Where());
        else Assert.Equal(before, _h.Posted(kind).Count);
    }

    /// <summary>
    /// Goes round the screen and posts the body itself. Only pop-ups new to this call are looked
    /// at, so an earlier dialog with the same text cannot satisfy the check.
    /// </summary>
    private void Refused<T>(UrlKind kind, Dictionary<string, string> body, string text) where T : class, new()
    {
        var outcome = _h.Client.Call<T>(kind, body);
        Assert.Null(outcome.Record);
        Assert.Equal(ServerTexts.Get(text, "en"), outcome.NewPopups.LastOrDefault()?.detailText?.Value);
    }

    [Fact]
    public void The_coin_option_pays_raises_the_guild_grants_the_bonus_and_counts_until_the_day_s_count_is_used_up()
    {
        var coin = Need(1);
        // Coin for four contributions although only three are allowed, so the fourth is stopped by
        // the day's count and not by an empty purse.
        JoinSeededGuild(coin.resource_value * 4L, 0);
        // Kept before the first contribution, because the expected experience is worked out from
        // it.
        var start = StoredGuild;
        var screen = OpenContribution();
        Assert.Equal([new("user_id", Id(_h.UserId)), new("badge", "1")], _h.Posted(UrlKind.GUILD_FACILITYCONTRIBUTION_LIST).Single());
        Assert.Equal("2", screen.circleLevelText!.Value);
        Assert.Equal($"{start.Exp}/{LevelExp(3)}", screen.circleExpText!.Value);
        Assert.Equal("3/3", screen.contributionFrequencyText!.Value);
        Assert.False(screen.contributionGrayButton!.GameObject.ActiveSelf);
        // The seeded guild's one facility shows its banner, open at guild level 2.
        Assert.True(screen.partBannerObjArray[0]!.GameObject.ActiveSelf);
        Assert.False(screen.partBannerObjArray[0]!.lockObject!.ActiveSelf);
        Assert.All(screen.partBannerObjArray.Skip(1), b => Assert.False(b!.GameObject.ActiveSelf));

        var popup = OpenGuildPopup(screen);
        Assert.Equal((Loc(LocalizeMasterType.TEXT_COMMON, 185), "2", "3/3"), (popup.nameText!.Value, popup.levelText!.Value, popup.contributionTimesText!.Value));
        // The amount is written out here with its thousands separator, whereas the checks below
        // calculate from the table row.
        Assert.Equal("10,000", popup.buttonArray[0]!.useSomethingText!.Value);
        Contribute(popup, 0, UrlKind.GUILD_CONTRIBUTION);
        Assert.Equal([new("user_id", Id(_h.UserId)), new("contribute_need_id", "1")], _h.Posted(UrlKind.GUILD_CONTRIBUTION)[0]);
        Assert.Equal(coin.resource_value * 3L, _h.StoredUser.Coin);
        // The level stays at 2, which presumes that one contribution does not fill what the seeded
        // guild lacks for level 3.
        Assert.Equal(new GuildLevelState(2, start.Exp + coin.contribute_exp), StoredGuild);
        Assert.Equal(coin.bonus_value, Bonus());
        Assert.Equal(Loc(LocalizeMasterType.SYSTEM_MESSAGE, 147), LastDialog());
        Assert.Equal(("2/3", "2/3"), (popup.contributionTimesText.Value, screen.contributionFrequencyText.Value));
        // The two sides count in opposite directions: the data holds 1 used of 3, while the texts
        // show 2 left of 3.
        Assert.Equal((1, 3), (screen.UiData!.currentContributionCount, screen.UiData.maxContributionCount));

        // A contribution that reaches the next level's experience raises the guild: message 150, the screen's level follows.
        _h.Arrange(u => u.Table<IGuildContributions>().SetGuildLevel(_guildId, new GuildLevelState(2, LevelExp(3) - 5)));
        Contribute(popup, 0, UrlKind.GUILD_CONTRIBUTION);
        // The guild was five short, so the first five points complete level 2 and the rest carries
        // over as experience in level 3.
        Assert.Equal(new GuildLevelState(3, coin.contribute_exp - 5), StoredGuild);
        Assert.Equal(Loc(LocalizeMasterType.SYSTEM_MESSAGE, 150), LastDialog());
        Assert.Equal(("3", "3"), (popup.levelText.Value, screen.circleLevelText.Value));
        Assert.Equal($"{coin.contribute_exp - 5}/{LevelExp(4)}", screen.circleExpText.Value);

        // The third uses the day's count up: 0/3 in red; a further tap says 148 and sends nothing.
        Contribute(popup, 0, UrlKind.GUILD_CONTRIBUTION);
        Assert.Equal(UGUIUtility.ChangeFontColor("0/3", "red"), screen.contributionFrequencyText.Value);
        Contribute(popup, 0, UrlKind.GUILD_CONTRIBUTION, sent: false);
        Assert.Equal(Loc(LocalizeMasterType.SYSTEM_MESSAGE, 148), LastDialog());
        // Four prices less three paid leave one, so the tap that sent nothing cost nothing either.
        Assert.Equal(coin.resource_value, _h.StoredUser.Coin);
        // A forged fourth is refused and spends nothing.
        Refused<CorvainAPI.GuildContributionResponse>(UrlKind.GUILD_CONTRIBUTION,
            new() { ["user_id"] = Id(_h.UserId), ["contribute_need_id"] = "1" }, TextId.GuildContributionsUsed);
        Assert.Equal(coin.resource_value, _h.StoredUser.Coin);
        // Three bonuses for three accepted contributions; the refused fourth added none.
        Assert.Equal(3 * coin.bonus_value, Bonus());

        // The next game day gives the count back.
        _h.Server.Clock.Advance(TimeSpan.FromDays(1));
        // Asked of the server directly, since the open screen still holds the count it loaded
        // before the clock moved.
        Assert.Equal(0, _h.Client.Call<CorvainAPI.GuildFacilityContributionListResponse>(UrlKind.GUILD_FACILITYCONTRIBUTION_LIST,
            new() { ["user_id"] = Id(_h.UserId) }).Record!.contribution_cnt.user_contribution_cnt);
    }

    [Fact]
    public void A_facility_line_levels_by_its_growth_rows_and_at_its_last_level_shows_149_and_takes_nothing()
    {
        var coin = Need(1);
        JoinSeededGuild(coin.resource_value * 3L, 0);
        var growth = Master.Tables.Table<UnionContributeGrowthData>()!.UnionContributeGrowthDic;
        // Found from the table, so the test still reaches the end of the line if levels are added
        // to it.
        int lastLevel = growth[3].Index.Keys.Max();
        int need2 = growth[2].Index[2].contribute_exp;
        _h.Arrange(u =>
        {
            var store = u.Table<IGuildContributions>();
            store.SaveLine(_guildId, 2, new GuildLevelState(1, need2 - 5));
            store.SaveLine(_guildId, 3, new GuildLevelState(lastLevel, growth[3].Index[lastLevel].contribute_exp));
        });
        var screen = OpenContribution();
        _h.Tap(screen.partBannerObjArray[0]!.click!.GameObject);
        var page = Assert.IsType<CircleFacilitiesInfomationControl>(screen.FacilityPage);
        Assert.Equal([1, 2, 3], page.Rows.Select(r => r.GrowthId));
        var line2 = page.Rows[1];
        // Experience is shown against the need of the next level, so a line at level 1 is measured
        // by the row of level 2.
        Assert.Equal(($"{need2 - 5}/{need2}", "1"), (line2.expText!.Value, line2.levelText!.Value));

        // The line short of level 2 by five: the coin option raises it, 150, and the page's row follows.
        _h.Tap(line2.contributionButton);
        var popup = Assert.IsType<CircleContributionPopupController>(page.Popup);
        Assert.Equal(screen.UiData!.GetContributionFacilitiesData(1, 2)!.GetFacilitiesTitle(), popup.nameText!.Value);
        Contribute(popup, 0, UrlKind.GUILD_FACILITYCONTRIBUTION);
        // contribute_id is the facility, contribute_level_id the growth line within it and
        // contribute_need_id the payment option.
        Assert.Equal([new("user_id", Id(_h.UserId)), new("contribute_id", "1"), new("contribute_level_id", "2"), new("contribute_need_id", "1")],
            _h.Posted(UrlKind.GUILD_FACILITYCONTRIBUTION)[0]);
        Assert.Equal(Loc(LocalizeMasterType.SYSTEM_MESSAGE, 150), LastDialog());
        // Lines carry experience over just as the guild does: five points finish level 1 and the
        // remainder counts towards level 3.
        Assert.Equal(new GuildLevelState(2, coin.contribute_exp - 5), _h.Server.Read(u => u.Table<IGuildContributions>().Lines(_guildId)[2]));
        Assert.Equal(("2", $"{coin.contribute_exp - 5}/{growth[2].Index[3].contribute_exp}"), (line2.levelText.Value, line2.expText.Value));
        Assert.Equal("2", popup.levelText!.Value);
        _h.Tap(popup.closeButton);
        Assert.True(popup.IsDestroyed);

        // The line at its last level with its requirement met: 149, nothing sent; a forged one is refused and spends nothing.
        _h.Tap(page.Rows[2].contributionButton);
        popup = Assert.IsType<CircleContributionPopupController>(page.Popup);
        Assert.True(popup.FacilitiesData!.isMaxLevel);
        // There is coin for two more contributions, so it is the line's last level that holds the
        // request back.
        Contribute(popup, 0, UrlKind.GUILD_FACILITYCONTRIBUTION, sent: false);
        Assert.Equal(Loc(LocalizeMasterType.SYSTEM_MESSAGE, 149), LastDialog());
        // Read before the two forged requests, so that one comparison after them covers both.
        long coinLeft = _h.StoredUser.Coin;
        Refused<CorvainAPI.GuildFacilityContributionResponse>(UrlKind.GUILD_FACILITYCONTRIBUTION, new()
        {
            ["user_id"] = Id(_h.UserId), ["contribute_id"] = "1", ["contribute_level_id"] = "3", ["contribute_need_id"] = "1",
        }, TextId.GuildLineAtLast);
        // A growth line the facility does not own is refused too.
        Refused<CorvainAPI.GuildFacilityContributionResponse>(UrlKind.GUILD_FACILITYCONTRIBUTION, new()
        {
            ["user_id"] = Id(_h.UserId), ["contribute_id"] = "2", ["contribute_level_id"] = "1", ["contribute_need_id"] = "1",
        }, TextId.BadParameter);
        Assert.Equal(coinLeft, _h.StoredUser.Coin);
        Assert.Equal(1, _h.Server.Read(u => u.Table<IGuildContributions>().ContributionsOn(_h.UserId, PlayerDay.Of(_h.Server.Clock.UnixSeconds, 0))));

        // Both ways out: the back key closes the page, the return button the screen.
        var top = GachaScreenHost.Live<CircleTopController>()!;
        _h.Tap(popup.closeButton);
        BackButtonEventManager.Instance!.ForceCallEvent();
        _h.Client.Host.StepFrames(2);
        Assert.True(page.IsDestroyed);
        // The back key may close one layer only: the page is gone, but the contribution screen
        // stays until the return button is tapped.
        Assert.False(screen.IsDestroyed);
        _h.Tap(top.returnBtn);
        Assert.True(screen.IsDestroyed);
        Assert.Equal(0, top.OpenContents);
        Assert.True(top.TopScrollView.ActiveSelf);
    }

    [Fact]
    public void A_gem_option_asks_for_the_spend_confirmation_and_a_coin_option_short_of_coin_opens_the_exchange()
    {
        var gems = Need(2);
        // One coin below the price and exactly enough gems, the closest amounts that separate a
        // refusal from a payment.
        JoinSeededGuild(Need(1).resource_value - 1, gems.resource_value);
        var screen = OpenContribution();
        var popup = OpenGuildPopup(screen);
        Contribute(popup, 0, UrlKind.GUILD_CONTRIBUTION, sent: false);
        // The header's coin exchange answers with its coin shortage notice.
        Assert.Equal(LocalizeUtility.GetSystemMessageLocalizeText(HeaderController.CoinShortageMessageId), LastDialog());
        Assert.Null(GachaScreenHost.Live<GemSpendPopUpController>());

        // Nothing is sent yet, because this tap only opens the confirmation; the request follows
        // from its OK button.
        Contribute(popup, 1, UrlKind.GUILD_CONTRIBUTION, sent: false);
        var spend = GachaScreenHost.Live<GemSpendPopUpController>();
        Assert.NotNull(spend);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, Loc(LocalizeMasterType.POPUP_FLAVOR, 79), gems.resource_value), spend!.detailText!.Value);
        int before = _h.Posted(UrlKind.GUILD_CONTRIBUTION).Count;
        _h.Tap(spend.m_okBtn);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.GUILD_CONTRIBUTION).Count == before + 1 && !popup.IsBusy), _h.Where());
        // The count taken before the tap is also the index of the request that the tap added.
        Assert.Equal([new("user_id", Id(_h.UserId)), new("contribute_need_id", "2")], _h.Posted(UrlKind.GUILD_CONTRIBUTION)[before]);
        // The gems given at the start were exactly the price and are held as FreeMoney, so paying
        // leaves zero.
        Assert.Equal(0, _h.StoredUser.FreeMoney);
        Assert.Equal(gems.bonus_value, Bonus());
    }

    [Fact]
    public async Task Two_members_contributing_at_once_are_both_counted_and_the_guild_gets_the_sum()
    {
        // The host player joins only to set up the guild and its id. It contributes nothing, hence
        // no coin or gems.
        JoinSeededGuild(0, 0);
        var members = new List<SocketPlayer>();
        for (int i = 0; i < 2; i++)
        {
            var p = await SocketPlayer.CreateAsync(_h.Server);
            // Registered at once, before the arrangement below can throw, so the player is
            // disposed in any case.
            _others.Add(p);
            members.Add(p);
            _h.Arrange(u =>
            {
                var users = u.Table<IUsers>();
                users.Save(users.Find(p.UserId)! with { Level = PlayerLevel, Coin = 100_000 });
                u.Table<IGuilds>().Join(p.UserId, _guildId, GuildRoles.Member, 2 + i);
            });
        }
        var start = StoredGuild;
        var need = Need(1);
        // Each member sends its three contributions while the other sends its own.
        var calls = members.SelectMany(p => Enumerable.Range(0, 3).Select(_ => _h.Server.CallAsync(UrlKind.GUILD_CONTRIBUTION,
            $$"""{"user_id":"{{p.UserId}}","contribute_need_id":"1"}""", p.Token, p.AccountId.ToString(CultureInfo.InvariantCulture)))).ToList();
        // ToList has already started the six calls, so they overlap; awaiting them one after
        // another would not test simultaneous changes.
        var answers = await Task.WhenAll(calls);
        Assert.All(answers, a => Assert.Equal(200, a.Status));
        // If two requests read the same experience and both wrote back their own sum, one
        // contribution would be lost and the total would fall short of six. The level is expected
        // to stay, so the six together must not reach the next one.
        Assert.Equal(new GuildLevelState(start.Level, start.Exp + 6 * need.contribute_exp), StoredGuild);
        // The counts, coins and contributor records are taken in one read, after the six answers
        // have arrived.
        var (counts, coins, records) = _h.Server.Read(u =>
        {
            long day = PlayerDay.Of(_h.Server.Clock.UnixSeconds, 0);
            var store = u.Table<IGuildContributions>();
            return (members.Select(p => store.ContributionsOn(p.UserId, day)).ToList(), members.Select(p => u.Table<IUsers>().Find(p.UserId)!.Coin).ToList(),
                store.Contributors(_guildId, GuildContribution.GuildLine).Where(c => members.Any(p => p.UserId == c.UserId)).ToList());
        });
        Assert.Equal([3, 3], counts);
        // Each member pays for its own three contributions, so a charge booked to the wrong member
        // would show here.
        Assert.Equal([100_000 - 3 * need.resource_value, 100_000 - 3 * need.resource_value], coins);
        // Contributor records are kept per member: three contributions each, while the guild's
        // total above holds the six.
        Assert.All(records, r => Assert.Equal(3 * need.contribute_exp, r.Exp));
    }
}
