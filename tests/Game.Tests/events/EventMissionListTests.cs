/*
 * Drives the mission content through the event screen: which rows appear, in what order, with
 * which texts and buttons, and what a claim changes. Mission, User, Reward and Text make the
 * records, Events joins them in one JSON answer, and Open installs a fake server that answers
 * claims and other requests differently. The claim test relies on the order of its steps: two taps
 * with no frame between them, then frames until the network is idle, and then the checks.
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
/// The mission content over fixture answers of a loopback peer: the rows left out for records that
/// do not match, server texts that are not format patterns, progress past the target, a locked
/// jump, one claim for two taps and the tab's badge after the last claim.
/// </summary>
public sealed class EventMissionListTests : IDisposable
{
    private readonly AccountPopupHost t = new(ConfigManager.ROM_LANGUAGE.EN);

    private const long Now = 1_900_000_000;
    /// <summary>
    /// Set is the event's detail id and the id in the missions, the user's records and the detail
    /// texts, which is how they find each other.
    /// </summary>
    private const int EventId = 50, Set = 7;

    public EventMissionListTests()
    {
        t.AtHome();
        t.Data.UserData = new UserDataModel { id = 200000456, userName = "Hinata", level = 1 };
        t.Data.NowDate = Now;
    }

    public void Dispose()
    {
        // PlayerPrefs is static, so it is emptied here and not by disposing the host.
        PlayerPrefs.DeleteAll();
        t.Dispose();
    }

    /// <summary>
    /// The value is the target that progress is measured against, and reward is the id of the
    /// reward rows. A content id left at 0 means that the mission has no destination to jump to.
    /// </summary>
    private static object Mission(int index, int priority, int value, int reward, int contentId = 0, int contentIndex = 0) => new
    {
        event_mission_id = Set, index, priority, mission_type = 3, mission_value = value, content_id = contentId, content_index = contentIndex,
        missson_reward_id = reward,
    };

    /// <summary>
    /// The status follows a mission through the tests: 0 is still in progress, 1 can be claimed and
    /// 2 has been received.
    /// </summary>
    private static object User(int index, int status, int progress) => new
    {
        user_id = 200000456, event_id = EventId, mission_id = Set, index, status, progress_count = progress, updated_at = 0,
    };

    private static object Reward(int id) => new { missson_reward_id = id, index = 1, item_type = 22, item_id = 0, item_value = 500 };

    private static object Text(int index, string value) => new { id = Set, index, value };

    /// <summary>
    /// The default badge list id matches the one badge_list row below, which gives the event's tab
    /// a badge.
    /// </summary>
    private static string Events(object[] missions, object[] users, object[] rewards, object[] details, int badgeList = 9) => JsonSerializer.Serialize(new
    {
        error_status = new { errorstatus = 0 },
        top = new[]
        {
            new
            {
                event_id = EventId, event_type = 4, event_detail_id = Set, unlock_id = 0, priority = 10, refresh_time_flag = 0, schedule_type = 1,
                start_time = (Now - 3600).ToString(CultureInfo.InvariantCulture), end_time = (Now + 86400).ToString(CultureInfo.InvariantCulture),
                icon_id = 1, background_image_id = 0, title_image_id = 0, list_image_id = 0, badge_list_id = badgeList,
            },
        },
        badge_list = new[] { new { badge_list_id = 9, index = 1, badge_on_type = 1001, badge_off_type = 0 } },
        mission = missions, user_mission = users, mission_reward = rewards,
        localize_mission_detail = new { index = details },
    });

    private string _events = "";

    private EventMissionListController Open(string events)
    {
        _events = events;
        // A claim is recognised by the end of its path. Its answer holds a reward but an empty
        // user_mission, so the status 2 checked after the claim cannot have come from the server.
        t.Api.Reply = seen => seen.Path.EndsWith(UrlTable.Path(UrlKind.EVENT_MISSION_REWARD), StringComparison.Ordinal)
            ? new ApiHost.Answer(JsonSerializer.Serialize(new
            {
                error_status = new { errorstatus = 0 },
                reward_item = new[] { new { missson_reward_id = 1, index = 1, item_type = 22, item_id = 0, item_value = 500 } },
                user_mission = Array.Empty<object>(),
            }))
            : new ApiHost.Answer(_events);
        var screen = EventScreenOpener.Open(t, EventId);
        return screen.CurrentContent!.GetComponent<EventMissionListController>()!;
    }

    /// <summary>
    /// Finds a row by mission index, because the position depends on the sorting. Single throws if
    /// the row is missing or doubled.
    /// </summary>
    private static EventMissionListBaseController Row(EventMissionListController list, int index) => list.Rows.Single(r => r.MissionData!.index == index);

    [Fact]
    public void Rows_without_a_master_step_are_left_out_a_step_without_rewards_shows_none_and_server_texts_are_filled_without_being_read_as_patterns()
    {
        // User record 3 has no mission, and mission 2 names a reward that does not exist. The
        // priorities 20, 10 and 5 give the row order 2, 1, 4.
        var list = Open(Events(
            [Mission(1, 10, 3, 1), Mission(2, 20, 5, 2), Mission(4, 5, 2, 1)],
            [User(1, 0, 7), User(2, 0, 1), User(3, 1, 0), User(4, 0, 0)],
            [Reward(1)],
            [Text(1, "Clear {0} quests {x} {1} {"), Text(2, "{0}{0}"), Text(4, "No places here")]));

        // Step 3 has no master step: it has no row. Step 2 has no reward rows: its row shows no reward.
        Assert.Equal([2, 1, 4], list.Rows.Select(r => r.MissionData!.index));
        Assert.Empty(Row(list, 2).RewardIcons);
        Assert.Single(Row(list, 1).RewardIcons);
        // Only the numbered place with a value is filled; the other braces stay as written.
        Assert.Equal("Clear 3 quests {x} {1} {", Row(list, 1).m_achivementDetailText!.Value);
        // A text without a numbered place is shown as it is, and the target is not added to it.
        Assert.Equal("No places here", Row(list, 4).m_achivementDetailText!.Value);
        // Progress past the target reads as the target twice.
        Assert.Equal("3/3", Row(list, 1).m_progressValueText!.Value);
        // No destination: only the progress shows.
        Assert.False(Row(list, 4).m_transitionBtn!.GameObject.ActiveSelf);
        Assert.False(Row(list, 4).m_receiveBtn!.GameObject.ActiveSelf);
        Assert.True(Row(list, 4).m_progressValueText!.GameObject.ActiveSelf);

        // The number in braces picks the value by position, so {1} takes the second one, 7. With
        // one value {2} has nothing to take and stays, and an unclosed brace is kept, where
        // string.Format would throw.
        Assert.Equal(["ab 1 {", "7", "{2}"], new[] { EventText.Fill("ab {0} {", 1), EventText.Fill("{1}", 0, 7), EventText.Fill("{2}", 1) });
    }

    [Fact]
    public void A_locked_destination_greys_the_jump_and_two_taps_on_receive_post_one_claim_whose_end_turns_the_row_and_clears_the_badge()
    {
        // Content (4, 2) opens later in the game than a level-1 player has come; (7, 1) is open from the start.
        Assert.False(UnlockMasterInfo.CheckUnlockMasterInfoByContentData(4, 2));
        // Mission 1 is finished but not yet claimed; missions 2 and 3 are in progress and lead to
        // a locked and an open destination.
        var list = Open(Events(
            [Mission(1, 10, 1, 1), Mission(2, 30, 4, 1, 4, 2), Mission(3, 20, 4, 1, 7, 1)],
            [User(1, 1, 1), User(2, 0, 0), User(3, 0, 0)],
            [Reward(1)], []));
        var screen = GameEventManager.EventTopController!;
        var tab = screen.Tabs.Single();
        // The badge is on because a reward is waiting; it is the state that the claim has to end.
        Assert.True(tab.m_badge!.ActiveSelf);
        // The claimable mission comes first although its priority, 10, is the lowest; the others
        // follow by priority, 30 before 20.
        Assert.Equal([1, 2, 3], list.Rows.Select(r => r.MissionData!.index));
        Assert.True(Row(list, 2).m_transitionBtn!.GameObject.ActiveSelf);
        // A locked destination keeps its button visible and just makes it unusable.
        Assert.False(Row(list, 2).m_transitionBtn!.Interactable);
        Assert.True(Row(list, 3).m_transitionBtn!.Interactable);

        var receive = Row(list, 1).m_receiveBtn!;
        // No frame is stepped between the two taps, so the second one comes before the first claim
        // can have been answered.
        UITestPointer.Tap(t.Host, receive.GameObject);
        UITestPointer.Tap(t.Host, receive.GameObject);
        // Waits for both the list's own request state and the connection to end; the frames after
        // it let the row, the tab and the popup catch up.
        Assert.True(t.Api.StepUntil(() => !list.IsRequesting && !t.Api.Net.IsConnect), "The claim did not end.");
        t.Step(3);
        // The sent requests also include the one that loaded the events, so they are filtered by
        // path before counting.
        var claims = t.Sent.Where(s => s.Path.EndsWith(UrlTable.Path(UrlKind.EVENT_MISSION_REWARD), StringComparison.Ordinal)).ToList();
        Assert.Single(claims);
        // The comparison covers the order of the parameters as well as their names.
        Assert.Equal(["user_id", "mission_id", "index", "event_id"], claims[0].Params.Keys);
        Assert.True(Row(list, 1).m_receivedIcon!.ActiveSelf);
        Assert.Equal(2, t.Data.EventUserMissionData.Single(m => m.index == 1).status);
        // Mission 1 was the only one to claim, so nothing is left to keep the badge on.
        Assert.False(tab.m_badge.ActiveSelf);
        // A popup already marked for destruction may still be found by the search, so it does not
        // count.
        Assert.NotNull(GameObject.FindObjectsOfType<RewardGetPopupController>().FirstOrDefault(p => !p.IsDestroyPending));
    }
}
