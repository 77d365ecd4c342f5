/*
 * Follows the Base scene through its start-up and the jobs that go on after it, with a local
 * server that records each request in t.Seen. Time is under the tests' control: half-second steps
 * move the badge timer, while steps of length zero let network answers arrive without moving it.
 * That separation makes the exact firing times checkable. Other tests call Initialized,
 * SetDataExpansionData or InitTransition again on a finished home, after putting the data they
 * need in place.
 */
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Battle;
using Kind = Game.BasePreloadEntry.EntryKind;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.home;

/// <summary>The Base scene's start-up against a loopback game server: the badge timer, the scene-change wait, the spread build, the music list, the model tap and the return rows.</summary>
public sealed class HomeStartupTests : IDisposable
{
    private RouterHost t = null!;

    public void Dispose() => t?.Dispose();

    private static HomeManager Home => BaseManager.Instance!.GetHomeManager()!;

    private const string BadgePath = "api/users/badge";

    /// <summary>
    /// Counts only badge requests whose ref is 2, the mark of the timer, so badge requests sent for
    /// other reasons do not disturb the numbers.
    /// </summary>
    private int BadgeTimerRequests() => t.Seen.Count(s => s.Path.EndsWith(BadgePath, StringComparison.Ordinal)
        && RouterHost.Flat(s).Any(p => p.Key == "ref" && p.Value == "2"));

    /// <summary>Lets the answer of a badge request in flight come back without moving the clock.</summary>
    private void Settle()
    {
        Waits.StepUntil(() => !t.Data.IsUpdateBadge, () => t.Host.Step(0));
        // The wait can give up without success, so its goal is asserted here.
        Assert.False(t.Data.IsUpdateBadge);
    }

    /// <summary>Waits, without moving the clock, until the peer has seen <paramref name="count"/> timer requests.</summary>
    private void Arrived(int count)
    {
        Waits.StepUntil(() => BadgeTimerRequests() >= count, () => t.Host.Step(0));
        // Equality also catches one request too many, which the wait above would let through.
        Assert.Equal(count, BadgeTimerRequests());
    }

    [Fact]
    public void With_a_period_of_3_seconds_and_half_second_frames_the_badge_timer_asks_at_3_5_and_7_and_drops_a_firing_in_flight()
    {
        t = new RouterHost();
        // A gate for the server's badge answers. It starts open, so answers go straight out until
        // Reset closes it; the 30-second limit keeps the server from hanging if it is never opened
        // again.
        var hold = new ManualResetEventSlim(true);
        var reply = t.Api.Reply;
        t.Api.Reply = seen =>
        {
            if (seen.Path.EndsWith(BadgePath, StringComparison.Ordinal)) hold.Wait(TimeSpan.FromSeconds(30));
            return reply(seen);
        };
        var router = RouterHost.Router;
        t.Data.UpdateBadgeTime = 3;
        // Both clocks start from the same instant, so the times below are exact multiples of half
        // a second.
        double start = router.currentTime = t.Host.Time.RealtimeSinceStartup;
        var sent = new List<double>();
        for (int frame = 1; frame <= 14; frame++)
        {
            int before = BadgeTimerRequests();
            t.Host.Step(0.5f);
            Settle();
            if (BadgeTimerRequests() > before) sent.Add(Math.Round(t.Host.Time.RealtimeSinceStartup - start, 3));
        }
        // The timer fires only when more than 3 seconds have passed. At 3.0 the elapsed time is
        // just equal, so it fires at 3.5; counted from there, 6.5 is equal again and 7.0 is the
        // next.
        Assert.Equal([3.5, 7.0], sent);

        // At 10.5 s a request goes out and is held; the firing at 14.0 s finds it in flight and sends nothing.
        hold.Reset();
        for (int frame = 0; frame < 7; frame++) t.Host.Step(0.5f);
        // Settle cannot be used while the answer is held back, since it waits for that answer; the
        // arrival of the request is awaited instead.
        Arrived(3);
        for (int frame = 0; frame < 7; frame++) t.Host.Step(0.5f);
        // The timer restarts at 14.0 although nothing was sent, so the next attempt is due at 17.5
        // and not at once.
        Assert.Equal(14.0, Math.Round(router.currentTime - start, 3));
        hold.Set();
        Settle();
        // A few frames of zero length give a late request the chance to appear before the count is
        // checked.
        t.Host.StepFrames(3, 0f);
        Assert.Equal(3, BadgeTimerRequests());
        // From 14.0 these seven frames lead to 17.5, where the fourth request must go out.
        for (int frame = 0; frame < 7; frame++) t.Host.Step(0.5f);
        Arrived(4);
        Settle();
    }

    [Fact]
    public void Without_a_period_from_the_log_in_the_badge_timer_never_asks()
    {
        t = new RouterHost();
        // A period of 0 turns the timer off. Thirty half-second frames cover 15 seconds, in which
        // a period of 3 would have fired several times.
        t.Data.UpdateBadgeTime = 0;
        for (int frame = 0; frame < 30; frame++)
        {
            t.Host.Step(0.5f);
            Settle();
        }
        t.Host.StepFrames(3, 0f);
        Assert.Equal(0, BadgeTimerRequests());
    }

    [Fact]
    public void Base_waits_for_a_scene_change_to_clear_with_the_blocker_gone_at_once_and_the_back_key_off_only_while_the_home_builds()
    {
        using var api = new Game.Tests.net.ApiHost();
        MasterDataManager.Instance!.LoadLocalMaster();
        api.Data.UpdateBadgeTime = BaseSceneReady.QuietBadgeTime;
        var scenes = GameSceneManager.Instance!;
        // Raised by hand to hold the start-up at its wait; the scene is then loaded directly.
        scenes.isChanging = true;
        api.Host.Scenes.LoadScene((int)GameSceneManager.GameScene.Base);
        Assert.True(api.StepUntil(() => BaseManager.Instance?.PreloadScreen != null));
        var router = BaseManager.Instance!;
        Assert.Null(router.BaseObject!.BaseCollider);
        api.Shell.Step(10);
        // Ten frames with the flag up must not start the preload, while a single frame after it
        // drops is enough.
        Assert.Empty(router.PreloadList);

        scenes.isChanging = false;
        api.Shell.Step();
        Assert.NotEmpty(router.PreloadList);

        var back = BackButtonEventManager.Instance!;
        bool offWhileBuilding = false;
        Assert.True(api.StepUntil(() =>
        {
            // Sampled in each frame, as the state is back to false by the time the wait ends. One
            // true sample while the build step is below 4 is enough, and a home that does not
            // exist yet is skipped by the pattern.
            if (router.PreloadScreen is { IsDestroyed: false } && router.GetHomeManager() is { BuildStep: < 4 }) offWhileBuilding |= back.GetBackButtonState();
            return router.IsHomeReady;
        }));
        Assert.True(offWhileBuilding);
        Assert.False(back.GetBackButtonState());
        Assert.True(api.StepUntil(() => !api.Data.IsUpdateBadge));
    }

    [Fact]
    public void The_build_is_spread_over_frames_and_ends_only_when_the_model_is_placed_and_the_mini_chat_is_ready()
    {
        t = new RouterHost(before: d => { d.UserData.userName = "Ayla"; d.UserData.iconId = 21; });
        var home = Home;
        // The start-up has already filled in the name, so it is blanked to prove that the second
        // build writes it again.
        home.UserNameText!.Value = "";
        var chat = home.miniChatWindowController!;
        int ended = 0;
        // The coroutine runs up to its first yield at once, which is why the name can be checked
        // before any frame is stepped.
        home.StartCoroutine(home.Initialized(() => ended++));
        // Frame 0: the texts (and party icons); the end waits for the model step.
        Assert.Equal("Ayla", home.UserNameText.Value);
        var steps = new List<(int Step, int Ended)> { (home.BuildStep, ended) };
        for (int frame = 1; frame <= 4; frame++)
        {
            t.Step();
            steps.Add((home.BuildStep, ended));
        }
        // Frames 1 and 2 (user icon, stage request) end nothing; in frame 3 the model step finds no
        // model to wait for and the mini chat ready, so the build ends there.
        Assert.Equal([(0, 0), (1, 0), (2, 0), (4, 1), (4, 1)], steps);
        Assert.True(home.isLoadedUnitModel);
        Assert.True(chat.IsInitEmoticon);
    }

    private void BgmMaster(string rows)
    {
        // Needs t to exist, since the folder lies under its shell. The directory is set before the
        // path is asked for, so that the file is written where LoadMaster will look; the rows are
        // wrapped as JSON and enciphered first.
        var master = MasterDataManager.Instance!;
        var folder = Path.Combine(t.Api.Shell.Root, "master") + Path.DirectorySeparatorChar;
        Directory.CreateDirectory(folder);
        master.SetLocalMasterDirectory(folder);
        File.WriteAllText(master.GetMasterPath(MasterFileNames.FileName(MasterDataManager.MASTER_NAME.BGM_LIST)),
            MasterContent.Encipher("{\"bgm_list\":[" + rows + "]}"));
        master.LoadMaster(MasterDataManager.MASTER_NAME.BGM_LIST, null);
    }

    [Theory]
    [InlineData("", new int[0])]
    [InlineData("{\"bgm_id\":3,\"use_home\":1,\"use_battle\":1},{\"bgm_id\":1,\"use_home\":1,\"use_battle\":0}", new[] { 3, 1 })]
    public void The_music_of_the_list_is_preloaded_in_its_order_and_an_empty_list_adds_none(string rows, int[] expected)
    {
        t = new RouterHost();
        BgmMaster(rows);
        // The list is built anew after the table is loaded, because the one from the start-up was
        // made without these rows. Ids 3 and 1 must come out in that order, not sorted.
        var list = RouterHost.Router.SetDataExpansionData();
        Assert.Equal(expected, list.Where(e => e.Kind == Kind.Bgm).Select(e => e.Id));
        // The music sits between the atlases and the sound effects.
        int firstSe = list.FindIndex(e => e.Kind == Kind.SeCategory);
        Assert.True(list.FindLastIndex(e => e.Kind == Kind.Atlas) < firstSe);
        Assert.All(list.Where(e => e.Kind == Kind.Bgm), e => Assert.InRange(list.IndexOf(e), 0, firstSe));
    }

    /// <summary>A stand-in model with the home's two clips, placed where the home keeps its model.</summary>
    private SimpleAnimation PlaceModel()
    {
        var baseObject = RouterHost.Router.BaseObject!;
        var model = new GameObject("Model");
        var player = model.AddComponent<SimpleAnimation>();
        player.AddClip(new AnimationClip(AnimationType.Idle.ToString(), 1f, WrapMode.Loop), AnimationType.Idle.ToString());
        // Idle loops, but the emotion is a one-second clip without a loop, so it can end and give
        // way to idle.
        player.AddClip(new AnimationClip(AnimationType.IdleEmotion.ToString(), 1f), AnimationType.IdleEmotion.ToString());
        baseObject.BaseModelObj = model;
        player.Play(AnimationType.Idle.ToString());
        return player;
    }

    [Fact]
    public void A_tap_on_the_model_plays_its_emotion_from_the_start_then_idle_and_a_second_tap_starts_it_again()
    {
        t = new RouterHost();
        var player = PlaceModel();
        var area = Home.HomeMainRoot!.Transform.Find("UnitModelTap")!.GameObject;
        string emotion = AnimationType.IdleEmotion.ToString(), idle = AnimationType.Idle.ToString();

        UITestPointer.Tap(t.Host, area);
        Assert.True(player.IsPlaying(emotion));
        Assert.Contains(Sound.Se.Tap.SmallOk, t.Api.Shell.Taps);
        t.Step(20);
        // The time reached so far is kept, because after the second tap the emotion is still
        // playing and only a smaller time shows that it was started again.
        float midway = player.GetState(emotion)!.Time;
        Assert.True(midway > 0.2f);

        UITestPointer.Tap(t.Host, area);
        Assert.True(player.IsPlaying(emotion));
        Assert.True(player.GetState(emotion)!.Time < midway);

        Assert.True(t.StepUntil(() => player.IsPlaying(idle), 200));
        Assert.False(player.IsPlaying(emotion));

        // Two fingers on the screen: the model stays as it is.
        t.Host.Input.TouchCount = 2;
        // Called directly, as the tap helper stands for a single finger. The emotion would be
        // playing now if the touch count of 2 were ignored.
        Home.OnClickUnitModel();
        t.Host.Input.TouchCount = 0;
        Assert.True(player.IsPlaying(idle));
    }

    [Fact]
    public void A_pending_content_tutorial_wins_over_the_record_and_with_no_record_the_story_replay_opens_the_review()
    {
        t = new RouterHost();
        t.Register(SceneName.Duelhall, SceneName.AdvReview);
        t.Data.UserData.contentTutorials = [new ContentTutorials { contentTutorialId = 330 }];
        // On its own this record would open Duelhall, so the absence of that call shows that the
        // tutorial was taken first.
        t.Data.QuestDataModel = new QuestDataModel { battleType = BattleType.ARENA, sceneName = SceneName.Home };
        Home.InitTransition();
        t.Step(2);
        Assert.DoesNotContain(t.Calls, c => c.Scene == SceneName.Duelhall);
        Assert.Equal((ContentTutorialType)330, t.Data.ContentTutorialType);
        // The record is left in place while the tutorial has its turn.
        Assert.NotNull(t.Data.QuestDataModel);

        // Both the tutorial and the record have to be out of the way before the story replay is
        // considered.
        t.Data.UserData.contentTutorials = [];
        t.Data.QuestDataModel = null;
        t.Data.PlayBackData = new PlayBackDataModel();
        Home.InitTransition();
        t.Step(2);
        Assert.Contains(t.Calls, c => c.Scene == SceneName.AdvReview);
    }
}
