/*
 * Drives the missions screen as a player would, by stepping engine frames and tapping, then
 * compares what the rows and pop-ups show with what the server stored. InitializeAsync builds the
 * player, the masters and the scene manager, and the tests then call Open, which instantiates the
 * screen and waits for its first answer. State that the first answer must reflect (level,
 * counters, tutorial type, locks) has to be written before Open; a later change needs another Init
 * on the screen. Two recording handlers pass requests on to the real ones, so a test can check
 * both what was sent and what it did.
 */
using System.Globalization;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game;

namespace Server.Tests.home;

/// <summary>
/// The missions screen against the real server: the daily and main lists, single and bulk receives
/// through the rows and the button, the progress texts, the locked tab and the two mission tutorials.
/// Each test starts its own server, whose receive and tutorial handlers record what the test sent.
/// </summary>
public sealed class MissionRoadTests : IAsyncLifetime
{
    /// <summary>
    /// Notes the request before passing it to the real handler, so the list holds refused requests
    /// too, while the player is still paid by the server's own code.
    /// </summary>
    private sealed class RecordingReward : IKindHandler<MissionGetRewardParams>
    {
        public readonly List<(int Kind, int Mission, int Bulk)> Sent = new();

        public object Handle(RequestContext request, MissionGetRewardParams p)
        {
            Sent.Add((p.mission_id, p.mission_data_id, p.bulk_flag));
            return new MissionGetRewardHandler().Handle(request, p);
        }
    }

    /// <summary>
    /// Records the step before the real handler runs. A count of one therefore says that the
    /// request arrived, not that its result is stored yet.
    /// </summary>
    private sealed class RecordingStep : IKindHandler<TutorialUpdateStepParams>
    {
        public readonly List<int> Sent = new();

        public object Handle(RequestContext request, TutorialUpdateStepParams p)
        {
            Sent.Add(p.tutorial_id);
            return new TutorialUpdateStepHandler().Handle(request, p);
        }
    }

    /// <summary>
    /// Passed to the server in InitializeAsync and read by the tests afterwards. The same instances
    /// must serve both, or the lists would stay empty.
    /// </summary>
    private readonly RecordingReward _reward = new();
    private readonly RecordingStep _step = new();
    private HomePlayer _home = null!;
    private CultureInfo _culture = null!;

    public async Task InitializeAsync()
    {
        // Read before the next line replaces it, because DisposeAsync puts this value back.
        _culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        _home = await HomePlayer.StartAsync(ConfigManager.ROM_LANGUAGE.EN, null, _reward, _step);
        // The mission texts, locks and lock texts come from the sample world's tables.
        _home.LoadSampleMasters();
        // The mission screen opens over the home, whose scene holds the pseudo-scene manager it goes back through.
        new GameObject("PseudoScene").AddComponent<GamePseudoSceneManager>().SetCurrentScene(GamePseudoSceneManager.SceneName.Mission);
    }

    public async Task DisposeAsync()
    {
        await _home.DisposeAsync();
        CultureInfo.CurrentCulture = _culture;
    }

    private EngineHost Host => _home.Client.Host;
    private GameDataManager Data => _home.Client.Data;
    private MissionBook Book => MissionBook.For(_home.Master);

    /// <summary>
    /// Waits for IsReady because Init only starts the loading: the rows are usable once the answer
    /// is in. The three further frames let the screen settle before a test taps or reads it.
    /// </summary>
    private MissionController Open()
    {
        var main = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!;
        var screen = TemplateRegistry.Instantiate(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.MISSION), main.Transform)!
            .GetComponent<MissionController>()!;
        screen.Init();
        Assert.True(_home.Client.StepUntil(() => screen.IsReady));
        Host.StepFrames(3);
        return screen;
    }

    /// <summary>
    /// Null while no reward pop-up is open, which is what the waiting loops test for. Pop-ups about
    /// to be destroyed are left out, since they can still be found for a moment after closing; two
    /// live ones would make SingleOrDefault throw.
    /// </summary>
    private static RewardGetPopupController? Reward() =>
        GameObject.FindObjectsOfType<RewardGetPopupController>().SingleOrDefault(r => !r.IsDestroyPending && !r.GameObject.IsDestroyPending);

    /// <summary>
    /// Gives the detail texts of the live dialogs, with null for a dialog that has no detail text.
    /// Tests look for a message with Contains, so other open dialogs do no harm.
    /// </summary>
    private static IEnumerable<string?> Dialogs() => GameObject.FindObjectsOfType<PopupController>().Where(p => !p.IsDestroyPending).Select(p => p.detailText?.Value);

    /// <summary>
    /// Finds a row by mission id instead of by position, so that a test does not depend on the list
    /// order. Single throws when the id is missing or listed twice.
    /// </summary>
    private static MissionListBaseController Row(MissionController screen, int id) => screen.Rows.Single(r => r.m_commonMission!.id == id);

    /// <summary>Closes the reward pop-up by its OK button (tapped again while its pages still play), which runs its end action.</summary>
    private void CloseReward()
    {
        var reward = Reward()!;
        // The condition also acts: on every pass it taps OK unless the button press has already
        // been taken (isDown), and it ends only once the pop-up is really destroyed. One tap would
        // not be enough while the pages play.
        Assert.True(_home.Client.StepUntil(() =>
        {
            if (reward.IsDestroyed) return true;
            if (!reward.isDown) UITestPointer.Tap(Host, reward.m_okBtn!.GameObject);
            return false;
        }));
        Host.StepFrames(3);
    }

    private void SetLevel(int level) => _home.Change(u => u with { Level = level });

    /// <summary>
    /// Writes straight to the progress table, under the day that the server clock gives at this
    /// moment. Call it before Open, so that the first answer already counts the amount.
    /// </summary>
    private void AddToday(int counter, long amount) => _home.Write(u =>
    {
        u.Table<IMissionProgress>().Add(_home.UserId, counter, MissionCounters.DayPeriod(PlayerDay.Of(_home.Server.Clock.UnixSeconds, 1)), amount);
        return 0;
    });

    [Fact]
    public void The_daily_tab_lists_the_server_order_and_a_cleared_row_receives_its_rewards_while_others_say_why_not()
    {
        var screen = Open();
        Assert.Equal(MissionKind.Daily, screen.ShownKind);
        // Compares the whole sequence of ids, so a wrong order fails as well as a missing row.
        Assert.Equal(Book.OfKind(MissionBook.DailyKind).Select(m => m.Id), screen.Rows.Select(r => r.m_commonMission!.id));
        Assert.Equal("Log in today", Row(screen, 1001).m_missionDetailText!.Value);
        Assert.Equal("Spend 30 stamina", Row(screen, 1004).m_missionDetailText!.Value);
        // The starting kit clears the level-1 main mission: the main tab's balloon is lit.
        Assert.True(screen.m_missionTab[1].Balloon!.ActiveSelf);
        Assert.True(screen.m_missionTab[0].Balloon!.ActiveSelf);

        // Taken before the tap, so that the check below measures this receive alone: 20 gems more
        // than here.
        long gems = Data.UserData.purchaseFree;
        UITestPointer.Tap(Host, Row(screen, 1001).GameObject);
        Assert.True(_home.Client.StepUntil(() => Reward() != null));
        // A tap on one row sends that mission's id with bulk flag 0, whereas the button sends id 0
        // with flag 1.
        Assert.Equal([(MissionBook.DailyKind, 1001, 0)], _reward.Sent);
        Assert.Equal([(ItemTables.Gem, 0L, 20L)], Reward()!.m_itemList.Select(i => (i.type, i.id, i.num)));
        Assert.Equal(gems + 20, Data.UserData.purchaseFree);
        // The client's gem count must match the server's stored one, not merely have grown by the
        // amount shown.
        Assert.Equal(_home.User().FreeMoney, Data.UserData.purchaseFree);

        CloseReward();
        Assert.Equal(2, Row(screen, 1001).m_commonMission!.status);
        Assert.True(Row(screen, 1001).m_receivedIconObj!.ActiveSelf);
        // The daily balloon goes out with this one receive: no cleared daily mission is left to
        // collect.
        Assert.False(screen.m_missionTab[0].Balloon!.ActiveSelf);

        // From here two taps must end in a dialog instead of a request: first on the received row,
        // then on 1003, which is not cleared.
        UITestPointer.Tap(Host, Row(screen, 1001).GameObject);
        Host.StepFrames(3);
        Assert.Contains(LocalizeUtility.GetSystemMessageLocalizeText(MissionListBaseController.ReceivedMessage), Dialogs());
        // Clears the first dialog away, so that the second tap reaches its row and the texts read
        // afterwards belong to that tap.
        foreach (var dialog in GameObject.FindObjectsOfType<PopupController>()) EngineObject.Destroy(dialog.GameObject);
        Host.StepFrames(2);
        UITestPointer.Tap(Host, Row(screen, 1003).GameObject);
        Host.StepFrames(3);
        Assert.Contains(LocalizeUtility.GetSystemMessageLocalizeText(MissionListBaseController.NotClearedMessage), Dialogs());
        // Still the single request from the first tap, so neither refusal went to the server.
        Assert.Single(_reward.Sent);
    }

    [Fact]
    public void The_bulk_receive_pays_every_cleared_daily_mission_once_with_equal_items_merged()
    {
        // Level 3 is where the bulk button opens. The two counters then clear their missions
        // before the screen loads: one draw, and 30 stamina for mission 1004, which asks for
        // exactly 30.
        SetLevel(3);
        AddToday(MissionCounters.Draws, 1);
        AddToday(MissionCounters.StaminaSpent, 30);
        long coins = _home.User().Coin;
        var screen = Open();
        Assert.True(screen.m_allReceiveBtn!.GameObject.ActiveSelf && screen.m_allReceiveBtn.Interactable);

        UITestPointer.Tap(Host, screen.m_allReceiveBtn.GameObject);
        Assert.True(_home.Client.StepUntil(() => Reward() != null));
        Assert.Equal([(MissionBook.DailyKind, 0, 1)], _reward.Sent);
        // 1001 gems, 1002 and 1004 coins (merged), 1004 an experience item; 1003 is unfinished.
        Assert.Equal(new[] { (ItemTables.Gem, 0L, 20L), (ItemTables.Coin, 0L, 8000L), (13, 1L, 1L) }.OrderBy(x => x),
            Reward()!.m_itemList.Select(i => (i.type, i.id, i.num)).OrderBy(x => x));
        Assert.Equal(coins + 8000, _home.User().Coin);
        // Checks the client's coins against the server's after the stored sum has been checked
        // against the amount before the tap.
        Assert.Equal(_home.User().Coin, Data.UserData.coin);

        CloseReward();
        // In row order, 1001, 1002 and 1004 are received (2), and 1003 stays uncleared (0) because
        // the bulk receive passes over it.
        Assert.Equal([2, 2, 0, 2], screen.Rows.Select(r => r.m_commonMission!.status));
        Assert.False(screen.m_allReceiveBtn.Interactable);
        var before = _home.User();
        // Sent directly, since the button can no longer be pressed. With nothing cleared left to
        // pay, the answer has no record, and the player compares equal to the copy taken just
        // before.
        Assert.Null(_home.Call<CorvainAPI.MissionGetRewardResponse>(UrlKind.MISSION_GET_REWARD, ("mission_id", "1"), ("mission_data_id", "0"), ("bulk_flag", "1")).Record);
        Assert.Equal(before, _home.User());
    }

    [Fact]
    public void Below_the_bulk_unlock_the_button_is_locked_and_the_server_refuses_a_forged_bulk()
    {
        // No SetLevel here: the starting player is below level 3, so the active button is hidden
        // and its locked twin stands in its place.
        var screen = Open();
        Assert.False(screen.m_allReceiveBtn!.GameObject.ActiveSelf);
        Assert.True(screen.m_allDisabledReceiveBtn!.GameObject.ActiveSelf);
        Assert.Equal("Opens at player level 3.", screen.m_unlockText!.Value);
        UITestPointer.Tap(Host, screen.m_allDisabledReceiveBtn.GameObject);
        Host.StepFrames(3);
        Assert.Contains("Opens at player level 3.", Dialogs());

        var before = _home.User();
        // Goes past the screen, so it is the server's own level check that answers. The refusal
        // comes as a pop-up text in the player's language, and the player stays unchanged.
        var forged = _home.Call<CorvainAPI.MissionGetRewardResponse>(UrlKind.MISSION_GET_REWARD, ("mission_id", "1"), ("mission_data_id", "0"), ("bulk_flag", "1"));
        Assert.Equal(ServerTexts.Get(TextId.MissionBulkLocked, "en"), forged.PopupText);
        Assert.Equal(before, _home.User());
    }

    [Fact]
    public void Progress_texts_count_quests_as_one_and_levels_against_their_target()
    {
        var screen = Open();
        UITestPointer.Tap(Host, screen.m_missionTab[1].OffBtn!.GameObject);
        Host.StepFrames(3);
        Assert.Equal(MissionKind.Main, screen.ShownKind);
        // A quest mission counts as one step, so it reads 0/1 before the clear and 1/1 after it,
        // whatever the quest's id is.
        var quest = Row(screen, 2005);
        Assert.Equal("0/1", quest.m_progressValueText!.Value);
        Assert.Equal("Clear " + LocalizeUtility.GetLocalizeText(LocalizeMasterType.QUEST_TITLE, 1), quest.m_missionDetailText!.Value);
        // The challenge button belongs to the open quest row; the row of mission 2004 has none to
        // show.
        Assert.True(quest.m_challengeBtn!.GameObject.ActiveSelf);
        Assert.False(Row(screen, 2004).m_challengeBtn!.GameObject.ActiveSelf);

        // Clears the quest in the store behind the client's back, which is why the screen has to
        // load again below.
        _home.Write(u =>
        {
            u.Table<IQuestProgress>().Set(_home.UserId, new QuestProgressRecord(1, ClearStatus: 1, ClearCount: 1));
            return 0;
        });
        screen.Init();
        // Tests the id and the status together, because the rows of the first load stay in place
        // until the new answer arrives.
        Assert.True(_home.Client.StepUntil(() => screen.Rows.Any(r => r.m_commonMission!.id == 2005 && r.m_commonMission.status == 1)));
        Assert.Equal("1/1", Row(screen, 2005).m_progressValueText!.Value);
        // The text is still filled in with 1/1, but a cleared row hides it.
        Assert.False(Row(screen, 2005).m_progressValueText!.GameObject.ActiveSelf);

        // A level mission shows the player's level against its target.
        var level = Row(screen, 2001);
        // Replaces the row's mission by hand and redraws it with SetList, so the numbers are free
        // to choose without a server call: value 8 against target 20 gives 8/20.
        level.m_commonMission = new CommonMission { id = 2001, missionType = (int)MissionType.UserLevel, missionValue = 20, userProgressValue = 8, IsShowProgress = true };
        level.SetList(MissionKind.Main);
        Assert.Equal("8/20", level.m_progressValueText!.Value);
        Assert.Equal("Reach player level 20", level.m_missionDetailText!.Value);
    }

    [Fact]
    public void A_row_lists_every_reward_its_mission_pays_and_no_mission_pays_more_than_a_row_shows()
    {
        var screen = Open();
        UITestPointer.Tap(Host, screen.m_missionTab[1].OffBtn!.GameObject);
        Host.StepFrames(3);
        // Mission 2004 pays 50 gems, 1,000 coins and 30 gems: the row names all three, in the mission's order.
        var row = Row(screen, 2004);
        // A row has a fixed number of reward places and switches off those it does not need, so
        // only the active ones count as shown.
        var shown = row.m_reward.Where(r => r.Text!.GameObject.ActiveSelf).Select(r => r.Text!.Value).ToList();
        Assert.Equal(3, shown.Count);
        // Cuts off whatever stands before the × sign and compares only the counts. The two gem
        // rewards stay apart here, 50 and 30, though a receive merges them.
        Assert.Equal(["×50", "×1000", "×30"], shown.Select(t => t[t.IndexOf('×')..]));
        // Checks every mission of the book, not just 2004: a mission with more rewards than the
        // row has places could not show them all. The message names the mission that broke the
        // rule.
        Assert.All(MissionBook.For(_home.Master).Missions, m => Assert.True(m.Rewards.Count <= row.m_reward.Length,
            $"Mission {m.Id} pays {m.Rewards.Count} rewards; a row shows {row.m_reward.Length}."));
    }

    [Fact]
    public void A_locked_tab_gives_way_to_the_open_one_and_tapping_it_names_its_unlock_level()
    {
        var daily = MasterDataManager.Instance!.MissionMaster!.MissionDic[1];
        int unlock = daily.unlock_id;
        // Points the daily tab at another unlock, one this player has not reached. It must happen
        // before Open, as the screen picks its first tab while loading; the old id is kept for the
        // finally block.
        daily.unlock_id = 2;
        try
        {
            var screen = Open();
            // The daily tab would come first, but a locked one is passed over for the main tab.
            // Tapping it later opens a dialog and leaves the main list shown.
            Assert.Equal(MissionKind.Main, screen.ShownKind);
            Assert.True(screen.m_missionTab[0].OffDisabledBtn!.GameObject.ActiveSelf);
            UITestPointer.Tap(Host, screen.m_missionTab[0].OffDisabledBtn!.GameObject);
            Host.StepFrames(3);
            Assert.Contains("Opens at player level 5.", Dialogs());
            Assert.Equal(MissionKind.Main, screen.ShownKind);
            UITestPointer.QuickKeys(Host, KeyCode.Escape);
            Host.StepFrames(3);
            Assert.True(screen.IsDestroyed || screen.GameObject.IsDestroyPending);
            // Opened straight from the home, the screen goes back to it.
            Assert.Equal(GamePseudoSceneManager.SceneName.Home, GamePseudoSceneManager.Require().GetCurrentScene());
        }
        finally
        {
            // Put back even when an assertion throws, so the changed master row does not outlast
            // the test.
            daily.unlock_id = unlock;
        }
    }

    [Fact]
    public void The_mission_tutorial_receives_the_pointed_main_mission_by_its_step_once()
    {
        // The level and the finished fixed tutorial are stored, and the content tutorial type is
        // set, before Open, because the screen starts the tutorial as it loads.
        _home.Change(u => u with { Level = 5, TutorialProgress = FixedTutorialSteps.End });
        Data.ContentTutorialType = ContentTutorialType.MISSION;
        long gems = _home.User().FreeMoney, coins = _home.User().Coin;
        var screen = Open();
        Assert.Equal(MissionKind.Main, screen.ShownKind);
        Assert.Equal(2004, screen.tutorialMissionList!.m_commonMission!.id);
        // The tutorial lays a copy of the pointed row over the screen, and the tap has to go to
        // that copy instead of to the row.
        var copy = Data.copyObject!;
        Assert.NotNull(copy);

        UITestPointer.Tap(Host, copy);
        Assert.True(_home.Client.StepUntil(() => Reward() != null));
        Assert.Equal([MissionTutorial.Step], _step.Sent);
        // The tutorial step itself pays the mission: one step is posted and no receive request is
        // sent.
        Assert.Empty(_reward.Sent);
        // Mission 2004 pays 50 gems, 1,000 coins and 30 gems; the pop-up merges the gems, so 50 +
        // 30 = 80.
        Assert.Equal([(ItemTables.Gem, 0L, 80L), (ItemTables.Coin, 0L, 1000L)], Reward()!.m_itemList.Select(i => (i.type, i.id, i.num)));
        Assert.Equal((gems + 80, coins + 1000), (_home.User().FreeMoney, _home.User().Coin));

        CloseReward();
        Assert.Equal(2, Row(screen, 2004).m_commonMission!.status);
        // The closing story has played (or had nothing to load) and the next content tutorial was asked for.
        Assert.NotEqual(ContentTutorialType.MISSION, Data.ContentTutorialType);

        // Posting the step again still gets a normal answer, but the balances stay where the first
        // post left them.
        var again = _home.Call<CorvainAPI.TutorialUpdateStepResponse>(UrlKind.TUTORIAL_UPDATE_STEP, ("tutorial_id", "330"));
        Assert.NotNull(again.Record);
        Assert.Equal((gems + 80, coins + 1000), (_home.User().FreeMoney, _home.User().Coin));
    }

    [Fact]
    public void The_daily_mission_tutorial_plays_its_story_and_posts_its_step()
    {
        _home.Change(u => u with { Level = 5, TutorialProgress = FixedTutorialSteps.End });
        Data.ContentTutorialType = ContentTutorialType.DAILY_MISSION;
        Open();
        Assert.True(_home.Client.StepUntil(() => _step.Sent.Count == 1));
        Assert.Equal([395], _step.Sent);
        // The recorder notes the step before the real handler runs, so the test waits for the
        // client to move on before it reads the stored tutorial.
        Assert.True(_home.Client.StepUntil(() => Data.ContentTutorialType != ContentTutorialType.DAILY_MISSION));
        Assert.True(_home.Server.Read(u => u.Table<IContentTutorials>().OfUser(_home.UserId)).Single(t => t.ContentTutorialId == 395).IsDone);
    }
}
