/*
 * Drives the tower screen in a running client, stepping frames until the screen reaches a wanted
 * state and then checking its timeline, panels, sky, sound and back key. A test usually arranges
 * the player's tower or tutorials on the server first, since the screen shows what it finds when
 * OpenUntil opens it. Rests is the common test for a production that has stopped at its floor.
 * Each test gets its own host from the shared content fixture, and the log lines kept during the
 * test are added to some failure messages.
 */
using CorvainAPI;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Timeline;
using Game;
using Server.Tests.gacha;
using Engine.UI;

namespace Server.Tests.trial;

/// <summary>
/// The climb production behind the tower screen against a real server: the timeline built from
/// the tower bundle rests at the floor or plays the climb intro, the skip, the resume to the next
/// floor, the back key held while anything moves, the return from a won battle, the finished
/// tower's show, a missing bundle, and the teardown.
/// </summary>
public sealed class TrialProductionTests(TrialContentFixture content) : IClassFixture<TrialContentFixture>, IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync()
    {
        // Subscribed before the host starts, so that lines written during its start are kept too.
        // Log.Written outlives the test, so DisposeAsync has to take the handler off again.
        Log.Written += Keep;
        _h = await content.StartHostAsync();
    }

    public async Task DisposeAsync()
    {
        Log.Written -= Keep;
        await _h.DisposeAsync();
    }

    // The client's log lines, shown with a failure.
    private readonly List<string> Warnings = new();

    private void Keep(LogLevel level, string line)
    {
        lock (Warnings) Warnings.Add(line);
    }

    /// <summary>
    /// Opens the tower and steps the client for up to 30 seconds until the screen is live and
    /// `state` holds. The condition is asked again on each step and only once a screen exists, so a
    /// test may also use it to note what it sees on the way.
    /// </summary>
    private AshenTrialMainController OpenUntil(Func<AshenTrialMainController, bool> state, string what)
    {
        _h.Router.InstanceAshenTrial();
        AshenTrialMainController? screen = null;
        Assert.True(_h.Client.StepUntil(() => (screen = GachaScreenHost.Live<AshenTrialMainController>()) != null && state(screen), TimeSpan.FromSeconds(30)),
            what + " " + (screen == null ? "" : State(screen)) + " " + _h.Where());
        return screen!;
    }

    // At rest: stopped within the floor's rest clip (exactly at its start when it rested at once).
    private static bool Rests(AshenTrialMainController s) =>
        s.IsReady && s.Director is { } d && d.rootSpeed == 0 && AshenTrialMainController.FirstRestTime(d) is { } rest && d.time >= rest && d.time < rest + RestClipLength;

    /// <summary>
    /// The width in seconds of the window that Rests accepts. With a rest clip starting at 3.0, a
    /// stopped time of 3.0 passes and 3.4 does not.
    /// </summary>
    private const double RestClipLength = 0.4;

    private string State(AshenTrialMainController s) => s.Director is { } d
        ? $"time {d.time}, speed {d.rootSpeed}, rest {AshenTrialMainController.FirstRestTime(d)}, duration {d.duration}, ready {s.IsReady}"
        : "no timeline, ready " + s.IsReady + "; " + string.Join(" | ", Warnings);


    /// <summary>
    /// The tower request goes first because the change is made to the player's stored row, which
    /// must exist by then. Call this before OpenUntil, so the screen opens on the changed tower.
    /// </summary>
    private void LayOut(Func<TrialTowerRecord, TrialTowerRecord> change)
    {
        _h.Client.Call<ChallengeOrdealResponse>(UrlKind.CHALLENGE_ORDEAL, new ChallengeOrdealParams(_h.UserId).ToParams());
        _h.Arrange(u => u.Table<ITrialTowers>().Save(change(u.Table<ITrialTowers>().Find(_h.UserId)!)));
    }

    /// <summary>
    /// Gives the client five frames to act on the key, so callers can check the result straight
    /// away.
    /// </summary>
    private void Escape()
    {
        UITestPointer.QuickKeys(_h.Client.Host, KeyCode.Escape);
        _h.Client.Host.StepFrames(5);
    }

    /// <summary>
    /// Counts the matching popups instead of asking whether there is one. Callers compare with an
    /// earlier count, so a popup that is still open cannot pass for a new one.
    /// </summary>
    private static int CannotGoBack() =>
        ClientHost.Popups().Count(p => p.detailText?.Value == LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, AshenTrialMainController.CannotGoBackText));

    [Fact]
    public void A_floor_already_reached_rests_at_once_and_at_rest_the_back_key_closes_the_screen_leaving_no_production_object()
    {
        var screen = OpenUntil(s => s.IsReady, "The tower did not rest.");
        Assert.True(Rests(screen), "The timeline is not at its rest clip: " + State(screen));
        // Exact equality is meant: the timeline must stand at the very start of the rest clip,
        // which it would hardly hit if it had played its way there.
        Assert.Equal(AshenTrialMainController.FirstRestTime(screen.Director!), screen.Director!.time);
        Assert.False(screen.m_skipBtn!.GameObject.ActiveSelf);
        Assert.Null(LoadingUtility.LoadingIcon);
        Assert.False(screen.m_paintedSky!.ActiveSelf);
        // The objects are taken while the screen is alive, because the test must still reach them
        // after the screen has closed to see that they were destroyed.
        var objects = new[] { screen.m_instanceAshenTrialTimeLineObj, screen.m_instanceEnsyutsuCamera, screen.m_unitModel };
        int layer = RenderLayers.NameToLayer(AshenTrialMainController.ProductionLayerName);
        Assert.All(objects, o => Assert.Equal(layer, o!.Layer));
        // The unit and the camera are the timeline's bound outputs.
        var director = screen.Director!;
        Assert.Same(screen.m_unitModel, director.GetGenericBinding(director.playableAsset!.FindOutput(AshenTrialMainController.CharacterOutput)!.Value));

        // Frames later it still rests: the rest holds until the floor is left.
        _h.Client.Host.StepFrames(60);
        Assert.True(Rests(screen));

        Escape();
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<AshenTrialMainController>() == null), "The back key did not close the tower. " + _h.Where());
        _h.Client.Host.StepFrames(2);
        Assert.All(objects, o => Assert.True(o!.IsDestroyed, o.Name + " outlived the screen."));
        // Searches the whole scene by name, which also finds a timeline that the screen no longer
        // refers to.
        Assert.DoesNotContain(GameObject.FindObjectsOfType<PlayableDirector>(), d => d.GameObject.Name.Contains(AshenTrialMainController.TimelineTemplateName));
    }

    [Fact]
    public void An_arrival_plays_the_climb_intro_with_its_sound_the_back_key_only_says_it_cannot_go_back_and_the_skip_rests_at_once()
    {
        // FloorMoved is what makes this an arrival. With it set the climb intro plays, while a
        // floor already reached rests at once.
        LayOut(t => t with { NowFloor = 2, FloorMoved = true });
        var screen = OpenUntil(s => s.Director is { } d && d.time > 0.2, "The climb intro did not play.");
        Assert.True(screen.IsProductionMoving);
        Assert.True(screen.m_skipBtn!.GameObject.ActiveSelf);
        Assert.False(screen.IsReady);

        // While the production moves, the key must add exactly one message and leave the same
        // screen in place.
        int said = CannotGoBack();
        Escape();
        Assert.Equal(said + 1, CannotGoBack());
        Assert.Same(screen, GachaScreenHost.Live<AshenTrialMainController>());

        // The sound's handle is copied before the skip, since the screen's own handle is no longer
        // valid afterwards. Its Removed status is checked only if a sound had really started.
        var sound = screen.playback;
        _h.Tap(screen.m_skipBtn);
        Assert.True(_h.Client.StepUntil(() => screen.IsReady), "The skip did not rest. " + _h.Where());
        Assert.True(Rests(screen));
        Assert.False(screen.m_skipBtn.GameObject.ActiveSelf);
        Assert.False(screen.playback.IsValid);
        if (sound.IsValid) Assert.Equal(Engine.Audio.PlaybackStatus.Removed, sound.GetStatus());
        Assert.True(screen.m_enemyPanel!.ActiveSelf);
    }

    [Fact]
    public void A_resume_moves_on_with_the_back_key_held_and_the_next_floor_s_production_step_rests_again()
    {
        var screen = OpenUntil(s => s.IsReady, "The tower did not rest.");
        double rest = AshenTrialMainController.FirstRestTime(screen.Director!)!.Value;
        // Setting the speed back to 1 starts the timeline again from its rest, which is how the
        // test leaves the floor without a battle.
        screen.SetTimeLineSpeed(1);
        _h.Client.Host.StepFrames(5);
        Assert.True(screen.Director!.time > rest);
        int said = CannotGoBack();
        Escape();
        Assert.Equal(said + 1, CannotGoBack());
        Assert.Same(screen, GachaScreenHost.Live<AshenTrialMainController>());

        // The way up plays to its end, then the production step runs again and rests (the arrival is already shown).
        Assert.True(_h.Client.StepUntil(() => screen.Director is { } d && d.time > rest + 1), "The way up did not play. " + _h.Where());
        // The wait before this one matters: going past rest + 1 leaves the 0.4 second rest window,
        // so this rest is a new one and not the one the test began with.
        Assert.True(_h.Client.StepUntil(() => Rests(screen)), "The next production step did not rest. " + _h.Where());
        // Closing by the back key shows that no blocker from the way up was left behind, as one
        // would hold the key.
        Escape();
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<AshenTrialMainController>() == null), "The blockers were not all taken. " + _h.Where());
    }

    [Fact]
    public void Back_from_a_won_battle_the_cleared_floor_shows_locked_then_goes_out_and_the_climb_to_the_next_floor_plays_once()
    {
        LayOut(t => t with { NowFloor = 2, FloorMoved = true });
        var data = _h.Data;
        // The floor the player fought on is what the screen showed last.
        data.CurrentFloorData = new AshenTrialFloorModel { trialStageId = 1, type = (int)TrialFloorType.Enemy };
        // The order is part of the check: a climb counts only after the cleared floor was seen
        // locked. Both are noted inside the condition because they are passing states that would
        // be gone once the screen rests.
        bool lockedShown = false, climbed = false;
        var screen = OpenUntil(s =>
        {
            if (s.m_enemyPanel!.ActiveSelf && s.m_enemyObjArray[0]!.m_challengeBtn is { Interactable: false }) lockedShown = true;
            if (lockedShown && s.IsProductionMoving) climbed = true;
            return climbed && Rests(s) && s.m_enemyPanel.ActiveSelf;
        }, "The climb to floor 2 did not come to rest.");
        Assert.True(lockedShown, "Floor 1's cleared panel was never shown locked.");
        // The screen itself must have moved the current floor on from the 1 set above to the
        // server's 2.
        Assert.Equal(2, data.CurrentFloorData.trialStageId);
        Assert.True(screen.m_enemyPanel!.ActiveSelf);
        Assert.True(screen.m_enemyObjArray[0]!.m_challengeBtn!.Interactable);

        // It climbs once: from now on the screen rests at floor 2.
        _h.Client.Host.StepFrames(240);
        // A second climb started within those 240 frames would still be moving or would have
        // changed the floor, so both the rest and the floor number are checked.
        Assert.True(Rests(screen));
        Assert.Equal("2", screen.m_nowFloorValue!.Value);
    }

    [Fact]
    public void Hiding_the_tower_puts_the_home_s_sky_back_and_stills_the_production_and_showing_it_again_puts_the_tower_s_sky_on()
    {
        var screen = OpenUntil(s => s.IsReady, "The tower did not rest.");
        var tower = screen.skyboxMaterial;
        Assert.NotNull(tower);
        // The skybox is one setting for the whole scene. The screen therefore has to keep the
        // home's material when it puts its own on, and give it back when it is hidden.
        Assert.Same(tower, RenderSettings.Current.Skybox);
        var home = screen.prevSkyboxMaterial;
        Assert.NotSame(tower, home);

        // Only deactivates the screen. The production objects must be switched off with it but not
        // destroyed, since the tower is shown again below.
        screen.GameObject.SetActive(false);
        Assert.Same(home, RenderSettings.Current.Skybox);
        Assert.False(screen.m_instanceAshenTrialTimeLineObj!.ActiveSelf);
        Assert.False(screen.m_instanceEnsyutsuCamera!.ActiveSelf);
        Assert.False(screen.m_unitModel!.ActiveSelf);

        screen.GameObject.SetActive(true);
        Assert.Same(tower, RenderSettings.Current.Skybox);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_finished_tower_plays_its_movie_then_the_top_floor_with_Clear_only_on_the_arrival(bool arrival)
    {
        // Both cases have a finished tower and play the movie. Only FloorMoved differs, and it
        // alone decides the animator's Clear flag.
        LayOut(t => t with { NowFloor = 11, FloorMoved = arrival, Finished = true });
        // The movie is put in the cache before the screen opens, so that the show finds it there.
        content.CacheTowerMovie();
        var screen = OpenUntil(s => s.m_moviePlayController?.GetStatus() == Engine.Movie.MovieStatus.Playing, "The finished-tower movie did not play.");
        // Over the playing movie the back key only says it cannot go back.
        Escape();
        Assert.Same(screen, GachaScreenHost.Live<AshenTrialMainController>());
        Assert.True(_h.Client.StepUntil(() => screen.m_instanceTopFloor != null, TimeSpan.FromSeconds(30)), "The top floor did not show. " + _h.Where());
        Assert.False(screen.m_moviePlayController!.isUnplayable);
        // A finished tower has no floor to climb to, so neither the climb timeline nor the unit
        // may have been made.
        Assert.Null(screen.m_instanceAshenTrialTimeLineObj);
        Assert.Null(screen.m_unitModel);
        Assert.Equal(arrival, screen.m_completeFloorAnim!.GetBool("Clear"));
        // The three conditions must hold together: a screen that is ready but still has a blocker
        // would refuse the back key.
        Assert.True(_h.Client.StepUntil(() => screen.BlockerCount == 0 && LoadingUtility.LoadingIcon == null && screen.IsReady, TimeSpan.FromSeconds(30)), "The show did not come to rest. " + _h.Where());
        // At rest the show's blocker is gone: the screen's own back request is the only one left.
        Assert.Equal(0, screen.BlockerCount);
        Assert.Equal(1, BackButtonEventManager.Instance!.GetEventCount(GamePseudoSceneManager.SceneName.AshenTrial));
        Assert.Equal(GamePseudoSceneManager.SceneName.AshenTrial, BackButtonEventManager.Instance.GetCurrentScene());

        // The stopped movie still covers the screen: the back key closes the tower through it and takes the whole show.
        var show = new[] { screen.m_instanceTopFloor, screen.m_instanceTopFloorMovie };
        Escape();
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<AshenTrialMainController>() == null), "The back key did not close the finished tower. " + _h.Where());
        _h.Client.Host.StepFrames(2);
        Assert.All(show, o => Assert.True(o!.IsDestroyed, o.Name + " outlived the screen."));
    }

    [Fact]
    public void Without_the_tower_bundle_the_floors_show_at_rest_with_no_overlay_and_one_logged_line()
    {
        string bundle = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.AshenTrial, 0, 1) + ".ab";
        // Taking the bundle off the list makes it missing for the client. The removal is asserted,
        // because with a wrong name the test would run with the production in place.
        Assert.True(CacheManager.AssetHashList.Remove(bundle), "The server list had no tower bundle.");
        var lines = new List<string>();
        void OnLog(LogLevel level, string line)
        {
            // Only lines about the tower production are collected, so other log output cannot
            // upset the count. The handler is added before the screen opens and removed even when
            // an assertion fails.
            if (line.Contains("tower production", StringComparison.Ordinal)) lines.Add(line);
        }
        Log.Written += OnLog;
        try
        {
            var screen = OpenUntil(s => s.IsReady, "The tower did not open without its production.");
            Assert.Null(screen.Director);
            Assert.Null(LoadingUtility.LoadingIcon);
            // The painted sky stands in when there is no production. With the bundle present the
            // same object is inactive.
            Assert.True(screen.m_paintedSky!.ActiveSelf);
            Assert.True(screen.m_enemyPanel!.ActiveSelf);
            // Exactly one line is allowed, so a failed load that is reported again and again would
            // fail here.
            Assert.Single(lines);
        }
        finally { Log.Written -= OnLog; }
    }

    // Taps through the content story playing over the screen until it has gone; the lines it showed.
    private List<string> TapThroughStory(string what)
    {
        // Waits for the story to start, then taps only while its text window is up, with five
        // frames between taps. A line is noted once however many taps it stays for, so the list
        // holds the distinct lines in the order shown.
        var lines = new List<string>();
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<Adventure.AdventureController>() != null, TimeSpan.FromSeconds(30)), what + " did not start. " + string.Join(" | ", Warnings.TakeLast(5)) + " " + _h.Where());
        Assert.True(_h.Client.StepUntil(() =>
        {
            if (GachaScreenHost.Live<Adventure.AdventureController>() is not { } story) return true;
            if (story is { screenTouch: { } touch, IsPlayTextWindow: true })
            {
                if (story.LogTextList.LastOrDefault()?.text is { } line && !lines.Contains(line)) lines.Add(line);
                _h.Tap(touch.GameObject);
                _h.Client.Host.StepFrames(5);
            }
            return false;
        }, TimeSpan.FromSeconds(60)), what + " did not end. " + _h.Where());
        return lines;
    }

    // The player's content tutorials, on the server and as the client last heard them.
    private void Pending(params (ContentTutorialType Type, bool Done)[] tutorials)
    {
        // Both sides are set because the client acts on its own copy and is not told of a change
        // made directly in the server's tables. The client's list is replaced whole, so it holds
        // only the tutorials given here.
        _h.Arrange(u =>
        {
            foreach (var (type, done) in tutorials)
                if (done) u.Table<IContentTutorials>().Finish(_h.UserId, (int)type);
                else u.Table<IContentTutorials>().Start(_h.UserId, (int)type);
        });
        _h.Data.UserData.contentTutorials = [.. tutorials.Select(t => new ContentTutorials { contentTutorialId = (int)t.Type, isDone = t.Done })];
    }

    // A content story's line in the player's language.
    private static string StoryLine(int story, int index) =>
        MasterDataManager.Instance!.LocalizeMaster!.Localize!.LocIndexAdvContent![story].index.Single(l => l.Index == index).Text;

    [Fact]
    public void The_introduction_plays_its_story_once_the_tower_rests_then_hands_over_to_the_next_pending_tutorial()
    {
        // The challenge menu has posted the introduction's step; the equipment lesson is the next one due.
        Pending((ContentTutorialType.ASHEN_TOWER, true), (ContentTutorialType.ASHEN_TOWER_DETAIL, false), (ContentTutorialType.EQUIP_LV_UP_2, false));
        // Asks for the introduction directly, in place of the menu that would lead to it.
        _h.Data.ContentTutorialType = ContentTutorialType.ASHEN_TOWER;
        var screen = OpenUntil(s => Rests(s), "The tower did not rest.");
        var lines = TapThroughStory("The introduction's story");
        // The expected line comes from the localized master data, so the check does not depend on
        // the language in use.
        Assert.Equal(StoryLine(4803, 1), lines.FirstOrDefault());
        Assert.Equal(5, lines.Count);
        // The next tutorial the player knows and that a screen runs is asked for: the tower's own detail lesson waits for the tower.
        Assert.True(_h.Client.StepUntil(() => _h.Data.ContentTutorialType == ContentTutorialType.EQUIP_LV_UP_2), "The next tutorial was not asked for: " + _h.Data.ContentTutorialType + ". " + _h.Where());
        Assert.Null(screen.tutorialCollider);
    }

    [Fact]
    public void The_detail_lesson_posts_its_step_once_after_its_story_and_points_at_the_shop()
    {
        // With the introduction and the bonus lesson done, the detail lesson is the only one left,
        // and the screen must start it without being asked through ContentTutorialType.
        Pending((ContentTutorialType.ASHEN_TOWER, true), (ContentTutorialType.ASHEN_TOWER_BONUS, true), (ContentTutorialType.ASHEN_TOWER_DETAIL, false));
        var screen = OpenUntil(s => GachaScreenHost.Live<Adventure.AdventureController>() != null, "The detail lesson's story did not start.");
        // Nothing is posted while the story plays.
        Assert.Empty(_h.Posted(UrlKind.TUTORIAL_UPDATE_STEP));
        var lines = TapThroughStory("The detail lesson's story");
        Assert.Equal(StoryLine(5051, 1), lines.FirstOrDefault());
        Assert.True(_h.Client.StepUntil(() => screen.tutorialSuggest != null), "No arrow at the shop. " + _h.Where());
        // The extra frames give a second post time to appear before Assert.Single counts them.
        _h.Client.Host.StepFrames(30);
        var step = Assert.Single(_h.Posted(UrlKind.TUTORIAL_UPDATE_STEP));
        Assert.Contains(new KeyValuePair<string, string>("tutorial_id", "505"), step);
        Assert.True(screen.m_enemyPanel!.ActiveSelf);
        Assert.Equal(ContentTutorialType.NONE, _h.Data.ContentTutorialType);
        Assert.Contains(_h.Server.Read(u => u.Table<IContentTutorials>().OfUser(_h.UserId)), t => t.ContentTutorialId == 505 && t.IsDone);
    }

    /// <summary>
    /// Levels 19 and 20 lie on either side of the limit, so a limit moved by one in either
    /// direction fails one of the cases.
    /// </summary>
    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void The_detail_lesson_s_step_is_marked_done_only_once_the_tower_is_open(int level, bool open)
    {
        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { Level = level }));
        var step = new TutorialUpdateStepParams(_h.UserId, (int)ContentTutorialType.ASHEN_TOWER_DETAIL).ToParams();
        // A missing record means that the step was refused, which is expected at level 19.
        Assert.Equal(open, _h.Client.Call<TutorialUpdateStepResponse>(UrlKind.TUTORIAL_UPDATE_STEP, step).Record != null);
        // A repeat answers as before and the lesson is recorded at most once.
        Assert.Equal(open, _h.Client.Call<TutorialUpdateStepResponse>(UrlKind.TUTORIAL_UPDATE_STEP, step).Record != null);
        // Counts the finished marks, not the rows, so an entry that is there but not done does not
        // count as a completed lesson.
        var marks = _h.Server.Read(u => u.Table<IContentTutorials>().OfUser(_h.UserId)).Where(t => t.ContentTutorialId == (int)ContentTutorialType.ASHEN_TOWER_DETAIL).ToList();
        Assert.Equal(open ? 1 : 0, marks.Count(t => t.IsDone));
    }
}
