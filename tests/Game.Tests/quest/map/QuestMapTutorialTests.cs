/*
 * Plays the tutorial steps that run on the quest map, from the progress stored on the player to
 * the lifted copy, the tap on it and the step sent to the server. A test builds a host at a given
 * progress and adds its records before the map opens, because the map picks the step from them. It
 * then steps frames until a copy or a pop-up is there, acts on it and checks what follows: the
 * next copy, the stories requested, the steps sent and the focus shown. Hosts live inside a single
 * test, and the class shares just the sample set.
 */
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.UI;
using Game.Tests.audio;
using Game.Tests.assets;
using Game.Tests.home;
using Game.Tests.quest.treasure;
using Sound;
using FocusType = Game.TutorialFocusController.FocusType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.quest.map;

/// <summary>
/// The first tutorial's steps on the real quest map over the sample world and the fierce-fight
/// content tutorial: stories, the copy above the focus overlay, the tap passed on, the steps the
/// server records and the back key that only shows its hint.
/// </summary>
public sealed class QuestMapTutorialTests(SampleSetFixture set) : IClassFixture<SampleSetFixture>
{
    private static GamePseudoSceneManager Pseudo => GamePseudoSceneManager.Instance!;

    /// <summary>
    /// The quest must already have its record, so Chapter has to be called before this.
    /// </summary>
    private static void AllMissions(GameDataManager data, int questId) =>
        data.UserQuestData[questId].questMission = new QuestMissionModel { clearFlag1 = true, clearFlag2 = true, clearFlag3 = true };

    /// <summary>
    /// Screen rectangles make the two comparable although they have different parents: the copy
    /// hangs on the front layer, the node on the map.
    /// </summary>
    private static Engine.Rendering.RectF Rect(GameObject go) => ((RectTransform)go.Transform).GetScreenRect();

    private static Engine.Animation.AnimatorStateInfo Pose(GameObject go) => go.GetComponent<Engine.Animation.Animator>()!.GetCurrentAnimatorStateInfo(0);

    // The copy covers the node as the map shows it, in the pulse's pose the node stood in when it was
    // hidden, however long the node had pulsed before the step came.
    private static void AssertCoversNode(GameObject real, GameObject copy)
    {
        // Centre and width are compared along X within 1, and the pulse's normalised time within
        // 0.05.
        Assert.Equal(Rect(real).Center.X, Rect(copy).Center.X, 1f);
        Assert.Equal(Rect(real).Width, Rect(copy).Width, 1f);
        Assert.Equal(Pose(real).Name, Pose(copy).Name);
        Assert.Equal(Pose(real).NormalizedTime, Pose(copy).NormalizedTime, 0.05f);
    }

    [Fact]
    public void At_150_the_story_then_a_copy_of_node_1_opens_quest_1s_detail_whose_start_is_lifted_next_and_the_back_key_only_hints()
    {
        using var h = new QuestTutorialHost(set, 150);
        h.P.Chapter(1, [1]);

        var (map, copy) = h.OpenToStep();

        // The player stands at 150 but the story is looked up under 160: the first argument is the
        // step being worked towards, as it is 200 at progress 190.
        int story = QuestController.TutorialStoryId(160, 2);
        // Rules out that both sides of the next comparison agree merely on 0.
        Assert.NotEqual(0, story);
        Assert.Equal([story], h.Stories.Requested);
        var real = map.tutoQuestBase!;
        // The copy carries the node's name, and the real node stays hidden until the copy is
        // tapped. isTutoQuestTap is true for just that time.
        Assert.Equal(("1", false, true), (copy.Name, real.ActiveSelf, map.isTutoQuestTap));
        Assert.Same(QuestProductionHost.Front, copy.Transform.Parent);
        Assert.Equal([FocusType.QuestStory1_1], h.FocusShown());
        Assert.NotNull(h.Arrow());
        AssertCoversNode(real, copy);

        h.P.T.Api.Shell.PressBack();
        Assert.Equal([RouterHost.Rom(QuestController.TutorialBackKeyText)], h.Messages);
        Assert.Same(map, QuestMapHost.Screen());
        Assert.Same(copy, h.Copy());

        h.TapCopy(copy);
        // Both are awaited because the checks below read the detail and also the copy of its start
        // button, which takes the place of the node's copy.
        Assert.True(h.P.StepUntil(() => map.questDetailController != null && h.Copy() != null));
        var detail = map.questDetailController!;
        Assert.Equal(1, detail.questId);
        Assert.True(real.ActiveSelf);
        Assert.False(map.isTutoQuestTap);
        Assert.True(copy.IsDestroyed || copy.IsDestroyPending);
        Assert.Equal(detail.challengeButton!.GameObject.Name, h.Copy()!.Name);

        h.P.T.Api.Shell.PressBack();
        h.P.T.Step(3);
        Assert.Equal(2, h.Messages.Length);
        Assert.Same(detail, map.questDetailController);
        Assert.Equal(SceneName.Quest, Pseudo.GetCurrentScene());
        Assert.Empty(h.StepsSent);
    }

    [Fact]
    public void At_190_the_box_copy_opens_the_bonus_whose_receive_records_200_and_the_reward_close_lifts_the_return_button()
    {
        using var h = new QuestTutorialHost(set, 190);
        h.P.Chapter(1, [1], 1);
        // The three cleared missions are the three stars that reach the first bonus.
        AllMissions(h.Data, 1);

        var (map, copy) = h.OpenToStep();

        Assert.Equal([QuestController.TutorialStoryId(200, 1)], h.Stories.Requested);
        // Bonus 1 is the one the three stars reach; every box registered, the last one is the map's.
        var box = map.questTreasures[0]!;
        Assert.Same(map.questTreasures[2]!.GameObject, map.tutoTreasure);
        Assert.Equal((box.GameObject.Name, false), (copy.Name, box.GameObject.ActiveSelf));
        Assert.Equal([FocusType.Black], h.FocusShown());
        Assert.Equal(QuestController.TutorialArrowPose, h.ArrowPose());

        h.TapCopy(copy);
        Assert.True(h.P.StepUntil(() => TreasureHost.StarPopups().Count == 1 && h.Copy() != null));
        Assert.True(box.GameObject.ActiveSelf);
        var popup = Assert.Single(TreasureHost.StarPopups());
        // bonusIndex counts from 0, so 0 is bonus 1.
        Assert.Equal(0, popup.questChapterBonus!.bonusIndex);

        UITestPointer.Tap(h.Host, popup.receiveBtn!.GameObject);
        Assert.True(h.P.StepUntil(() => TreasureHost.RewardPopups().Count == 1));
        // Step 200 goes out on receiving the bonus, before the reward pop-up is closed, and
        // nothing is lifted while that pop-up is open.
        Assert.Equal(["200"], h.StepsSent);
        Assert.Null(h.Copy());

        UITestPointer.Tap(h.Host, Assert.Single(TreasureHost.RewardPopups()).m_okBtn!.GameObject);
        Assert.True(h.P.StepUntil(() => h.Copy() != null));
        Assert.Equal(map.returnBtn!.GameObject.Name, h.Copy()!.Name);
        // The story for step 200 was requested on opening, so the last entry is the one that
        // belongs to the return button.
        Assert.Equal(QuestController.TutorialStoryId(210, 1), h.Stories.Requested[^1]);
    }

    [Fact]
    public void At_200_the_return_copy_records_210_and_once_recorded_the_map_goes_home_with_the_back_key_off()
    {
        using var h = new QuestTutorialHost(set, 200);
        h.P.Chapter(1, [1], 1);

        var (map, copy) = h.OpenToStep();

        Assert.Equal([QuestController.TutorialStoryId(210, 1)], h.Stories.Requested);
        Assert.Equal(map.returnBtn!.GameObject.Name, copy.Name);
        Assert.Equal(QuestController.ReturnArrowPose, h.ArrowPose());
        Assert.Equal([FocusType.Black], h.FocusShown());

        h.P.T.Api.Shell.PressBack();
        Assert.Same(map, QuestMapHost.Screen());
        Assert.Single(h.Messages);

        // The back key is read in the frame the step is recorded: later the home's own requests turn it on again.
        bool? offOnceRecorded = null;
        // Keeps the state from the first look at which the progress is 210. Later calls change
        // nothing, because the value is no longer null.
        void Probe()
        {
            if (offOnceRecorded == null && h.Data.UserData.tutorialProgress == 210) offOnceRecorded = RouterHost.Back.GetBackButtonState();
        }
        // The same copy is tapped twice, three frames apart, to show that the step is still sent
        // once. Each frame is probed, so the one in which the step is recorded is not missed.
        for (int tap = 0; tap < 2; tap++)
        {
            UITestPointer.Tap(h.Host, copy);
            for (int frame = 0; frame < 3; frame++)
            {
                h.P.T.Step();
                Probe();
            }
        }
        Assert.True(h.P.StepUntil(() =>
        {
            // Probing comes before the end condition, so the frame in which the map disappears is
            // looked at too.
            Probe();
            return QuestMapHost.Screen() == null;
        }));

        var step = Assert.Single(h.P.Api.Seen, s => s.Path.EndsWith("update_step", StringComparison.Ordinal));
        Assert.Equal([new("user_id", "123"), new("tutorial_id", "210"), new("badge", "0")], RouterHost.Flat(step));
        Assert.Equal(210, h.Data.UserData.tutorialProgress);
        Assert.Equal(SceneName.Home, Pseudo.GetCurrentScene());
        Assert.True(copy.IsDestroyed || copy.IsDestroyPending);
        // GetBackButtonState is true while the back key is off. Null would fail here as well, so
        // the test also proves that the recorded step was seen.
        Assert.True(offOnceRecorded);
    }

    [Fact]
    public void A_production_on_opening_delays_the_step_until_it_has_ended()
    {
        using var h = new QuestTutorialHost(set, 230);
        h.P.Chapter(1, [1, 2, 3], 1, 2, 3);
        h.P.Chapter(2, [4]);

        var map = h.P.Open();
        bool produced = false, stepDuringProduction = false;
        Assert.True(h.P.StepUntil(() =>
        {
            // The |= keeps a true from any frame of the wait, so a short production or overlap is
            // not lost.
            produced |= map.isProduction;
            // An overlap is a frame in which a production runs while a copy or an input blocker is
            // already up.
            stepDuringProduction |= map.isProduction && (h.Copy() != null || QuestTutorialHost.Blockers() > 0);
            return h.Copy() != null;
        }));

        // Chapter 1 is complete and chapter 2 newly reached: the visit's clear and release play first.
        Assert.True(produced);
        // This would hold trivially if no production had run, which is why produced is checked
        // first.
        Assert.False(stepDuringProduction);
        Assert.Equal([FocusType.QuestStory2_1], h.FocusShown());
    }

    [Fact]
    public void At_230_input_stays_blocked_until_chapter_2s_node_1_exists()
    {
        using var h = new QuestTutorialHost(set, 230);
        h.P.Chapter(1, [1, 2, 3], 1, 2, 3);
        h.P.Chapter(2, [4]);
        // The visit's productions were seen before, so only the node map is held back.
        Engine.Storage.PlayerPrefs.SetInt(QuestController.ChapterClearKey(QuestProductionHost.UserId, 1, 1), 1);
        Engine.Storage.PlayerPrefs.SetInt(QuestController.ChapterReleaseKey(QuestProductionHost.UserId, 1, 2), 1);
        // While the gate is reset the node map is not built; setting it further down lets the step
        // go on.
        h.P.B.Gate.Reset();

        var map = h.P.Open();
        // The blocker has to come up within 300 frames, and ten more frames show that no copy
        // appears while the nodes are missing.
        Assert.True(h.P.StepUntil(() => QuestTutorialHost.Blockers() == 1, 300));
        h.P.T.Step(10);

        Assert.Null(h.Copy());
        Assert.True(RouterHost.Back.GetBackButtonState());
        // With input free this tap would lead home, so the map still standing shows that the
        // blocker works.
        UITestPointer.Tap(h.Host, map.returnBtn!.GameObject);
        h.P.T.Step(3);
        Assert.Same(map, QuestMapHost.Screen());

        h.P.B.Gate.Set();
        Assert.True(h.P.StepUntil(() => h.Copy() != null));

        Assert.Equal(0, QuestTutorialHost.Blockers());
        Assert.False(RouterHost.Back.GetBackButtonState());
        Assert.Equal([FocusType.QuestStory2_1], h.FocusShown());
        // The cut-out's frame stands around the lifted node, not at a drawn place over the chapter list.
        var frame = h.FocusFrame(FocusType.QuestStory2_1);
        var node = Rect(map.tutoQuestBase!);
        // Position may be off by less than 3 and size by less than 6, which is 3 for each side of
        // the frame.
        Assert.True(MathF.Abs(frame.X - node.X) < 3 && MathF.Abs(frame.Y - node.Y) < 3 && MathF.Abs(frame.Width - node.Width) < 6 && MathF.Abs(frame.Height - node.Height) < 6,
            $"The focus frame {frame} does not stand around node 1 at {node}.");
        var quest = h.Copy()!.GetComponent<QuestBaseController>()!.BaseQuestData!;
        // The copy is named after the map index and not after the quest: node 1 of chapter 2 holds
        // quest 4.
        Assert.Equal(("1", 2, 4), (h.Copy()!.Name, quest.chapterId, quest.questId));
        Assert.Empty(h.Stories.Requested);
        Assert.Empty(h.StepsSent);
    }

    [Fact]
    public void At_230_a_map_built_without_node_1_ends_the_wait_with_the_blocker_gone_the_back_key_on_and_one_line()
    {
        using var h = new QuestTutorialHost(set, 230);
        var path = Path.Combine(ContentBuildFixture.RepoRoot, "src", "Game", "master", "Data", "sample", "quest_map.json");
        var table = JsonNode.Parse(File.ReadAllText(path))!;
        var rows = table["quest_map"]!.AsArray().First(m => (int)m!["map_id"]! == 2)!["index_list"]!.AsArray();
        // With this row gone chapter 2's map is built without node 1. First throws if the map or
        // the row is not in the table, so the test cannot pass on unchanged data.
        rows.Remove(rows.First(r => (int)r!["map_index"]! == 1));
        // The changed table must be in place before the map opens and builds its nodes from it.
        QuestTutorialHost.Table(MasterDataManager.MASTER_NAME.QUEST_MAP, table.ToJsonString());
        h.P.Chapter(1, [1, 2, 3], 1, 2, 3);
        // Quest 5 belongs to node 2, which is still in the table, while quest 4 sat on the row
        // taken out.
        h.P.Chapter(2, [5]);

        var map = h.P.Open();
        Assert.True(h.P.StepUntil(() => map.questBaseControllers.Count > 0 && h.Warnings.Any(w => w.Contains("tutorial", StringComparison.Ordinal))));
        // A few more frames give a repeated warning or a late copy the chance to show up.
        h.P.T.Step(3);

        Assert.Null(h.Copy());
        // The pattern fails for null as well as for a destroyed or dying node, so the check passes
        // unless a live node is held.
        Assert.False(map.tutoQuestBase is { IsDestroyed: false, IsDestroyPending: false });
        Assert.Equal(0, QuestTutorialHost.Blockers());
        Assert.False(RouterHost.Back.GetBackButtonState());
        Assert.Single(h.Warnings, w => w.Contains("tutorial", StringComparison.Ordinal));
        // The tap gets through and leads home, which shows that the ended wait left input free.
        UITestPointer.Tap(h.Host, map.returnBtn!.GameObject);
        h.P.T.Step(3);
        Assert.Null(QuestMapHost.Screen());
    }

    [Fact]
    public void At_270_the_tarvek_start_popup_opens_without_a_story_and_its_close_records_280_then_the_280_story_and_node_2_follow()
    {
        using var h = new QuestTutorialHost(set, 270);
        h.P.Chapter(1, [1, 2, 3], 1, 2, 3);
        h.P.Chapter(2, [4, 5], 4);
        h.P.B.Gate.Set();

        var map = h.P.Open();
        QuestTarvekPopupController? popup = null;
        Assert.True(h.P.StepUntil(() => (popup = QuestProductionHost.Live<QuestTarvekPopupController>()) != null));
        // For these frames the pop-up stays open, and neither a story nor a step may come before
        // it is closed.
        h.P.T.Step(30);

        Assert.Equal(QuestTarvekPopupController.TarvekViewType.START, popup!.viewType);
        Assert.Empty(h.Stories.Requested);
        Assert.Empty(h.StepsSent);

        UITestPointer.Tap(h.Host, popup.closeBtn!.GameObject);
        Assert.True(h.P.StepUntil(() => h.Copy() != null));

        // Closing the pop-up sends 280, and the story that follows is looked up under 290, again
        // the step ahead.
        Assert.Equal(["280"], h.StepsSent);
        Assert.Equal([QuestController.TutorialStoryId(290, 1)], h.Stories.Requested);
        Assert.Equal([FocusType.QuestStory2_2], h.FocusShown());
        var quest = h.Copy()!.GetComponent<QuestBaseController>()!.BaseQuestData!;
        Assert.Equal(("2", 2, 5), (h.Copy()!.Name, quest.chapterId, quest.questId));
        Assert.False(map.tutoQuestBase!.ActiveSelf);
        // Node 2 has pulsed all the while the pop-up was open: the copy takes it over mid-pulse.
        Assert.Equal(QuestBaseController.TriggerFocus, Pose(map.tutoQuestBase).Name);
        AssertCoversNode(map.tutoQuestBase, h.Copy()!);
    }

    [Fact]
    public void The_tarvek_step_plays_the_unrest_sound_as_its_popup_opens()
    {
        // This test uses QuestMapHost's own tables, so the tutorial flag and progress are set by
        // hand before the map opens.
        using var m = new QuestMapHost();
        TestSounds.AddSheet(Se.SystemSheetName, (Se.SystemNames[(int)Se.System.AdvUnrest], (int)Se.System.AdvUnrest, [Category.SE]));
        m.Data.UserData.isTutorial = true;
        m.Data.UserData.tutorialProgress = (int)FixedTutorialIndex.INTENTION;
        var audio = m.T.Api.Shell.Audio;
        // Sounds started while the host was set up are dropped, so the list holds only those since
        // opening.
        audio.Clear();

        m.Open();

        // No further step follows Open, so the pop-up and its sound must both be there as soon as
        // it returns.
        Assert.NotNull(QuestProductionHost.Live<QuestTarvekPopupController>());
        var system = audio.Starts.Where(s => s.Sheet == Se.SystemSheetName).Select(s => s.Cue).ToList();
        Assert.Equal([Se.SystemNames[(int)Se.System.AdvUnrest]], system);
    }

    public static TheoryData<bool> DetailOpen => new() { false, true };

    [Theory]
    [MemberData(nameof(DetailOpen))]
    public void The_fierce_fight_tutorial_lifts_the_tab_closing_an_open_detail_first_and_the_tab_leads_to_node_1(bool detailOpen)
    {
        using var h = new QuestTutorialHost(set, (int)FixedTutorialIndex.END);
        h.P.Chapter(1, [1, 2, 3], 1, 2, 3);
        h.Data.UserQuestData[101] = new QuestModel { questId = 101 };
        h.Data.UserMapData[(int)QuestType.FIERCE_FIGHT] = new() { [1] = new MapModel() };
        h.Data.UserMapData[(int)QuestType.FIERCE_FIGHT][1].chapterData.chapterId = 1;
        h.Data.UserMapData[(int)QuestType.FIERCE_FIGHT][1].chapterData.chapterType = (int)QuestType.FIERCE_FIGHT;
        // The chapter's record and UserQuestData hold the same QuestModel, as in
        // QuestMapHost.Chapter.
        h.Data.UserMapData[(int)QuestType.FIERCE_FIGHT][1].chapterData.questData[101] = h.Data.UserQuestData[101];
        // Without a detail the type is set before opening, and the map starts the tutorial by
        // itself. With one it is set later, and SetFGIContentTutorial has to start it.
        if (!detailOpen) h.Data.ContentTutorialType = ContentTutorialType.FIERCE_FIGHT;

        var map = h.P.Open();
        Assert.True(h.P.StepUntil(() => map.questBaseControllers.Count > 0 && !map.isProduction));
        if (detailOpen)
        {
            Assert.Null(h.Copy());
            var detail = QuestMapHost.OpenDetail(map);
            h.Data.ContentTutorialType = ContentTutorialType.FIERCE_FIGHT;
            map.SetFGIContentTutorial();
            Assert.True(h.P.StepUntil(() => detail.IsDestroyed && h.Copy() != null));
            Assert.True(map.IsGetDetail());
        }
        else Assert.True(h.P.StepUntil(() => h.Copy() != null));

        var tab = map.challengeLevelButtons[1]!.GetQuestButton()!;
        var copy = h.Copy()!;
        Assert.Equal(tab.GameObject.Name, copy.Name);
        Assert.Equal(QuestController.TutorialArrowPose, h.ArrowPose());
        Assert.Equal([FocusType.Black], h.FocusShown());
        // Lifting the tab leaves the type alone; the switch comes with the tap on the copy.
        Assert.Equal(QuestType.STORY, h.Data.CurrentQuestType);

        h.TapCopy(copy);
        // The tab's copy may still be found for some frames, so the wait is for a different one.
        Assert.True(h.P.StepUntil(() => h.Copy() is { } c && c != copy));

        Assert.Equal(QuestType.FIERCE_FIGHT, h.Data.CurrentQuestType);
        Assert.Equal([FocusType.QuestElite1_1], h.FocusShown());
        Assert.Equal(101, h.Copy()!.GetComponent<QuestBaseController>()!.BaseQuestData!.questId);
        Assert.Empty(h.StepsSent);
    }

    [Fact]
    public void With_another_content_tutorial_pending_the_map_opens_that_tutorials_screen()
    {
        using var h = new QuestTutorialHost(set, (int)FixedTutorialIndex.END);
        h.P.Chapter(1, [1], 1);
        // The pending entry alone names the tutorial; the map takes ContentTutorialType from it
        // when it opens.
        h.Data.UserData.contentTutorials.Add(new ContentTutorials { contentTutorialId = (int)ContentTutorialType.MISSION });

        h.P.Open();
        // No tap is made: the map leaves for the home by itself, where the mission tutorial goes
        // on.
        Assert.True(h.P.StepUntil(() => Pseudo.GetCurrentScene() == SceneName.Home));

        Assert.Equal(ContentTutorialType.MISSION, h.Data.ContentTutorialType);
        Assert.Null(QuestMapHost.Screen());
    }
}
