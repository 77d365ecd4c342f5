/*
 * Checks two sequences that take over the home: the chain of content-unlock pop-ups and the
 * opening tutorial movies. The pop-ups run on a ShellHost with sample master tables, and frames
 * are stepped by hand so that the moments of tap, close and end action can be pinned down. The
 * movies run on a RouterHost, whose set-up callback writes the movie packs and the player's
 * progress before the home starts. Those tests then follow each player as it is moved to the front
 * canvas, and read the requests recorded in t.Seen.
 */
using Engine.Core;
using Engine.Movie;
using Engine.UI;
using Game.Tests.audio;
using Game.Tests.net;
using Game.Tests.shell;
using static Game.Tests.data.TutorialFixture;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.home;

public sealed class ContentsUnlockProductionTests : IDisposable
{
    private readonly ShellHost shell = new();

    public ContentsUnlockProductionTests()
    {
        var master = MasterDataManager.Instance!;
        master.LoadLocalMaster();
        var folder = Path.Combine(shell.Root, "master") + Path.DirectorySeparatorChar;
        // The sample tables have to be on disk, and the directory pointed at them, before
        // LoadAllMaster reads them.
        MasterContent.WriteSampleTables(folder);
        master.SetLocalMasterDirectory(folder);
        master.LoadAllMaster(null);
        master.LoadLocalizeRomMaster();
        // The back-key test counts the handlers registered for Home, so Home has to be the current
        // scene before a pop-up opens.
        BackButtonEventManager.Instance!.SetCurrentScene(SceneName.Home);
        shell.Step(1);
    }

    public void Dispose() => shell.Dispose();

    /// <summary>
    /// A destroyed pop-up, or one whose destruction is pending, does not count, but one that is
    /// still open behind its successor does. The chain test can therefore find two at once and
    /// picks the one that is not the previous.
    /// </summary>
    private static List<ContentsUnlockProductionController> Live() =>
        GameObject.FindObjectsOfType<ContentsUnlockProductionController>().Where(c => !c.IsDestroyed && !c.GameObject.IsDestroyPending).ToList();

    /// <summary>
    /// Turns seconds into whole frames at 60 a second: 2.2 becomes 132 steps and 0.2 becomes 12.
    /// </summary>
    private void Seconds(float s) => shell.Step((int)Math.Round(s * 60));

    [Fact]
    public void Three_pairs_show_in_order_one_tap_each_and_the_end_action_runs_once_after_the_third_closes()
    {
        var pairs = new List<int[]> { new[] { 1, 2 }, new[] { 2, 3 }, new[] { 3, 1 } };
        int ends = 0;
        var current = PopupController.InstanceContentsUnlockPopup()!;
        current.Init(pairs, () => ends++);
        pairs.Clear(); // the pop-up keeps its own copy

        var shown = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            shown.Add(current.m_unlockText!.Value);
            if (i == 0)
            {
                // Within the first second after the animation a tap does nothing.
                Seconds(HomeProductionTemplates.UnlockOpenLength + 0.5f);
                Assert.False(current.IsTapReady);
                UITestPointer.Tap(shell.Host, current.m_tapBtn!.GameObject);
                Assert.Single(Live());
            }
            // Waits at most 600 frames, ten seconds, for the pop-up to accept a tap.
            Assert.True(shell.Host.StepUntil(() => current.IsTapReady, 600));
            UITestPointer.Tap(shell.Host, current.m_tapBtn!.GameObject);
            shell.Step(1);
            var previous = current;
            if (i < 2)
            {
                // The tap opens the next pop-up while the old one is still up. Counting the single
                // step above, the old one is looked at 133 frames after the tap, when it must
                // still be open, and again after 145, when it must be closing or gone. Its close
                // therefore begins between about 2.2 and 2.4 seconds.
                current = Live().Single(c => c != previous);
                Seconds(2.2f);
                Assert.False(previous.PopupController!.IsClosing || previous.GameObject.IsDestroyPending);
                Seconds(0.2f);
                Assert.True(previous.PopupController!.IsClosing || previous.GameObject.IsDestroyed);
                Assert.True(shell.Host.StepUntil(() => previous.GameObject.IsDestroyed, 120));
                Assert.Equal(0, ends);
            }
            else
            {
                // The third pop-up has no successor, so it must be gone within about two seconds,
                // sooner than the delay of the first two.
                Assert.True(shell.Host.StepUntil(() => previous.GameObject.IsDestroyed, 120));
            }
        }
        // Five more frames give a second call of the end action the chance to show before the
        // count is read.
        shell.Step(5);
        Assert.Equal(1, ends);
        Assert.Empty(Live());
        // The expected texts come from the game's own lookup, so blanks on both sides would pass
        // as equal; the last check rules that out.
        Assert.Equal([LocalizeUtility.GetContentUnlockLocalizeText(1, 2), LocalizeUtility.GetContentUnlockLocalizeText(2, 3),
            LocalizeUtility.GetContentUnlockLocalizeText(3, 1)], shown);
        Assert.DoesNotContain("", shown);
    }

    [Fact]
    public void The_back_key_only_shows_the_message_and_advances_nothing()
    {
        int ends = 0;
        var popup = PopupController.InstanceContentsUnlockPopup()!;
        popup.Init([new[] { 1, 2 }], () => ends++);
        var data = GameDataManager.Instance!;
        // This press comes right after opening and the next one once taps are accepted; both must
        // leave the pop-up standing.
        shell.PressBack();
        shell.Step(2);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 168), data.dialogMessageList.Last().detailText!.Value);
        Assert.True(shell.Host.StepUntil(() => popup.IsTapReady, 600));
        shell.PressBack();
        shell.Step(30);
        Assert.Single(Live());
        Assert.Equal(0, ends);

        UITestPointer.Tap(shell.Host, popup.m_tapBtn!.GameObject);
        Assert.True(shell.Host.StepUntil(() => ends == 1, 120));
        // Once the end action has run, the pop-up must leave no back-key handler behind for Home.
        Assert.Equal(0, BackButtonEventManager.Instance!.GetEventCount(SceneName.Home));
    }
}

public sealed class OpeningMovieTests : IDisposable
{
    private RouterHost t = null!;


    /// <summary>
    /// The host is built inside each test, so t is still null if that construction failed.
    /// </summary>
    public void Dispose() => t?.Dispose();

    private static HomeManager Home => BaseManager.Instance!.GetHomeManager()!;

    /// <summary>
    /// Puts a short generated movie into the cache under a four-digit name: id 6 gives
    /// Tutorial_0006.cpk. CreateDirectory also accepts a folder that already exists, so this can be
    /// called once per movie.
    /// </summary>
    private static void Pack(int id) =>
        File.WriteAllBytes(Directory.CreateDirectory(GameDataModel.MovieCachePath + Movie.Tutorial.FilePath).FullName + "/Tutorial_" + id.ToString("D4") + ".cpk",
            MovieHost.Pack("Tutorial_" + id.ToString("D4"), 0.3));

    /// <summary>
    /// The graphics setting picks the third movie: 0 gives 3 and 1 gives 9. Packs are written just
    /// for the three expected ids, so a wrong choice would find no pack here.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 9)]
    public void The_tw_edition_plays_movies_6_2_and_3_over_a_hidden_home_then_reports_step_130_and_points_at_the_gacha(int graphics, int last)
    {
        // Progress, graphics level and packs go in through the callback because the home's
        // start-up already depends on them.
        t = new RouterHost(ConfigManager.ROM_LANGUAGE.TW, d =>
        {
            d.UserData.id = 5;
            d.UserData.tutorialProgress = 120;
            d.UserData.isTutorial = true;
            GraphicsSettingManager.Instance!.SetGraphics(graphics);
            foreach (var id in new[] { 6, 2, last }) Pack(id);
        });
        // The update_step answer alone carries user data and moves the progress from 120 to 130;
        // other calls get a plain success.
        t.Api.Reply = s => new ApiHost.Answer(s.Path.EndsWith("update_step", StringComparison.Ordinal)
            ? Ok(",\"user_data\":{\"user_id\":5,\"tutorial_progress\":130}")
            : Ok());
        var home = Home;
        var players = home.TutorialMoviePlayers;
        var front = Canvas(CanvasManager.CanvasType.FRONT_CANVAS).Transform;
        // A player counts as showing once its parent is the front canvas; before its turn it is
        // kept elsewhere.
        bool started = t.StepUntil(() => players[0] is { } p && p.Transform.Parent == front);
        Assert.True(started, string.Join(";", players.Select(p => p == null ? "null" : p.GetStatus() + " " + p.Transform.Parent?.Name)) + " loading " + home.isLoadingMovie + " " + GameDataModel.MovieCachePath + " " + Data.UserData.tutorialProgress);

        Assert.Equal([6, 2, last], home.TutorialMovieIds);
        Assert.Equal((last, SubTitleMovieType.EXTERNAL_TUTORIAL), (players[2]!.MovieId, players[2]!.MovieType));
        Assert.False(home.isLoadingMovie);
        Assert.False(home.HomeMainRoot!.ActiveSelf);
        Assert.False(BaseManager.Instance!.BaseObject!.ModelCamera!.Enabled);
        Assert.False(HeaderTakesTouches());
        Assert.NotEqual(front, players[1]!.Transform.Parent);
        // The step is reported after the last movie, so no request may have been seen yet.
        Assert.Empty(t.Seen);

        // While the looping first movie waits for its tap it says so, with the prompt the skippable
        // movies show; the second, which no tap ends, shows none.
        Assert.True(Prompted(players[0]!), "The waiting opening movie shows no tap prompt.");
        // The looping first movie ends with a tap on it; the other two end by themselves, in order.
        UITestPointer.Tap(t.Host, players[0]!.movieObjButton!.GameObject);
        Assert.True(t.StepUntil(() => players[1]!.Transform.Parent == front));
        Assert.False(Prompted(players[1]!));
        Assert.NotEqual(front, players[2]!.Transform.Parent);
        Assert.True(t.StepUntil(() => players[2]!.Transform.Parent == front));
        Assert.True(Prompted(players[2]!));
        Assert.True(home.HomeMainRoot.ActiveSelf is false);
        // The appearance of copyObject marks the end of the movies, so the restored home, camera
        // and header are checked only after it.
        Assert.True(t.StepUntil(() => Data.copyObject != null));

        Assert.True(home.HomeMainRoot.ActiveSelf);
        Assert.True(BaseManager.Instance.BaseObject.ModelCamera.Enabled);
        Assert.True(HeaderTakesTouches());
        var step = Assert.Single(t.Seen);
        Assert.Equal("130", RouterHost.Flat(step).Single(p => p.Key == "tutorial_id").Value);
        // The copy must lie exactly over the real button, which is why screen rectangles are
        // compared and not local positions.
        Assert.Equal(ScreenRect(Home.GachaButton!), ScreenRect(Data.copyObject!));
    }

    // The movie's tap prompt is on screen and reads the built-in "tap to skip" text.
    private static bool Prompted(MoviePlayController player) =>
        player.skipHint is { ActiveInHierarchy: true } hint
        && hint.GetComponentsInChildren<Engine.UI.Text>(true).Any(x => x.Value.StartsWith(
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, MovieTemplates.TapToSkipText), StringComparison.Ordinal));

    [Fact]
    public void A_missing_opening_movie_ends_as_if_played_once_logged_and_the_home_goes_on_to_step_130()
    {
        var warnings = new List<string>();
        void Listen(LogLevel level, string line) { if (level == LogLevel.Warning) lock (warnings) warnings.Add(line); }
        // Subscribed before the host is built, so that warnings from the start-up are caught too.
        // The list is locked for writing and reading, so a line logged on another thread cannot
        // collide with the check.
        Log.Written += Listen;
        try
        {
            // Movie 2 is not in the cache (nor packaged): its player cannot be prepared.
            t = new RouterHost(ConfigManager.ROM_LANGUAGE.TW, d =>
            {
                d.UserData.id = 5;
                d.UserData.tutorialProgress = 120;
                d.UserData.isTutorial = true;
                GraphicsSettingManager.Instance!.SetGraphics(0);
                foreach (var id in new[] { 6, 3 }) Pack(id);
            });
            t.Api.Reply = s => new ApiHost.Answer(s.Path.EndsWith("update_step", StringComparison.Ordinal)
                ? Ok(",\"user_data\":{\"user_id\":5,\"tutorial_progress\":130}")
                : Ok());
            var players = Home.TutorialMoviePlayers;
            var front = Canvas(CanvasManager.CanvasType.FRONT_CANVAS).Transform;
            Assert.True(t.StepUntil(() => players[0] is { } p && p.Transform.Parent == front), "The opening did not start over the missing movie: " + string.Join(", ", players.Select(p => p?.GetStatus().ToString() ?? "none")));
            // The unplayable movie keeps its place in the list, so the third is still at index 2
            // and the first starts regardless.
            Assert.True(players[1]!.isUnplayable);

            // The first movie's tap goes on past the missing one to the third, then to the gacha step.
            UITestPointer.Tap(t.Host, players[0]!.movieObjButton!.GameObject);
            Assert.True(t.StepUntil(() => Data.copyObject != null), "The home stayed on the missing movie.");
            Assert.Equal("130", RouterHost.Flat(Assert.Single(t.Seen)).Single(p => p.Key == "tutorial_id").Value);
            // The player says so once (the home's preload, which also misses the pack, has its own line).
            lock (warnings) Assert.Single(warnings, w => w.Contains("Tutorial_0002", StringComparison.Ordinal) && w.Contains("cannot be played", StringComparison.Ordinal));
        }
        finally { Log.Written -= Listen; }
    }

    private static GameDataManager Data => GameDataManager.Instance!;

    /// <summary>
    /// A header without a CanvasGroup counts as taking touches, since no group switches its
    /// raycasts off.
    /// </summary>
    private static bool HeaderTakesTouches() =>
        BaseManager.Instance!.headerController!.GameObject.GetComponent<CanvasGroup>() is not { } group || group.BlocksRaycasts;
}
