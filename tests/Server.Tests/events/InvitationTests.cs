using System.Globalization;
using System.Net;
using Game;
using Server.Tests.gacha;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Server.Tests.events;

/// <summary>
/// The sample world's friend invitation event against a real server: invites recorded through the
/// server command pay the rows they complete as presents once, the event screen's rows show what
/// remains and the top inviter, the page button opens the player's invitation page, and the page
/// answers with escaped text and the player's code, and 404 for anything else.
/// </summary>
public sealed class InvitationTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    private const int InvitationEvent = 106;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    private async Task<(int Code, string Errors)> Grant(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = await GrantCommand.RunAsync(["--data", _h.Server.DataPath, .. args], _h.Server.Clock, output, errors);
        return (code, errors.ToString());
    }

    private Task<(int Code, string Errors)> Invite(int invited, int by) => Grant("--user", Dec(invited), "invite", "--by", Dec(by));

    private List<PresentRecord> Presents() => _h.Server.Read(u => u.Table<IPresents>().Shown(_h.UserId, _h.Server.Clock.UnixSeconds, long.MaxValue)).ToList();

    private EventInviteFriendsController Open()
    {
        _h.Router.SetUpdateAction(SceneName.Event, [InvitationEvent]);
        EventTopController? top = null;
        Assert.True(_h.Client.StepUntil(() => (top = GachaScreenHost.Live<EventTopController>()) != null && top.CurrentEventId == InvitationEvent
            && top.CurrentContent != null && !top.IsBusy && LoadingUtility.LoadingIcon == null), "The event screen did not open on the invitation. " + _h.Where());
        _h.Client.Host.StepFrames(3);
        return top!.CurrentContent!.GetComponent<EventInviteFriendsController>()!;
    }

    [Fact]
    public async Task Two_invites_pay_the_first_row_once_as_a_present_and_the_rows_show_what_remains_and_the_top_inviter()
    {
        var others = _h.Server.Read(u => u.Table<IUsers>().OnWorld(_h.StoredUser.ServerId)).Where(u => u.UserId != _h.UserId).Select(u => u.UserId).ToList();
        Assert.True(others.Count >= 2, "The sample world has too few other players.");
        int presentsBefore = Presents().Count;

        Assert.Equal(0, (await Invite(others[0], _h.UserId)).Code);
        // The same player again, a player inviting themself, and an unknown inviter change nothing.
        var again = await Invite(others[0], _h.UserId);
        Assert.Equal(1, again.Code);
        Assert.Contains("invited before", again.Errors);
        Assert.Equal(2, (await Invite(_h.UserId, _h.UserId)).Code);
        Assert.Equal(1, (await Invite(others[1], 999_999)).Code);
        Assert.Equal(0, (await Invite(others[1], _h.UserId)).Code);

        // Row 1 (one invite) was paid once; row 2 (three) not yet.
        var paid = Presents();
        Assert.Equal(presentsBefore + 1, paid.Count);
        var row1 = EventInvitations.For(_h.Server.Server.Content.Master).OfSet(1).Single(r => r.Index == 1);
        Assert.Equal(row1.Rewards.Select(i => (i.ItemType, i.ItemId, i.Count)), paid[0].Items.Select(i => (i.ItemType, i.ItemId, i.Count)));

        var content = Open();
        // Rows by priority, highest first, each titled in the player's language.
        var byPriority = EventInvitations.For(_h.Server.Server.Content.Master).OfSet(1).OrderByDescending(r => r.Priority).ToList();
        Assert.Equal(byPriority.Count, content.Rows.Count);
        Assert.All(content.Rows.Zip(byPriority), p => Assert.Contains(p.First.missionInfoText!.Value, p.Second.Title.Values));
        Assert.Equal([0, 1, 1], content.Rows.Select(r => r.RemainCount));
        Assert.Equal([true, false, false], content.Rows.Select(r => r.disableImage!.ActiveSelf));
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, EventInviteFriendsListBaslController.RemainText), 1),
            content.Rows[1].missionRemainText!.Value);
        Assert.Equal(Dec(row1.Rewards[0].Count), content.Rows[0].itemValue!.Value);
        // The player invited the most in the world.
        Assert.Equal(_h.StoredUser.UserName, content.userName!.Value);

        // The page button opens the player's page once, under the API address the client was given.
        int opened = _h.Client.Host.Services.Log.Count(l => l.StartsWith("open-url ", StringComparison.Ordinal));
        _h.Tap(content.openUrlBtn);
        var urls = _h.Client.Host.Services.Log.Where(l => l.StartsWith("open-url ", StringComparison.Ordinal)).Skip(opened).ToList();
        Assert.Equal(["open-url " + _h.Data.GetApiPath() + "web/invitations?user_id=" + Dec(_h.UserId)], urls);
    }

    [Fact]
    public async Task The_invitation_page_shows_the_escaped_name_and_the_code_and_answers_404_for_other_paths_and_ids()
    {
        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { UserName = "<b>Ann & \"Co\"</b>" }));
        var page = await _h.Server.Http.GetAsync(_h.Server.Url("web/invitations?user_id=" + Dec(_h.UserId)));
        Assert.Equal(HttpStatusCode.OK, page.StatusCode);
        Assert.Equal("text/html", page.Content.Headers.ContentType?.MediaType);
        var html = await page.Content.ReadAsStringAsync();
        var code = _h.Server.Server.Content.InvitationKey!.Code(_h.UserId);
        Assert.Contains(code, html);
        Assert.Equal(InvitationKey.CodeLength, code.Length);
        Assert.Contains("&lt;b&gt;Ann &amp; &quot;Co&quot;&lt;/b&gt;", html);
        Assert.DoesNotContain("<b>", html);
        Assert.DoesNotContain("<script", html, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("default-src 'none'", string.Join(",", page.Headers.GetValues("Content-Security-Policy")));
        // Another player's page carries another code.
        Assert.NotEqual(code, _h.Server.Server.Content.InvitationKey!.Code(_h.UserId + 1));

        foreach (var path in new[] { "web/invitations?user_id=999999", "web/invitations?user_id=abc", "web/invitations", "web/invitations?user_id=-1",
                     "web/invitation?user_id=" + Dec(_h.UserId), "web/invitations/x?user_id=" + Dec(_h.UserId) })
            Assert.True((await _h.Server.Http.GetAsync(_h.Server.Url(path))).StatusCode == HttpStatusCode.NotFound, path + " did not answer 404.");
    }
}
