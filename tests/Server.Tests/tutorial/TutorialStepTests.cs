/*
 * Checks the order of the fixed tutorial on three levels: through the client against a running
 * server, through the client's own next-step calculation, and directly on
 * FixedTutorialSteps.Judge. The server tests report steps with Report or a skip, then compare the
 * progress stored on the server with the client's copy. The last two tests need no request; they
 * tie the client's chain to the server's verdicts, so a change to the order on one side shows up
 * here.
 */
using Game;
using Outcome = Server.FixedTutorialSteps.Outcome;

namespace Server.Tests.tutorial;

public sealed class TutorialStepTests(TutorialStepTests.FromTheStart shared) : IAsyncLifetime, IClassFixture<TutorialStepTests.FromTheStart>
{
    /// <summary>The shared server of these tests: new players start at the very beginning of the tutorial.</summary>
    public sealed class FromTheStart() : SharedServer(o => o.Settings[AccountSettings.StartTutorialProgressKey] = "0");

    private PlayerHost _p = null!;

    // A new player starts at the first step of the fixed tutorial.
    public async Task InitializeAsync() =>
        _p = await PlayerHost.StartAsync(shared);

    public async Task DisposeAsync() => await _p.DisposeAsync();

    /// <summary>
    /// Reports one step and waits for its callback. A refused step never calls back, so it returns
    /// Ended false together with the message shown.
    /// </summary>
    private (bool Ended, string? Message) Report(FixedTutorialIndex step)
    {
        int ends = 0;
        _p.Data.TutorialProgressResponse(step, () => ends++, true, false);
        var (done, message) = _p.WaitFor(() => ends > 0);
        // A few more frames give a second, unwanted callback the time to arrive before the count
        // is checked.
        _p.Client.Host.StepFrames(3);
        Assert.True(ends <= 1);
        return (done, message);
    }

    [Fact]
    public void Steps_are_kept_only_in_the_fixed_order_and_a_jump_changes_nothing()
    {
        // The report is answered as a success, yet the stored progress stays at 0.
        Assert.Equal((true, null), Report(FixedTutorialIndex.TUTORIAL_ADV_1));
        Assert.Equal(0, _p.StoredUser.TutorialProgress);

        // The first tutorial quest starts from the same answer, which carries the battle sections.
        CorvainAPI.TutorialUpdateStepResponse? quest = null;
        // Starting the quest brings battle data but does not advance the player either; the stored
        // progress is still 0 afterwards.
        _p.Data.TutorialUpdateStepResponse((int)FixedTutorialIndex.TUTORIAL_QUEST_0, null, r => quest = r, false);
        Assert.True(_p.WaitFor(() => quest != null).Done);
        Assert.NotNull(quest!.enemy_data?.wave);
        Assert.NotNull(quest.item?.drop_item);
        Assert.Equal(0, _p.StoredUser.TutorialProgress);

        Assert.Equal((true, null), Report(FixedTutorialIndex.TUTORIAL_BATTLE));
        Assert.Equal(100, _p.StoredUser.TutorialProgress);
        Assert.Equal(100, _p.Data.UserData.tutorialProgress);

        // From 100 this step is out of order. The client gets the server's text, both sides stay
        // at 100, and the loading icon must be gone, or the screen would remain covered.
        var jump = Report(FixedTutorialIndex.GACHA_WENDRIK_GET);
        Assert.False(jump.Ended);
        Assert.Equal(ServerTexts.Get(TextId.TutorialStep, "jp"), jump.Message);
        Assert.Equal(100, _p.StoredUser.TutorialProgress);
        Assert.Equal(100, _p.Data.UserData.tutorialProgress);
        Assert.Null(LoadingUtility.LoadingIcon);

        // Content tutorials wait for the end of the fixed tutorial.
        int started = 0;
        _p.Data.ContentTutorialType = ContentTutorialType.LV_UP;
        _p.Data.PreContentTutorialData(() => started++);
        // The callback must not run within the wait, and no content tutorial may be recorded.
        Assert.False(_p.WaitFor(() => started > 0).Done);
        Assert.Empty(_p.Data.UserData.contentTutorials);
    }

    [Fact]
    public void A_skip_moves_to_the_end_and_the_account_counts_as_past_the_tutorial()
    {
        // Moves the player to 100 first, so the skip starts from the middle of the chain.
        Report(FixedTutorialIndex.TUTORIAL_BATTLE);
        int ends = 0;
        _p.Data.TutorialSkipResponse(() => ends++);
        Assert.True(_p.WaitFor(() => ends > 0).Done);

        Assert.Equal(FixedTutorialSteps.End, _p.StoredUser.TutorialProgress);
        Assert.False(_p.Data.UserData.isTutorial);
        Assert.Equal(AccountFlags.AccountTutorial, _p.Title.ServerList().Record!.status_flags & AccountFlags.AccountTutorial);
        // After the end, an earlier step is refused and cannot pull the progress back.
        Assert.False(Report(FixedTutorialIndex.TUTORIAL_ADV_2).Ended);
        Assert.Equal(FixedTutorialSteps.End, _p.StoredUser.TutorialProgress);
    }

    [Fact]
    public void The_clients_next_step_is_the_step_the_server_takes_after_every_progress_of_the_chain()
    {
        foreach (var progress in Enum.GetValues<FixedTutorialIndex>().Select(v => (int)v))
        {
            int next = FixedTutorial.GetTutorialProgress(progress);
            // The chain goes from 0 straight to 100, then in tens: 100 gives 110 and 310 gives
            // 320. The first quest's start and the end have no next step, which the client
            // expresses as 0.
            var expected = progress is FixedTutorialSteps.FirstQuestStart or FixedTutorialSteps.End ? 0 : progress == 0 ? 100 : progress + 10;
            Assert.Equal(expected, next);
            // Zero is no step to report, so only real next steps are put to the server's judge.
            if (next != 0) Assert.Equal(Outcome.Advance, FixedTutorialSteps.Judge(progress, next));
        }
    }

    /// <summary>
    /// Each row is progress, reported step and verdict. Going forward works only to the next step:
    /// 100 to 110 advances, 100 to 130 is refused. Going back is refused, as with 110 to 100,
    /// unless the step starts a quest that may still be entered again: 99 is accepted up to
    /// progress 110 but not at 120, and 160 is accepted at 180 but not at 190. Values off the
    /// chain, such as 105 or -10, are refused.
    /// </summary>
    public static TheoryData<int, int, Outcome> Judgements => new()
    {
        { 0, 0, Outcome.Repeat },
        { 0, 99, Outcome.QuestStart },
        { 0, 100, Outcome.Advance },
        { 0, 110, Outcome.Refused },
        { 100, 99, Outcome.QuestStart },
        { 100, 110, Outcome.Advance },
        { 100, 130, Outcome.Refused },
        { 110, 99, Outcome.QuestStart },
        { 120, 99, Outcome.Refused },
        { 150, 160, Outcome.Advance },
        { 160, 160, Outcome.QuestStart },
        { 180, 160, Outcome.QuestStart },
        { 190, 160, Outcome.Refused },
        { 250, 240, Outcome.QuestStart },
        { 290, 290, Outcome.QuestStart },
        { 110, 100, Outcome.Refused },
        { 310, 320, Outcome.Advance },
        { 320, 320, Outcome.Repeat },
        { 320, 330, Outcome.Refused },
        { 100, 105, Outcome.Refused },
        { 0, -10, Outcome.Refused },
    };

    [Theory]
    [MemberData(nameof(Judgements))]
    public void Each_step_is_judged_against_the_progress_reached(int progress, int step, Outcome expected) =>
        Assert.Equal(expected, FixedTutorialSteps.Judge(progress, step));
}
