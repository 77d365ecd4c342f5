/*
 * Starts a home for a player at a chosen tutorial step and checks what follows: the story asked
 * for, the pointer over a button, the level-up, the reward, the requests to the server and the
 * daily notice. Start fills the player data and story table before the home comes up, so the home
 * has already reacted when it returns. Tests that must prepare something first start at another
 * step, then change the progress or content tutorial and call the home's method themselves. The
 * pointer is observed through the shared GameDataManager: fucusObject, arrowObject and copyObject.
 */
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Tests.net;
using static Game.Tests.data.TutorialFixture;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.home;

public sealed class HomeTutorialTests : IDisposable
{
    private RouterHost t = null!;
    /// <summary>
    /// Created when the test instance is constructed, so it exists before the tables are written
    /// while the router is still starting.
    /// </summary>
    private readonly string masterFolder = Directory.CreateDirectory(Path.Combine(RunFolder.For("home-tutorial-master"), Guid.NewGuid().ToString("N"))).FullName + Path.DirectorySeparatorChar;

    // The stories the steps asked for; none of their bundles exist here, so each ends at once.
    private readonly Game.Tests.story.StoryLog stories = new();

    public void Dispose()
    {
        t?.Dispose();
        Directory.Delete(masterFolder, true);
    }

    /// <summary>
    /// Looked up on each use, so it follows the current host even in the test that starts two hosts
    /// in a row.
    /// </summary>
    private static HomeManager Home => BaseManager.Instance!.GetHomeManager()!;
    private static GameDataManager Data => GameDataManager.Instance!;

    /// <summary>The story of each fixed step is its step times ten, so the test sees which one played.</summary>
    private void StoryTable()
    {
        // Gives 23 rows, for steps 100 to 320 in tens. The multiplication binds before the string
        // concatenation, so step 150 gets adv_id 1500.
        var rows = string.Join(",", Enumerable.Range(0, 23).Select(i => 100 + i * 10)
            .Select(s => "{\"tutorial_id\":" + s + ",\"index_list\":[{\"index\":1,\"adv_type\":1,\"adv_id\":" + s * 10 + "}]}"));
        WriteMaster(MasterDataManager.MASTER_NAME.TUTORIAL_DETAIL, "{\"tutorial_detail\":[" + rows + "]}");
    }

    /// <summary>
    /// The directory has to be set before GetMasterPath is asked for the file, and the file has to
    /// exist before LoadMaster reads it. Later calls add further tables to the same folder.
    /// </summary>
    private void WriteMaster(MasterDataManager.MASTER_NAME name, string json)
    {
        var master = MasterDataManager.Instance!;
        master.SetLocalMasterDirectory(masterFolder);
        File.WriteAllText(master.GetMasterPath(MasterFileNames.FileName(name)), MasterContent.Encipher(json));
        master.LoadMaster(name, null);
    }

    /// <summary>
    /// Progress below 320 counts as being in the tutorial, so Start(320) gives a player who has
    /// finished the fixed steps. The callback runs last, so it can override these defaults and
    /// write more tables before the home reads them.
    /// </summary>
    private void Start(int progress, ConfigManager.ROM_LANGUAGE language = ConfigManager.ROM_LANGUAGE.JP, Action<GameDataManager>? more = null)
    {
        t = new RouterHost(language, d =>
        {
            d.UserData.id = 5;
            d.UserData.userName = "Ayla";
            d.UserData.level = 12;
            d.UserData.tutorialProgress = progress;
            // The flag is derived from the step to keep the two consistent; tests that change the
            // progress later have to look after it themselves.
            d.UserData.isTutorial = progress < 320;
            d.UserPartyData[PartyType.DEFAULT] = new PartyModel { partyUnitId = [21, 0, 0, 0, 0, 0] };
            StoryTable();
            more?.Invoke(d);
        }, noticeSeen: false);
    }

    private static Engine.Rendering.RectF Rect(GameObject go) => ScreenRect(go);

    /// <summary>
    /// An object already marked for destruction counts as gone, so a check does not depend on the
    /// frame in which it is finally removed.
    /// </summary>
    private static bool Alive(GameObject? go) => go != null && !go.IsDestroyed && !go.IsDestroyPending;

    /// <summary>
    /// Needs a live arrow; without one the null-forgiving access throws instead of returning a
    /// pose.
    /// </summary>
    private static int ArrowPose() => Data.arrowObject!.GetComponent<Animator>()!.GetInteger(TutorialTemplates.ArrowFlag);

    /// <summary>
    /// The story number belongs to the step after the current one: progress 140 leads to step 150,
    /// whose story is 1500. A 0 means that no story is expected, as at 270.
    /// </summary>
    public static TheoryData<int, string, int> Steps => new()
    {
        { 140, "icon3", 1500 },
        { 150, "quest", 1600 },
        { 230, "quest", 2400 },
        { 270, "quest", 0 },
        { 210, "unit", 2200 },
        { 220, "formation", 2300 },
        { 260, "unit", 2700 },
        { 300, "unit", 3100 },
    };

    private static GameObject Target(string name) => name switch
    {
        "icon3" => Home.homeUnitIcons[3]!.GameObject,
        "quest" => Home.QuestButton!,
        "unit" => Home.SideBtnRightObjs[3]!,
        _ => Home.FormationButton!,
    };

    /// <summary>
    /// The story log ends each story at once, so the pointer is already up when Start returns and
    /// the checks need no stepping. The tap goes to the copy, and the last part verifies that the
    /// real button's action followed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void A_fixed_step_plays_the_next_steps_story_then_points_at_its_button_and_clears_the_record(int progress, string target, int story)
    {
        Start(progress, more: d => d.QuestDataModel = new QuestDataModel { battleType = Battle.BattleType.STORY });
        t.Register(SceneName.Quest, SceneName.Unit);

        Assert.Equal(story == 0 ? [] : [story], stories.Requested);
        Assert.Null(Data.QuestDataModel);
        var button = Target(target);
        var front = Canvas(CanvasManager.CanvasType.FRONT_CANVAS);
        Assert.True(Alive(Data.fucusObject));
        // The focus object covers the whole front canvas, while the copy lies exactly over the
        // button it stands for.
        Assert.Equal(Rect(front), Rect(Data.fucusObject!));
        Assert.Equal(Rect(button), Rect(Data.copyObject!));
        Assert.Equal(HomeManager.PointerArrowIndex, ArrowPose());

        int pressed = 0;
        // The listener sits on the real button although the tap hits the copy, so a count of 1
        // proves that the press was passed on.
        button.GetComponent<Button>()?.OnClick.AddListener(() => pressed++);
        // Read while the pointer still holds its back entry, which is why one fewer is expected
        // after the tap.
        int backEvents = RouterHost.Back.GetEventCount(SceneName.Home);
        UITestPointer.Tap(t.Host, Data.copyObject!);
        t.Step(2);

        Assert.False(Alive(Data.fucusObject) || Alive(Data.arrowObject) || Alive(Data.copyObject));
        // The pointer's back request is gone (the team button's own pop-up, not built yet, adds its own).
        if (target != "formation") Assert.Equal(backEvents - 1, RouterHost.Back.GetEventCount(SceneName.Home));
        switch (target)
        {
            case "quest": Assert.Contains(t.Calls, c => c.Scene == SceneName.Quest); break;
            case "icon3": Assert.Equal(3, t.Last(SceneName.Unit).Args.party_index); break;
            default: Assert.Equal(1, pressed); break;
        }
    }

    [Fact]
    public void The_back_key_keeps_the_pointer_and_a_tap_beside_the_copy_does_nothing()
    {
        Start(150);
        t.Register(SceneName.Quest);
        int messages = Data.dialogMessageList.Count;

        t.Api.Shell.PressBack();
        t.Step(2);
        Assert.Equal(RouterHost.Rom(HomeManager.BackKeyLockedText), Data.dialogMessageList.Last().detailText!.Value);
        Assert.True(Data.dialogMessageList.Count > messages);

        var quest = Rect(Home.QuestButton!);
        // Lands 200 units left of the quest button's edge at half its height, outside the copy but
        // on the same row.
        UITestPointer.TapAt(t.Host, new System.Numerics.Vector2(quest.X - 200, quest.Y + quest.Height / 2));
        t.Step(2);
        Assert.True(Alive(Data.copyObject) && Alive(Data.fucusObject));
        Assert.True(Home.IsTutorialPointerShown);
        Assert.DoesNotContain(t.Calls, c => c.Scene == SceneName.Quest);
    }

    /// <summary>
    /// Both steps are inside the fixed tutorial, yet they show neither story nor pointer; the quest
    /// record is all that changes.
    /// </summary>
    [Theory]
    [InlineData(160)]
    [InlineData(250)]
    public void A_battle_step_only_clears_the_quest_record(int progress)
    {
        Start(progress, more: d => d.QuestDataModel = new QuestDataModel());
        Assert.Null(Data.QuestDataModel);
        Assert.Null(Data.fucusObject);
        Assert.Empty(stories.Requested);
    }

    /// <summary>
    /// Step 190 opens the quest scene as soon as it is handled, so the home starts at 180 and the
    /// Quest scene is registered before the progress is moved on.
    /// </summary>
    [Fact]
    public void The_quest_bonus_step_opens_the_quest_top_at_once()
    {
        Start(180);
        t.Register(SceneName.Quest);
        Data.UserData.tutorialProgress = 190;
        Data.QuestDataModel = new QuestDataModel();
        Home.SetHomeTutorial();
        t.Step(2);
        Assert.Contains(t.Calls, c => c.Scene == SceneName.Quest);
        Assert.Null(Data.QuestDataModel);
        Assert.Null(Data.fucusObject);
    }

    [Fact]
    public void The_last_step_plays_its_story_reports_the_end_and_then_the_notice_and_the_outside_services_follow()
    {
        // Step 160 plays no story and shows no pointer, which leaves room to install the server
        // replies before step 310 is run by hand.
        Start(160);
        // The answer to update_step carries progress 320, the value at which the tutorial is over.
        // Other requests get a plain success.
        t.Api.Reply = s => new ApiHost.Answer(s.Path.EndsWith("update_step", StringComparison.Ordinal)
            ? Ok(",\"user_data\":{\"user_id\":5,\"tutorial_progress\":320}")
            : Ok());
        Data.UserData.tutorialProgress = 310;
        Data.UserData.isTutorial = true;
        Home.SetHomeTutorial();
        Assert.True(t.StepUntil(() => stories.Requested.Count > 0));
        // The next step after 310 is 320, so its story is 3200.
        Assert.Equal([3200], stories.Requested);
        // The flag falls only once the end has been reported and answered, so the notice and
        // service checks have to wait for it.
        Assert.True(t.StepUntil(() => !Data.UserData.isTutorial));
        t.Step(3);

        var step = t.Seen.Single(s => s.Path.EndsWith("update_step", StringComparison.Ordinal));
        var param = RouterHost.Flat(step).ToDictionary(p => p.Key, p => p.Value);
        Assert.Equal(("320", "0"), (param["tutorial_id"], param["badge"]));
        Assert.Single(GameObject.FindObjectsOfType<WebViewPopupController>());
        // The notice's badge is used up, so the one web page found above was this day's notice.
        Assert.False(Data.IsEventBadge(HomeManager.DailyNoticeBadge, true));
        var log = t.Host.Services.Log;
        Assert.Contains(log, e => e.StartsWith("attribution af_tutorial_completion", StringComparison.Ordinal));
        Assert.Contains(log, e => e == "ad commit");
        Assert.Equal(SceneName.Home, RouterHost.Back.GetCurrentScene());
    }

    /// <summary>
    /// The offer holds the story back: nothing is requested until it is answered. Declining leads
    /// from step 130 to the story of step 140, 1400, and then to the gacha button, without a
    /// request to the server.
    /// </summary>
    [Fact]
    public void The_english_edition_offers_the_skip_first_and_declining_goes_on_to_the_gacha_story()
    {
        Start(130, ConfigManager.ROM_LANGUAGE.EN);
        var offer = ApiHost.Popup(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, HomeManager.SkipOfferTitle));
        Assert.NotNull(offer);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, HomeManager.SkipOfferText), offer!.detailText!.Value);
        Assert.Empty(stories.Requested);

        UITestPointer.Tap(t.Host, offer.nGButton!.GameObject);
        Assert.True(t.StepUntil(() => Data.copyObject != null));
        Assert.Equal([1400], stories.Requested);
        Assert.Equal(Rect(Home.GachaButton!), Rect(Data.copyObject!));
        Assert.Empty(t.Seen);
    }

    [Fact]
    public void Accepting_the_skip_posts_the_skip_request_and_the_japanese_edition_goes_straight_to_the_story()
    {
        Start(130, ConfigManager.ROM_LANGUAGE.EN);
        var offer = ApiHost.Popup(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, HomeManager.SkipOfferTitle))!;
        UITestPointer.Tap(t.Host, offer.oKButton!.GameObject);
        Assert.True(t.StepUntil(() => t.Seen.Length > 0));
        Assert.EndsWith("skip_tutorial", t.Seen[0].Path);
        Assert.Null(Data.copyObject);
        // The second Start overwrites t, so the first host has to be disposed here; the test's own
        // Dispose reaches only the last one.
        t.Dispose();

        // The log belongs to the test instance and outlives the host, so it is emptied to let the
        // next check see only the second start.
        stories.Clear();
        Start(130, ConfigManager.ROM_LANGUAGE.JP);
        Assert.Null(ApiHost.Popup(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, HomeManager.SkipOfferTitle)));
        Assert.Equal([1400], stories.Requested);
        Assert.True(Alive(Data.copyObject));
    }

    // ---- content tutorials ----

    private static void Pending(GameDataManager d, int type, int levelBefore)
    {
        d.UserData.contentTutorials = [new ContentTutorials { contentTutorialId = type }];
        d.QuestDataModel = new QuestDataModel { beforeUserData = new UserDataModel { level = levelBefore } };
    }

    /// <summary>
    /// Finds a level-up display that is still in use; one waiting to be destroyed is treated as
    /// closed.
    /// </summary>
    private static UserLvUpProductionController? LevelUp() =>
        GameObject.FindObjectsOfType<UserLvUpProductionController>().FirstOrDefault(c => !c.IsDestroyed && !c.GameObject.IsDestroyPending);

    /// <summary>
    /// The level-up uses up the quest record and blocks the guide: no copy exists until the player
    /// taps it away.
    /// </summary>
    [Fact]
    public void A_pending_mission_tutorial_after_a_level_gain_shows_the_level_up_first_and_then_the_mission_pointer()
    {
        Start(320, more: d => Pending(d, 330, 11));
        var levelUp = LevelUp();
        Assert.NotNull(levelUp);
        Assert.Null(Data.QuestDataModel);
        Assert.Null(Data.copyObject);

        // Lets the level-up play for a while before it is tapped.
        t.Step(60);
        UITestPointer.Tap(t.Host, levelUp!.m_tapBtn!.GameObject);
        Assert.True(t.StepUntil(() => Data.copyObject != null));
        Assert.Equal(Rect(Home.MissionButton!), Rect(Data.copyObject!));
        // The story's load gives the back key back once it ends; the guide's own back entry answers it.
        Assert.False(BackKeyOff);
    }

    /// <summary>
    /// Has the same level gain as the mission case, but type 370 instead of 330. The level-up stays
    /// away and the quest record is left in place.
    /// </summary>
    [Fact]
    public void A_pending_second_equipment_tutorial_shows_no_level_up()
    {
        Start(320, more: d => Pending(d, 370, 11));
        t.Step(5);
        Assert.Null(LevelUp());
        Assert.NotNull(Data.QuestDataModel);
    }

    [Fact]
    public void The_skill_tutorial_tells_the_server_first_then_points_at_the_unit_button()
    {
        Start(320);
        Data.ContentTutorialType = ContentTutorialType.SKILL_LV_UP;
        Home.SetContentTutorial();
        Home.UpdateHome(true); // a refresh meanwhile starts no second guide
        // The guide waits for the server's answer, so no pointer may exist directly after the
        // call.
        Assert.Null(Data.copyObject);
        Assert.True(t.StepUntil(() => Data.copyObject != null));
        var copy = Data.copyObject;
        Home.UpdateHome(true);
        t.Step(5);
        // The same object must survive the refresh; an equal-looking new copy would mean that the
        // guide had started again.
        Assert.Same(copy, Data.copyObject);

        // Exactly one request also shows that neither of the two refreshes reported the tutorial a
        // second time.
        var pre = Assert.Single(t.Seen);
        Assert.EndsWith("pre_update_step", pre.Path);
        var param = RouterHost.Flat(pre).ToDictionary(p => p.Key, p => p.Value);
        Assert.Equal(("340", "0"), (param["tutorial_id"], param["badge"]));
        Assert.Equal(Rect(Home.SideBtnRightObjs[3]!), Rect(Data.copyObject!));
    }

    [Fact]
    public void The_fierce_fight_tutorial_plays_its_story_hides_the_quest_button_and_a_tap_on_the_copy_presses_it()
    {
        Start(320);
        int story = HomeManager.ContentTutorialStoryId(ContentTutorialType.FIERCE_FIGHT);
        var quest = Home.QuestButton!;
        int pressed = 0;
        quest.GetComponent<Button>()!.OnClick.AddListener(() => pressed++);
        // Measured before the tutorial hides the button, to have its place on screen to compare
        // with the copy's.
        var questRect = Rect(quest);
        Data.ContentTutorialType = ContentTutorialType.FIERCE_FIGHT;
        Home.SetContentTutorial();
        // The story's bundle is not on this host: it is asked for and ends, then the pointer comes.
        Assert.True(t.StepUntil(() => Data.copyObject != null));

        Assert.Equal(story == 0 ? [] : [story], stories.Requested);
        Assert.False(quest.ActiveSelf);
        Assert.Equal(questRect, Rect(Data.copyObject!));
        Assert.Equal(HomeManager.PointerArrowIndex, ArrowPose());

        UITestPointer.Tap(t.Host, Data.copyObject!);
        t.Step(2);
        // The tap brings the hidden button back and also presses it once.
        Assert.True(quest.ActiveSelf);
        Assert.Equal(1, pressed);
        Assert.False(Alive(Data.copyObject));
    }

    // ---- the return production of the tutorial battle ----

    private void BonusTables()
    {
        WriteMaster(MasterDataManager.MASTER_NAME.QUEST_CHAPTER,
            "{\"quest_chapter\":[{\"chapter_id\":2,\"index_list\":[{\"chapter_type\":1,\"map_id\":3}]}]}");
        WriteMaster(MasterDataManager.MASTER_NAME.QUEST_MAP,
            "{\"quest_map\":[{\"map_id\":3,\"index_list\":[{\"map_index\":1,\"quest_id\":5,\"bonus_list_id\":77}]}]}");
        WriteMaster(MasterDataManager.MASTER_NAME.QUEST_BONUS_LIST,
            "{\"quest_bonus_list\":[{\"bonus_list_id\":77,\"item_type_1\":3,\"item_id_1\":22,\"item_value_1\":500,"
            + "\"item_type_3\":4,\"item_id_3\":9,\"item_value_3\":2}]}");
    }

    /// <summary>
    /// Like LevelUp, ignores a pop-up that is already on its way out.
    /// </summary>
    private static RewardGetPopupController? Reward() =>
        GameObject.FindObjectsOfType<RewardGetPopupController>().FirstOrDefault(c => !c.IsDestroyed && !c.GameObject.IsDestroyPending);

    /// <summary>
    /// Checks the order of three displays on one return to the home. Each is shown to be absent
    /// while the one before it is open, and the story of step 270, 2700, comes last.
    /// </summary>
    [Fact]
    public void The_return_at_frame_level_up_plays_the_first_clear_then_the_level_up_then_the_step_story()
    {
        Start(260, more: d =>
        {
            BonusTables();
            d.QuestDataModel = new QuestDataModel { isFirstClear = true, chapterId = 2, chapterType = 1, mapIndex = 1,
                beforeUserData = new UserDataModel { level = 11 } };
        });
        Assert.True(t.StepUntil(() => Reward() != null));
        // The quest record has to outlast the reward, as the level before the battle is kept in
        // it; it is gone once the level-up is up.
        Assert.NotNull(Data.QuestDataModel);
        Assert.Null(LevelUp());
        var reward = Reward()!;
        // Two entries come from slots 1 and 3, in slot order, with nothing for the missing slot 2.
        Assert.Equal([(3, 22L, 500L), (4, 9L, 2L)], reward.m_itemList.Select(i => (i.type, i.id, i.num)));

        // The button must be both interactable and visible in the hierarchy before a tap on it can
        // count.
        Assert.True(t.StepUntil(() => reward.m_okBtn!.Interactable && reward.m_okBtn.GameObject.ActiveInHierarchy, 600));
        t.Step(30);
        UITestPointer.Tap(t.Host, reward.m_okBtn!.GameObject);
        Assert.True(t.StepUntil(() => LevelUp() != null));
        Assert.Null(Data.QuestDataModel);
        Assert.Empty(stories.Requested);

        t.Step(60);
        UITestPointer.Tap(t.Host, LevelUp()!.m_tapBtn!.GameObject);
        Assert.True(t.StepUntil(() => Data.copyObject != null));
        Assert.Equal([2700], stories.Requested);
        Assert.Equal(Rect(Home.SideBtnRightObjs[3]!), Rect(Data.copyObject!));
    }

    [Fact]
    public void The_first_clear_shows_the_reward_only_after_the_banner_with_the_back_key_off_meanwhile_and_ends_when_it_closes()
    {
        Start(320, more: _ => BonusTables());
        bool ended = false;
        // Runs the production on its own, with bonus list 77 given directly instead of through the
        // chapter and map tables.
        IEnumeratorRunner(BaseManager.Instance!.FirstClearProduct(77), () => ended = true);
        t.Step(1);
        Assert.True(BackKeyOff);
        // The banner is recognised by its place directly under the front canvas and by a
        // controller whose default state is "Play"; Single fails if there is none or more than
        // one.
        var banner = Assert.Single(GameObject.FindObjectsOfType<Animator>(), a => a.GameObject.Transform.Parent == Canvas(CanvasManager.CanvasType.FRONT_CANVAS).Transform
            && a.Controller?.DefaultState == "Play");
        // A normalized time of 1 is one full run of the animation, and until it is passed no
        // reward may appear.
        while (banner.GetCurrentAnimatorStateInfo(0).NormalizedTime <= 1f)
        {
            Assert.Null(Reward());
            t.Step(1);
        }
        t.Step(2);
        Assert.False(BackKeyOff);
        var reward = Reward();
        Assert.NotNull(reward);
        Assert.Equal(2, reward!.m_itemList.Count);
        // Even after many steps with the pop-up open the production has not ended, so it is the
        // close that ends it.
        t.Step(120);
        Assert.False(ended);

        UITestPointer.Tap(t.Host, reward.m_okBtn!.GameObject);
        Assert.True(t.StepUntil(() => ended, 600));
    }

    /// <summary>
    /// Only list 77 exists, so 5 finds no row. The production must still end and give the back key
    /// back, or a caller waiting on it would hang.
    /// </summary>
    [Fact]
    public void A_bonus_the_list_does_not_hold_ends_after_the_banner_without_a_reward()
    {
        Start(320, more: _ => BonusTables());
        bool ended = false;
        IEnumeratorRunner(BaseManager.Instance!.FirstClearProduct(5), () => ended = true);
        Assert.True(t.StepUntil(() => ended, 600));
        Assert.Null(Reward());
        Assert.False(BackKeyOff);
    }

    /// <summary>
    /// Wraps the task in a second coroutine: yielding the inner enumerator waits until it has
    /// finished, and only then is the callback run.
    /// </summary>
    private static void IEnumeratorRunner(System.Collections.IEnumerator task, Action end)
    {
        System.Collections.IEnumerator Run()
        {
            yield return task;
            end();
        }
        Home.StartCoroutine(Run());
    }

    // ---- the daily notice ----

    [Fact]
    public void The_daily_notice_opens_once_a_day_and_never_during_a_tutorial()
    {
        Start(150);
        int Pages() => GameObject.FindObjectsOfType<WebViewPopupController>().Count(p => Alive(p.GameObject));
        // Taken as a baseline, so the later checks count only pages opened by the calls in this
        // test.
        int before = Pages();

        // Tries the two obstacles separately: first the fixed tutorial alone, then a content
        // tutorial with the fixed one switched off.
        Data.UserData.isTutorial = true;
        Home.CheckFirstHomeButton();
        Data.UserData.isTutorial = false;
        Data.ContentTutorialType = ContentTutorialType.GUILD;
        Home.CheckFirstHomeButton();
        Assert.Equal(before, Pages());
        // The badge is still set, so a blocked attempt does not use up the day's notice.
        Assert.True(Data.IsEventBadge(HomeManager.DailyNoticeBadge, true));

        Data.ContentTutorialType = ContentTutorialType.NONE;
        Home.CheckFirstHomeButton();
        // The second call finds the badge cleared by the first, so the count rises by one and not
        // by two.
        Home.CheckFirstHomeButton();
        Assert.Equal(before + 1, Pages());
        Assert.False(Data.IsEventBadge(HomeManager.DailyNoticeBadge, true));
    }
}
