/*
 * Opens the campaign pop-up on replies built in memory and checks its rows, texts, reward ladder
 * and requests. List turns a few M records and ladder pairs into the full JSON, and Open installs
 * it as the reply, instantiates the pop-up and waits until its requests have ended. Tests then
 * read the controller's fields, or tap and count what was sent. The ids in the JSON must agree
 * with one another, since missions, progress, titles and rewards come as separate lists.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Core;
using Engine.Storage;
using Game.Tests.net;
using Game.Tests.title;
using ServerOpenMission;
using static Game.ResourcesDataModel;

namespace Game.Tests.events;

/// <summary>
/// The campaign pop-up over fixture answers of a loopback peer: the row order by status and
/// number, the progress texts of each kind of mission, a short ladder (no scroll, no arrows, the
/// gauge's end at the last row whatever the order, the main reward from the long steps only), an
/// empty list, and a refused receive that leaves the pop-up usable.
/// </summary>
public sealed class ServerOpenMissionPopupTests : IDisposable
{
    /// <summary>
    /// Each test case gets its own host through a new class instance, so the sent requests and
    /// dialogs of one case are not counted in another.
    /// </summary>
    private readonly AccountPopupHost t = new(ConfigManager.ROM_LANGUAGE.EN);

    private const long Now = 1_900_000_000;
    private const int EventId = 9001;

    public ServerOpenMissionPopupTests()
    {
        t.AtHome();
        t.Data.UserData = new UserDataModel { id = 200000456, userName = "Hinata", level = 1 };
        t.Data.NowDate = Now;
    }

    /// <summary>
    /// The statically reached PlayerPrefs would carry saved values into the next test if it were
    /// not emptied here.
    /// </summary>
    public void Dispose()
    {
        PlayerPrefs.DeleteAll();
        t.Dispose();
    }

    /// <summary>
    /// Status is 0 for not reached, 1 for reached and 2 for received. The defaults describe a
    /// counting mission with a target of 5 on the first tab of day 1, so a test names only what it
    /// is about.
    /// </summary>
    private sealed record M(int Index, int Status, int Type = 3, int Value = 5, int Progress = 0, int Day = 1, int Division = 1);

    /// <summary>
    /// Each ladder step points to its own reward by the id 100 + Id and grants Id * 10 items, so a
    /// reward's count tells which step it came from. The end time is 3 days and 3,723 seconds after
    /// Now, which should read as 3 days and 01:02:03. One tab is written for each distinct day and
    /// division.
    /// </summary>
    private static string List(M[] missions, (int Id, int Count)[]? ladder = null, int ladderReward = 22) => JsonSerializer.Serialize(new
    {
        error_status = new { errorstatus = 0 },
        mission = missions.Select(m => new
        {
            event_id = EventId, day = m.Day, division = m.Division, mission_index = m.Index, priority = 0, mission_type = m.Type, mission_value = m.Value,
            mission_second_value = 0, content_id = 0, content_index = 0, missson_reward_id = 1,
        }),
        mission_reward = new[] { new { missson_reward_id = 1, index = 1, item_type = 22, item_id = 0, item_value = 500 } },
        user_mission = missions.Select(m => new
        {
            user_id = 200000456, event_id = EventId, day = m.Day, division = m.Division, mission_index = m.Index, event_type = 1, status = m.Status,
            progress_count = m.Progress,
        }),
        comp_mission = (ladder ?? []).Select(s => new
        {
            event_id = EventId, svr_open_comp_id = s.Id, complete_mission_cnt = s.Count, content_id = 0, content_index = 0, missson_reward_id = 100 + s.Id,
        }),
        comp_mission_reward = (ladder ?? []).Select(s => new { missson_reward_id = 100 + s.Id, index = 1, item_type = ladderReward, item_id = 0, item_value = s.Id * 10 }),
        user_comp_mission = Array.Empty<object>(),
        user_comp_mission_count = 0,
        mission_end_time = Now + 3 * 86400 + 3723,
        loc_evt_days_main = new { index = new[] { new { id = 1, value = "Main" } } },
        loc_evt_days_mission_title = new { index = missions.Select(m => new { id = m.Index, day = m.Day, division = m.Division, mission_index = m.Index, value = "Goal {0}" }) },
        loc_evt_days_mission = new { index = missions.Select(m => (m.Day, m.Division)).Distinct().Select(d => new { id = 1, day = d.Day, division = d.Division, value = "Tab" }) },
    });

    private ServerOpenMissionPopupUIController Open(string list, string? receive = null)
    {
        // Only the receive path gets the receive reply; every other request is answered with the
        // list. The path is compared by its ending.
        t.Api.Reply = seen => seen.Path.EndsWith(UrlTable.Path(UrlKind.SERVER_OPEN_MISSION_REWARD), StringComparison.Ordinal)
            ? new ApiHost.Answer(receive ?? AccountPopupHost.Ok)
            : new ApiHost.Answer(list);
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        var obj = TemplateRegistry.Instantiate(GetResourcesPrefabPath(ResourcesPrefab.SERVER_OPEN_BASE), front.Transform)!;
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        var popup = obj.GetComponent<ServerOpenMissionPopupUIController>()!;
        popup.Init(0);
        // Both conditions are needed: the controller must have finished its request and the
        // network layer must be idle before the rows are read.
        Assert.True(t.Api.StepUntil(() => !popup.IsRequesting && !t.Api.Net.IsConnect), "The pop-up did not settle.");
        t.Step(3);
        return popup;
    }

    [Fact]
    public void Rows_list_reached_first_received_last_and_by_number_within_each_group()
    {
        // Given out of order on purpose: the reached 1 and 4 come first, then the open 2 and 3,
        // then the received 5.
        var popup = Open(List([new(2, 0), new(5, 2), new(1, 1), new(3, 0), new(4, 1)]));
        Assert.Equal([(1, 1), (4, 1), (2, 0), (3, 0), (5, 2)], popup.bannerObjectList.Select(r => (r.data!.missionIndex, r.data.missionStatus)));
        // The title pattern "Goal {0}" is filled with the mission's target, 5 by default, and not
        // with its number, which is 1 for this row.
        Assert.Equal("Goal 5", popup.bannerObjectList[0].missionTitle!.Value);
        // Reached and received both count; the balloon only for reached ones.
        Assert.Equal("3/5", popup.tabButtons[0].missionStatusLabels[0]!.Value);
        Assert.True(popup.tabButtons[0].balloon!.ActiveSelf);
        Assert.Equal(["3 days left", "01:02:03"], new[] { popup.remainingDaysText!.Value, popup.remainingTimeText!.Value });
    }

    [Fact]
    public void Progress_texts_follow_each_missions_kind_and_received_and_arena_rank_missions_show_none()
    {
        // A quest's value names a quest and is no amount, so its text is 0/1 or 1/1. Other kinds
        // show progress against the target, held at the target: level 25 of 20 reads 20/20, and a
        // counter at 9 of 4 reads 4/4 even while its status is still 0.
        const int Quest = 200, Level = 300, ArenaRank = 3010;
        (string Case, M Mission, string? Text)[] cases =
        [
            ("quest 7 not yet cleared", new(1, 0, Quest, 7, 0), "0/1"),
            ("quest 7 cleared", new(2, 1, Quest, 7, 7), "1/1"),
            ("level 20 at level 8", new(3, 0, Level, 20, 8), "8/20"),
            ("level 20 at level 25", new(4, 1, Level, 20, 25), "20/20"),
            ("counter past its target, not yet marked", new(5, 0, 3, 4, 9), "4/4"),
            ("received", new(6, 2, 3, 4, 4), null),
            ("arena best rank", new(7, 0, ArenaRank, 10, 0), null),
        ];
        var popup = Open(List(cases.Select(c => c.Mission).ToArray()));
        foreach (var (name, mission, text) in cases)
        {
            // Looked up by mission number, because the pop-up sorts its rows and their positions
            // do not match the cases.
            var row = popup.bannerObjectList.Single(r => r.data!.missionIndex == mission.Index);
            Assert.True(row.missionValueText!.GameObject.ActiveSelf == (text != null), $"{name}: shown {row.missionValueText.GameObject.ActiveSelf}");
            if (text != null) Assert.True(text == row.missionValueText.Value, $"{name}: {row.missionValueText.Value}");
        }
    }

    [Fact]
    public void A_short_ladder_neither_scrolls_nor_shows_arrows_its_gauge_ends_at_the_last_row_and_only_long_steps_make_the_main_reward()
    {
        // The counts are out of order so that the last (7) and the largest (150) differ. Steps 2
        // and 3 need 100 or more; the later one, step 3, wins and gives 3 * 10 = 30 items.
        var popup = Open(List([new(1, 0)], [(1, 10), (2, 100), (3, 150), (4, 40), (5, 7)], ladderReward: 21));
        var ladder = popup.completeControl!;
        t.Step(5);
        Assert.False(ladder.needScroll);
        Assert.False(ladder.scroll!.Vertical);
        Assert.False(ladder.upArrow!.ActiveSelf || ladder.downArrow!.ActiveSelf);
        // The requirement of the last row, not the largest.
        Assert.Equal(7, ladder.progressGauge!.MaxValue);
        // The icons run from the last step to the first, so iconList[0] is step 5.
        Assert.Equal([5, 4, 3, 2, 1], ladder.iconList.Select(i => i.missionData!.missionIndex));
        // Steps of 100 and more become the main reward, the last of them winning.
        Assert.Equal((ItemType.DIAMOND, 30L), (popup.mainItem!.Type, popup.mainItem.Count));

        // A step not reached posts nothing when tapped.
        ladder.iconList[0].OnClickButton();
        t.Step(5);
        Assert.DoesNotContain(t.Sent, s => s.Path.EndsWith(UrlTable.Path(UrlKind.SERVER_OPEN_MISSION_COMPREWARD), StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_list_says_day_one_is_not_open_and_shows_no_rows()
    {
        var popup = Open(List([]));
        // With no missions no day is released, and the single dialog names day 1 as the one still
        // closed.
        Assert.Equal(0, popup.releaseDay);
        Assert.Empty(popup.bannerObjectList);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetSystemMessageLocalizeText(ServerOpenMissionPopupUIController.DayLockedMessage), 1),
            Assert.Single(t.Dialogs));
        Assert.All(popup.ServerOpenMissionDayButton, b => Assert.Equal("", b.labels[0]!.Value));
    }

    [Fact]
    public void A_refused_receive_leaves_the_rows_as_they_were_and_the_pop_up_usable()
    {
        var refused = JsonSerializer.Serialize(new { error_status = new { errorstatus = 500, type = 3, message = "No." } });
        var popup = Open(List([new(1, 1), new(2, 0)]), refused);
        var row = popup.bannerObjectList[0];
        // The second pass shows that the first refusal did not leave the pop-up blocked: another
        // tap must send another request.
        for (int i = 1; i <= 2; i++)
        {
            t.Tap(row.receiveBtn);
            Assert.True(t.Api.StepUntil(() => !popup.IsRequesting && !t.Api.Net.IsConnect), "The receive did not end.");
            t.Step(3);
            // Presses OK on any other open pop-up, so that the refusal's notice is gone before the
            // row is tapped again. The campaign pop-up is left out, since its own OK button must
            // not be pressed.
            foreach (var p in GameObject.FindObjectsOfType<PopupController>().Where(p => p.oKButton is { GameObject.ActiveInHierarchy: true } && p != popup.popupController))
                t.Tap(p.oKButton);
            t.Step(30);
            Assert.Equal(i, t.Sent.Count(s => s.Path.EndsWith(UrlTable.Path(UrlKind.SERVER_OPEN_MISSION_REWARD), StringComparison.Ordinal)));
            // The row must still be reached and offer its button; marking it received before the
            // server agrees would fail here.
            Assert.Equal(1, row.data!.missionStatus);
            Assert.True(row.receiveBtn!.GameObject.ActiveSelf);
        }
    }
}
