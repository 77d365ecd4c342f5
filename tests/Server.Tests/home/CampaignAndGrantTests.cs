/*
 * Follows presents and mails into a player's box along two roads: a campaign code sent to the
 * server, and the grant command run on the server's data path while the server is up. Each test
 * has its own HomePlayer from the shared fixture, and the checks for one present or none rely on
 * that player's box being empty at first. Refusals are checked by their text or exit code and by
 * what the box or its badges then hold.
 */
using System.Globalization;
using CorvainAPI;
using Game;

namespace Server.Tests.home;

public sealed class CampaignAndGrantTests(SharedServer.EmptyStartingBox shared) : IAsyncLifetime, IClassFixture<SharedServer.EmptyStartingBox>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    /// <summary>
    /// Campaign terms and expiry times are compared with the server's clock, not the machine's, so
    /// a moved test clock stays consistent with them.
    /// </summary>
    private long Now => _home.Server.Clock.UnixSeconds;

    /// <summary>
    /// Posts a code directly, past the client's link handling, so that a used, altered or expired
    /// code can be sent as it is.
    /// </summary>
    private ClientHost.Outcome<NullResponse> Code(int campaignId, string serial) => _home.Call<NullResponse>(UrlKind.PELLIX,
        ("cid", campaignId.ToString(CultureInfo.InvariantCulture)), ("lang", "jp"), ("serial", serial), ("badge", "0"));

    /// <summary>
    /// Asks the server on every call, so a check sees the box as it is after the last step; a
    /// refused request would fail on the null record.
    /// </summary>
    private List<PresentBoxResponsePresentBox> Box() => _home.Call<PresentBoxResponse>(UrlKind.PRESENT_BOX).Record!.present_box;

    [Fact]
    public void A_campaign_code_puts_its_present_in_the_box_once()
    {
        var campaign = Campaigns.For(_home.Master).All.First(c => c.ValidAt(Now));

        // The client's own walk over a kept launch link sends the code.
        var pellix = _home.Client.Data.GameObject.AddComponent<Pellix>();
        // The link has to be saved before the coroutine looks for it. The wait then needs both no
        // link left and no request under way, so that the box is not read before the code's answer
        // has come.
        pellix.SavePellixScheme($"corvain.pellix://code?cid={campaign.CampaignId}&serial={campaign.Serial}&lang=jp");
        pellix.StartCoroutine(pellix.WakePellixPopup());
        Assert.True(_home.Client.StepUntil(() => !pellix.NeedPellix() && !NetworkManager.Instance!.IsConnect));
        var present = Assert.Single(Box());
        Assert.Equal(Campaign.In(campaign.Title, "jp"), present.title);
        // Compared as sequences, so the order of the items counts as well as their values.
        Assert.Equal(campaign.Items.Select(i => (i.ItemType, i.ItemId, i.Count)), present.item_data.Select(i => (i.item_type, i.item_id, i.item_num)));
        Assert.Equal((Now + campaign.PresentDays * 86400L).ToString(CultureInfo.InvariantCulture), present.lost_at);
        Assert.Equal(1, _home.Badge(PresentBadges.Present));

        // The second use must fail with its own message and add nothing, hence the box is read
        // once more and still holds one present.
        var again = Code(campaign.CampaignId, campaign.Serial);
        Assert.True(again.ErrorAction);
        Assert.Equal(ServerTexts.Get(TextId.CampaignUsed, "jp"), again.PopupText);
        Assert.Single(Box());
    }

    [Fact]
    public void Unknown_and_expired_codes_are_refused_with_a_message()
    {
        var valid = Campaigns.For(_home.Master).All.First(c => c.ValidAt(Now));
        var expired = Campaigns.For(_home.Master).All.First(c => !c.ValidAt(Now));

        // The added "x" makes the serial wrong even if letter case were ignored. A wrong serial
        // and a wrong id share one text, while a genuine code outside its term gets another.
        Assert.Equal(ServerTexts.Get(TextId.CampaignUnknown, "jp"), Code(valid.CampaignId, valid.Serial.ToLowerInvariant() + "x").PopupText);
        Assert.Equal(ServerTexts.Get(TextId.CampaignUnknown, "jp"), Code(valid.CampaignId + 1000, valid.Serial).PopupText);
        Assert.Equal(ServerTexts.Get(TextId.CampaignExpired, "jp"), Code(expired.CampaignId, expired.Serial).PopupText);
        Assert.Empty(Box());
    }

    [Fact]
    public async Task The_grant_command_puts_a_present_or_a_mail_in_a_players_box_beside_the_running_server()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        string[] common = ["--data", _home.Server.DataPath, "--user", _home.UserId.ToString(CultureInfo.InvariantCulture)];

        // An item is written as type:id:count, so "22:0:300" comes back from the box as (22, 0,
        // 300). The command returns 0 when the grant is made.
        Assert.Equal(0, await GrantCommand.RunAsync([.. common, "present", "--title", "Thanks", "--text", "For playing",
            "--item", "22:0:300", "--item", "21:0:10", "--important", "--days", "2"], _home.Server.Clock, output, errors));
        Assert.Equal(0, await GrantCommand.RunAsync([.. common, "mail", "--title", "Hello", "--text", "Welcome"], _home.Server.Clock, output, errors));
        // A present with a title alone, and one with item 999999 of type 20, both return 2; a mail
        // for user 424242 returns 1.
        Assert.Equal(2, await GrantCommand.RunAsync([.. common, "present", "--title", "Empty"], _home.Server.Clock, output, errors));
        Assert.Equal(2, await GrantCommand.RunAsync([.. common, "present", "--title", "Odd", "--item", "20:999999:1"], _home.Server.Clock, output, errors));
        Assert.Equal(1, await GrantCommand.RunAsync(["--data", _home.Server.DataPath, "--user", "424242", "mail", "--title", "Nobody"],
            _home.Server.Clock, output, errors));

        // The daily refresh's user show brings the new badges.
        Assert.NotNull(_home.Show().Record);
        // Five commands ran, yet the badges show one present and one mail, so the three refused
        // ones left no trace.
        Assert.Equal((1, 1), (_home.Badge(PresentBadges.Present), _home.Badge(PresentBadges.Mail)));
        Assert.Equal(1, _home.Client.Data.UserBatchData.presentBatch);

        var box = _home.Call<PresentBoxResponse>(UrlKind.PRESENT_BOX).Record!;
        var present = Assert.Single(box.present_box);
        Assert.Equal(("Thanks", "For playing", 1), (present.title, present.text, present.important_flag));
        Assert.Equal([(22, 0, 300), (21, 0, 10)], present.item_data.Select(i => (i.item_type, i.item_id, i.item_num)));
        // Two days are counted as 2 * 86400 = 172800 seconds from the grant, not up to a day's
        // border.
        Assert.Equal((Now + 2 * 86400L).ToString(CultureInfo.InvariantCulture), present.lost_at);
        var mail = Assert.Single(box.mail_box);
        Assert.Equal(("Hello", "Welcome", 0), (mail.title, mail.text, mail.unread_flag));
    }

    [Fact]
    public void Every_campaign_of_the_server_gives_only_what_the_server_can_give()
    {
        // Assert.All passes on an empty list, so the list is first required to hold something.
        Assert.NotEmpty(Campaigns.For(_home.Master).All);
        Assert.All(Campaigns.For(_home.Master).All, c => Assert.All(c.Items, i => Assert.True(Grants.CanGive(_home.Master, i), $"{c.CampaignId}: {i}")));
        // The constructor itself has to throw, so a bad campaign is found when the list is built
        // and not when a player sends its code.
        var broken = new Campaign(9, "X", 10, 20, 30, new Dictionary<string, string>(), new Dictionary<string, string>(), [new GrantItem(ItemTables.Coin, 0, 1)]);
        Assert.Throws<MasterDataException>(() => new Campaigns([broken], _home.Master));
    }
}
