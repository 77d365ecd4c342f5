using Game;
using Server.Tests.gacha;

namespace Server.Tests.guild;

/// <summary>
/// The push game's content tutorial: joining a guild lists it as started, once; its step is a guided play that keeps a count without using a
/// play, is given once, and answers a waiting play as it stands; on the screen the guild base points
/// at the mini-game 1 icon, the push game at its play button, and the play is sent as the step.
/// Also the result panel's skip: a retry answered while it is on shows its count at once.
/// </summary>
public sealed partial class GuildMiniGame1Tests
{
    private const int PushTutorial = 460;

    private (TutorialAnswer Answer, int After) Step()
    {
        var answer = _h.Client.Call<CorvainAPI.TutorialUpdateStepResponse>(UrlKind.TUTORIAL_UPDATE_STEP, Me(("tutorial_id", N(PushTutorial)))).Record;
        Assert.NotNull(answer);
        var counters = Assert.Single(answer.minigame_data);
        return (new TutorialAnswer(counters.play_cnt, counters.retry_cnt), Assert.Single(answer.success_data).success_after);
    }

    private sealed record TutorialAnswer(int Plays, int Retries);

    private bool TutorialDone => _h.Server.Read(u => u.Table<IContentTutorials>().OfUser(_h.UserId)).Any(t => t.ContentTutorialId == PushTutorial && t.IsDone);

    [Fact]
    public void The_tutorial_step_keeps_a_count_without_using_a_play_and_is_given_once()
    {
        JoinSeededGuild(0);
        var (answer, count) = Step();
        Assert.InRange(count, 0, 6);
        Assert.Equal(new TutorialAnswer(0, 0), answer);
        Assert.Equal(count, Pending);
        Assert.True(TutorialDone);
        Assert.Equal((0, 0), Counted());
        Assert.Equal(count, Data().temporarily_success);

        // Sent again while its play waits (an answer lost on the way): the same count, nothing drawn.
        Assert.Equal(count, Step().After);
        Assert.Equal(count, Pending);

        // The guided play is claimed like any other, from the kept count.
        var reward = GuildMiniGame1.Reward(Master, count);
        var coinBefore = _h.StoredUser.Coin;
        Assert.NotNull(_h.Client.Call<CorvainAPI.GuildMiniGame1RewardResponse>(UrlKind.MINIGAME1_REWARD, Me(("success_after", N(count)))).Record);
        Assert.Equal(coinBefore + reward.Where(i => i.ItemType == 22).Sum(i => i.Count), _h.StoredUser.Coin);

        // Once claimed, the step gives no second free play; the day's plays are all still there.
        Refused<CorvainAPI.TutorialUpdateStepResponse>(UrlKind.TUTORIAL_UPDATE_STEP, Me(("tutorial_id", N(PushTutorial))), TextId.PushTutorialPlayed);
        Assert.Null(Pending);
        Assert.Equal((0, 0), Counted());
        Assert.InRange(Play(), 0, 6);
        Assert.Equal(1, Counted().Plays);
    }

    [Fact]
    public void The_tutorial_step_over_an_unclaimed_play_answers_its_kept_count_and_draws_none()
    {
        JoinSeededGuild(0);
        // The kept count is 2; a step that drew would soon leave another count.
        _h.Arrange(u => u.Table<IGuildMiniGame1>().SetPending(_h.UserId, 2));
        for (int i = 0; i < 5; i++) Assert.Equal(2, Step().After);
        Assert.Equal(2, Pending);
        Assert.True(TutorialDone);
    }

    [Fact]
    public void Joining_a_guild_lists_the_tutorial_as_started_and_a_finished_one_stays_finished()
    {
        Assert.NotNull(_h.Client.Call<CorvainAPI.GuildListResponse>(UrlKind.GUILD_LIST, Me(("page", "1"))).Record);
        _h.Arrange(u =>
        {
            var users = u.Table<IUsers>();
            users.Save(users.Find(_h.UserId)! with { Level = PlayerLevel });
        });
        Assert.DoesNotContain(_h.Server.Read(u => u.Table<IContentTutorials>().OfUser(_h.UserId)), t => t.ContentTutorialId == PushTutorial);

        Assert.NotNull(_h.Client.Call<CorvainAPI.GuildAutoJoinResponse>(UrlKind.GUILD_AUTO_JOIN, Me()).Record);
        Assert.Contains(new ContentTutorialRecord(PushTutorial, false), _h.Server.Read(u => u.Table<IContentTutorials>().OfUser(_h.UserId)));
        // The client learns it from the join's player record, so the base's next showing runs it.
        Assert.Contains(_h.Data.UserData.contentTutorials, t => t.contentTutorialId == PushTutorial && !t.isDone);

        // Done, then out of the guild and in again: it is not offered a second time.
        Step();
        Assert.True(TutorialDone);
        _h.Arrange(u => u.Table<IGuilds>().Leave(_h.UserId));
        Assert.NotNull(_h.Client.Call<CorvainAPI.GuildAutoJoinResponse>(UrlKind.GUILD_AUTO_JOIN, Me()).Record);
        Assert.True(TutorialDone);
    }

    [Fact]
    public void A_player_without_a_guild_is_refused_the_tutorial_step_and_the_tutorial_stays()
    {
        Assert.NotNull(_h.Client.Call<CorvainAPI.GuildListResponse>(UrlKind.GUILD_LIST, Me(("page", "1"))).Record);
        _h.Arrange(u =>
        {
            var users = u.Table<IUsers>();
            users.Save(users.Find(_h.UserId)! with { Level = PlayerLevel });
        });
        Refused<CorvainAPI.TutorialUpdateStepResponse>(UrlKind.TUTORIAL_UPDATE_STEP, Me(("tutorial_id", N(PushTutorial))), TextId.GuildNotMember);
        Assert.False(TutorialDone);
        Assert.Null(Pending);
    }

    [Fact]
    public void The_tutorial_points_at_the_mini_game_1_icon_then_at_play_and_the_play_is_its_step()
    {
        JoinSeededGuild(0);
        _h.Arrange(u => u.Table<IContentTutorials>().Start(_h.UserId, PushTutorial));
        _h.Data.UserData.contentTutorials = [new ContentTutorials { contentTutorialId = PushTutorial, isDone = false }];

        _h.Router.InstanceCircle(GuildBaseType.None);
        CircleTopController? top = null;
        Assert.True(_h.Client.StepUntil(() => (top = GachaScreenHost.Live<CircleTopController>()) is { CircleBaseCom.IsReady: true }
            && _h.Data.copyObject is { IsDestroyPending: false }), "The guide on the mini-game 1 icon did not show. " + _h.Where());
        Assert.Equal(ContentTutorialType.GUILD_MINIGAME_01, _h.Data.ContentTutorialType);
        var icon = top!.CircleBaseCom!.UpdateIconData[GuildBaseType.MINI_GAME_1].GameObject;
        Assert.Equal(icon.Name, _h.Data.copyObject!.Name);
        // The base has scrolled to the building's end so the guide stands over it.
        Assert.Equal(0f, top.scrollView!.HorizontalNormalizedPosition, 3);

        _h.Tap(_h.Data.copyObject);
        CircleMiniGame1MainController? screen = null;
        Assert.True(_h.Client.StepUntil(() => (screen = GachaScreenHost.Live<CircleMiniGame1MainController>()) is { IsReady: true }
            && _h.Data.copyObject is { IsDestroyPending: false }), "The guide on the play button did not show. " + _h.Where());
        Assert.Equal(screen!.playGameButton!.GameObject.Name, _h.Data.copyObject!.Name);
        Assert.Equal(ContentTutorialType.GUILD_MINIGAME_01, _h.Data.ContentTutorialType);

        _h.Tap(_h.Data.copyObject);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.TUTORIAL_UPDATE_STEP).Count == 1 && screen.retryController!.root!.ActiveSelf),
            "The guided play did not open the result panel. " + _h.Where());
        Assert.Contains(new KeyValuePair<string, string>("tutorial_id", N(PushTutorial)), _h.Posted(UrlKind.TUTORIAL_UPDATE_STEP)[0]);
        Assert.Empty(_h.Posted(UrlKind.MINIGAME1_STARTPLAY));
        Assert.Equal(ContentTutorialType.NONE, _h.Data.ContentTutorialType);
        Assert.Equal(Pending, screen.retryController!.successCount);
        // The guided play used none of the day's plays.
        Assert.Equal($"{Rules.MaxPlays}/{Rules.MaxPlays}", screen.remainPlayCountText!.Value);
        PushToResult(screen);
        Assert.Equal(Pending, screen.retryController.LitLamps);
    }

    [Fact]
    public void With_skip_on_a_retry_shows_the_new_count_at_once_without_the_retry_push()
    {
        JoinSeededGuild(0);
        _h.Arrange(u => u.Table<IGuildMiniGame1>().SetPending(_h.UserId, 1));
        var screen = OpenPushGame();
        var panel = screen.retryController!;
        panel.skipToggle!.IsOn = true;
        _h.Tap(panel.retryButton);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.MINIGAME1_RETRY).Count == 1 && screen.remainRetryCount == 1), "The retry was not answered.");
        // The frame of the answer already shows the kept count: no push runs and the controls stay.
        Assert.NotEqual(CircleMiniGame13DController.AnimationType.RePush, screen.miniGame3DObject!.currentAnimationType);
        Assert.False(panel.isPlayingAnimation);
        Assert.Equal((Pending, Pending), (panel.successCount, panel.LitLamps));
        Assert.Equal(Pending >= 6 ? 101 : 100, panel.LastVoiceCue);
    }
}
