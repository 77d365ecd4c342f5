/*
 * Drives the invitation content through the real event screen and reads what its rows, labels and
 * button show. Events builds one JSON answer from goals, progress, description texts and a top
 * player; Open makes the fake server give that answer, opens the screen and returns the controller
 * mounted in it. The constructor must first set the home state, the user and the clock. Page
 * openings are judged by counting lines in the host's service log.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Tests.net;
using Game.Tests.title;

namespace Game.Tests.events;

/// <summary>
/// The invitation content over fixture answers of a loopback peer: the remaining counts and covers
/// of goals with full, partial, missing and overdrawn progress, the placeholders without a top
/// player, the description left alone with fewer than three texts, and the page button that opens
/// only an https or local http address.
/// </summary>
public sealed class EventInviteFriendsTests : IDisposable
{
    /// <summary>
    /// English is chosen because the test compares a displayed text, "4 left", word for word.
    /// </summary>
    private readonly AccountPopupHost t = new(ConfigManager.ROM_LANGUAGE.EN);

    /// <summary>
    /// A fixed clock, written to NowDate and used for the event's start and end, so the event is
    /// running whenever the test is run.
    /// </summary>
    private const long Now = 1_900_000_000;
    /// <summary>
    /// Set ties the answer together: it is the event's detail id and also the id in its goals,
    /// progress and localized texts.
    /// </summary>
    private const int EventId = 60, Set = 3;

    public EventInviteFriendsTests()
    {
        t.AtHome();
        t.Data.UserData = new UserDataModel { id = 200000456, userName = "Hinata", level = 1 };
        t.Data.NowDate = Now;
    }

    public void Dispose()
    {
        // PlayerPrefs is static and not part of the host, so what a test leaves there is deleted
        // separately.
        PlayerPrefs.DeleteAll();
        t.Dispose();
    }

    /// <summary>
    /// The index doubles as the reward id, which is matched to invite_id in the reward rows: goal 2
    /// finds the row worth 900, while goals 3 and 4 find none. The member names are the JSON keys,
    /// so their spelling has to stay.
    /// </summary>
    private static object Goal(int index, int priority) => new { invite_id = Set, index, priority, reward_cnt = 1, mission_type = 1, mission_value = index, missson_reward_id = index };

    /// <summary>
    /// What remains is rewardCount minus given: 5 and 1 leave 4.
    /// </summary>
    private static object Progress(int index, int rewardCount, int given) => new { invitation_id = Set, index, reward_cnt = rewardCount, user_reward_cnt = given };

    /// <summary>
    /// A null top player is written as a JSON null, which is the case that brings up the
    /// placeholders.
    /// </summary>
    private static string Events(object[] goals, object[] progress, object[] description, object? top) => JsonSerializer.Serialize(new
    {
        error_status = new { errorstatus = 0 },
        top = new[]
        {
            new
            {
                // The times are sent as text and surround Now, from one hour before to one day
                // after. Invariant formatting keeps the digits independent of the machine's
                // culture.
                event_id = EventId, event_type = 6, event_detail_id = Set, unlock_id = 0, priority = 10, refresh_time_flag = 0, schedule_type = 1,
                start_time = (Now - 3600).ToString(CultureInfo.InvariantCulture), end_time = (Now + 86400).ToString(CultureInfo.InvariantCulture),
                icon_id = 6, background_image_id = 0, title_image_id = 0, list_image_id = 0, badge_list_id = 0,
            },
        },
        invitation = goals,
        invitation_reward = new[] { new { invite_id = 1, index = 1, item_type = 21, item_id = 0, item_value = 50 }, new { invite_id = 2, index = 1, item_type = 22, item_id = 0, item_value = 900 } },
        user_invitation_reward = progress,
        localize_invitation = new { index = description },
        localize_invitation_detail = new { index = new[] { new { id = Set, index = 1, value = "Invite 1" }, new { id = Set, index = 2, value = "Invite 2" } } },
        invitation_top_power_user_data = top,
    });

    private EventInviteFriendsController Open(string events)
    {
        // Set before the screen opens, since opening it requests the events; each request gets
        // this same answer.
        t.Api.Reply = _ => new ApiHost.Answer(events);
        var screen = EventScreenOpener.Open(t, EventId);
        return screen.CurrentContent!.GetComponent<EventInviteFriendsController>()!;
    }

    [Fact]
    public void Goals_show_what_remains_covered_below_one_and_without_a_top_player_the_placeholders_show()
    {
        // Goal 3 has no progress record and goal 4 was given 2 of 1. Neither has a detail text, so
        // their titles stay empty.
        var content = Open(Events(
            [Goal(1, 10), Goal(2, 30), Goal(3, 20), Goal(4, 20)],
            [Progress(1, 3, 3), Progress(2, 5, 1), Progress(4, 1, 2)],
            [new { id = Set, index = 1, value = "Title" }, new { id = Set, index = 2, value = "Tab" }],
            null));
        // Highest priority first; the two of equal priority may come in either order.
        var rows = content.Rows;
        Assert.Equal("Invite 2", rows[0].missionInfoText!.Value);
        Assert.Equal("Invite 1", rows[3].missionInfoText!.Value);
        // The untitled rows are filtered out first because two equal empty keys would make
        // ToDictionary throw.
        var byTitle = rows.Where(r => r.missionInfoText!.Value != "").ToDictionary(r => r.missionInfoText!.Value);
        // 3 of 3 given: 0 left and covered; 1 of 5: 4 left; no progress: 0; overdrawn: -1, covered too.
        Assert.Equal((0, true), (byTitle["Invite 1"].RemainCount, byTitle["Invite 1"].disableImage!.ActiveSelf));
        Assert.Equal((4, false), (byTitle["Invite 2"].RemainCount, byTitle["Invite 2"].disableImage!.ActiveSelf));
        Assert.Equal("4 left", byTitle["Invite 2"].missionRemainText!.Value);
        Assert.Equal("900", byTitle["Invite 2"].itemValue!.Value);
        var untitled = rows.Where(r => r.missionInfoText!.Value == "").ToList();
        Assert.Equal(2, untitled.Count);
        Assert.All(untitled, r => Assert.True(r.disableImage!.ActiveSelf));
        // Goal 4 gives 1 - 2 = -1, not cut off at 0, and goal 3 gives 0. They are sorted because
        // rows of equal priority have no fixed order.
        Assert.Equal(["-1", "0"], untitled.Select(r => r.RemainCount.ToString(CultureInfo.InvariantCulture)).Order());
        // A goal without a reward row reads as nothing to get.
        Assert.All(untitled, r => Assert.Equal("0", r.itemValue!.Value));

        // The expected text is looked up under the controller's own key, so a new wording in the
        // table does not break the test.
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, EventInviteFriendsController.NoTopUserName), content.userName!.Value);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, EventInviteFriendsController.NoTopUserPower), content.userPower!.Value);
        // Two description texts: the label keeps what the template holds.
        Assert.Equal("", content.titleDetailText!.Value);
    }

    [Fact]
    public void The_top_player_and_the_third_description_text_show_and_the_page_opens_only_under_a_safe_address()
    {
        var content = Open(Events([Goal(1, 1)], [Progress(1, 1, 0)],
            [new { id = Set, index = 1, value = "Title" }, new { id = Set, index = 2, value = "Tab" }, new { id = Set, index = 3, value = "Invite your friends." }],
            new { user_id = 9, user_name = "Sora", icon_id = 4, current_power = 12345 }));
        Assert.Equal(("Sora", "12345", "Invite your friends."), (content.userName!.Value, content.userPower!.Value, content.titleDetailText!.Value));

        // A null result means the address is refused: here a file scheme, a relative path, and
        // plain http to a host that is not the local machine.
        Assert.Null(EventInviteFriendsController.InvitationUrl("file:///", 5));
        Assert.Null(EventInviteFriendsController.InvitationUrl("api/", 5));
        Assert.Null(EventInviteFriendsController.InvitationUrl("http://10.1.2.3/", 5));
        Assert.Equal("https://play.test/web/invitations?user_id=5", EventInviteFriendsController.InvitationUrl("https://play.test/", 5));

        // The log keeps growing through the test, so the checks compare counts from before and
        // after a tap.
        int Opened() => t.Host.Services.Log.Count(l => l.StartsWith("open-url ", StringComparison.Ordinal));
        foreach (var bad in new[] { "file:///", "relative/" })
        {
            // The path is changed while the content is already open, so the button has to read it
            // at the moment of the tap.
            t.Data.SetApiPath(bad);
            int before = Opened(), refusals = t.Host.Services.Log.Count(l => l.StartsWith("invitation-page refused", StringComparison.Ordinal));
            UITestPointer.Tap(t.Host, content.openUrlBtn!.GameObject);
            t.Step(2);
            Assert.Equal(before, Opened());
            // A refusal leaves exactly one line in the log, so a tap that did nothing at all would
            // fail here.
            Assert.Equal(refusals + 1, t.Host.Services.Log.Count(l => l.StartsWith("invitation-page refused", StringComparison.Ordinal)));
        }
        // Plain http is accepted for the loopback address, and the port is carried over into the
        // page's address.
        t.Data.SetApiPath("http://127.0.0.1:8080/");
        int opened = Opened();
        UITestPointer.Tap(t.Host, content.openUrlBtn!.GameObject);
        t.Step(2);
        Assert.Equal(opened + 1, Opened());
        // The id in the query is that of the user set in the constructor.
        Assert.Equal("open-url http://127.0.0.1:8080/web/invitations?user_id=200000456", t.Host.Services.Log.Last(l => l.StartsWith("open-url ", StringComparison.Ordinal)));
    }
}
