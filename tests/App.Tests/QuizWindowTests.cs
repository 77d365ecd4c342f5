using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The quiz in the window, driven in lock-step against the embedded server: the home's sub menu
/// entry opens the quiz pop-up with its greeting and counters, and the challenge button hands out
/// the first question with its four answers; the ranking and reward buttons open their pop-ups over
/// it. The held frames are saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class QuizWindowTests
{
    private const string Quiz = "Minigame01Popup/Window";

    private static readonly string[] Answers = ["Answer1", "Answer2", "Answer3", "Answer4"];

    private static async Task<AppControl> QuizAsync()
    {
        var app = await ControlRoad.StartAtHomeAsync();
        await app.TapAsync("HomeMainRoot/SubMenuTab");
        await app.TapAsync("SubMenu/SubMenu13");
        await app.UntilAsync("opaque " + Quiz, failure: "The quiz pop-up did not open.");
        return app;
    }

    [Fact]
    public async Task The_sub_menu_entry_opens_the_quiz_and_the_challenge_shows_the_first_question_with_four_answers()
    {
        using var app = await QuizAsync();
        // The greeting in the speech box, the points and the rate in their plates, and the challenge button.
        Assert.False(string.IsNullOrWhiteSpace((await app.ControlAsync(Quiz + "/Talk/TalkText")).Text), "The speech box shows no greeting.");
        Assert.Equal("0", (await app.ControlAsync(Quiz + "/MyPoint/Value")).Text);
        Assert.Contains("0/", (await app.ControlAsync(Quiz + "/Rate/Value")).Text);
        await app.UntilAsync("interactable ContentBeforeAfter/ChallengeButton", 60);
        foreach (var answer in Answers)
            Assert.False((await app.FindAsync($"ContentInGame/{answer}/Button")) is { Visible: true }, $"{answer} shows before the challenge.");
        await app.ShotAsync("quiz-top.png");

        var greeting = (await app.ControlAsync(Quiz + "/Talk/TalkText")).Text;
        await app.TapAsync("ContentBeforeAfter/ChallengeButton");
        // The slots show a moment before their texts are filled: each wait holds at the frame its text came.
        foreach (var answer in Answers)
            await app.UntilAsync($"text ContentInGame/{answer}/Button/AnswerText", 600, "The challenge did not show four answers.");
        await app.UntilAsync("not text Talk/TalkText contains " + greeting, 600, "The speech box did not change to the question.");
        foreach (var answer in Answers)
            Assert.True((await app.ControlAsync($"ContentInGame/{answer}/Button")).Interactable, $"{answer} takes no tap.");
        Assert.False(string.IsNullOrWhiteSpace((await app.ControlAsync(Quiz + "/Talk/TalkText")).Text), "The speech box shows no question.");

        // The first question's indicator lit at the row's left, the next dark beside it: the look is the subject.
        var question = await app.ShotAsync("quiz-question.png");
        var first = await app.ControlAsync("IndicatorParent/Cell0");
        var second = await app.ControlAsync("IndicatorParent/Cell1");
        Assert.True(AppControl.ShareIn(question, first, (r, g, b) => r > 230 && g > 190 && b < 110) > 0.5, "The first indicator is not lit.");
        Assert.True(AppControl.ShareIn(question, second, (r, g, b) => Math.Abs(r - 77) < 15 && Math.Abs(g - 82) < 15 && Math.Abs(b - 102) < 15) > 0.5,
            "The second indicator is not shown dark.");
    }

    [Fact]
    public async Task The_quizs_ranking_and_reward_buttons_open_their_pop_ups_over_it()
    {
        using var app = await QuizAsync();
        await app.TapAsync(Quiz + "/RankingButton");
        await app.UntilAsync("opaque Minigame01RankingPopup/Window", failure: "The ranking pop-up did not open.");
        var open = await app.PopupsAsync();
        Assert.Contains("FrontCanvas/Minigame01Popup", open);
        Assert.Contains("FrontCanvas/Minigame01RankingPopup", open);
        await app.UntilAsync("visible Minigame01RankingPopup/Window/Tab01/On", 60, "The ranking's first tab is not chosen.");
        await app.ShotAsync("quiz-ranking.png");
        await app.TapAsync("Minigame01RankingPopup/Window/CloseButton");
        await app.UntilAsync("not popup Minigame01RankingPopup", failure: "The ranking pop-up did not close.");
        await app.UntilAsync("interactable " + Quiz + "/RewardButton", failure: "The quiz did not take taps again.");

        await app.TapAsync(Quiz + "/RewardButton");
        await app.UntilAsync("opaque Minigame01RewardPopup/Window", failure: "The reward pop-up did not open.");
        await app.UntilAsync("visible Minigame01RewardPopup/Window/RewardTab01/On", 60, "The rewards' first tab is not chosen.");
        // The day's first band: the top ranks, in the top look.
        await app.UntilAsync("text Content/QuizRewardRow/Rank/Text contains 1", 300, "The reward list shows no rows.");
        var rewards = await app.ShotAsync("quiz-rewards.png");
        var top = await app.ControlAsync("Content/QuizRewardRow");
        Assert.True(AppControl.ShareIn(rewards, top, (r, g, b) => Math.Abs(r - 107) < 15 && Math.Abs(g - 82) < 15 && Math.Abs(b - 31) < 15) > 0.1,
            "The first reward row is not in the top look.");
    }
}
