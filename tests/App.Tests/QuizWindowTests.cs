using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The quiz in the window, by clicks against the embedded server: the home's sub menu entry opens
/// the quiz pop-up with its banner, greeting and counters, and the challenge button hands out the
/// first question with its four answers. The screens are saved under the temporary folder's
/// "app-shots" for a person to look at.
/// </summary>
public sealed class QuizWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-quiz-road");

    public void Dispose() => _road.Dispose();

    private static bool SubMenuShown(PngImage s) => Share(s, 690, 182, 960, 238, (r, g, b) => b > r + 20) > 0.5;

    // The pop-up's purple banner under its title, and the cream speech box under the banner.
    private static bool QuizShown(PngImage s) => Share(s, 690, 150, 820, 240, Banner) > 0.6 && Share(s, 120, 280, 1150, 330, Cream) > 0.5;

    private static bool Banner(byte r, byte g, byte b) => Math.Abs(r - 92) < 20 && Math.Abs(g - 46) < 20 && Math.Abs(b - 133) < 20;

    private static bool Cream(byte r, byte g, byte b) => r > 230 && g > 225 && b > 205;

    private static bool SlotBlue(byte r, byte g, byte b) => Math.Abs(r - 56) < 20 && Math.Abs(g - 87) < 20 && Math.Abs(b - 158) < 20;

    // The four answer slots, two by two, below the indicators: their centres on the screen.
    private static readonly (int X, int Y)[] Slots = [(378, 540), (902, 540), (378, 640), (902, 640)];

    private static bool QuestionShown(PngImage s) => Slots.All(p => Share(s, p.X - 200, p.Y - 30, p.X + 200, p.Y + 30, SlotBlue) > 0.4);

    // White text right of the slot's letter. An answer can be a single character of a few strokes
    // (some sixty white pixels), so any fifteen in the slot's text band count; an empty slot has none.
    private static bool AnswerTextShown(PngImage s, int x, int y) => Share(s, x - 185, y - 18, x + 240, y + 18, Bright) > 0.001;

    [Fact]
    public async Task The_sub_menu_entry_opens_the_quiz_and_the_challenge_shows_the_first_question_with_four_answers()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();
        await _road.SeeAsync(SubMenuShown, "The sub menu did not open.", async () => { await window.ClickAsync(1100, 180); await window.FramesAsync(40); });
        // The entry is clicked again only while the menu still shows: a click on the open pop-up's backdrop would close it.
        await _road.SeeAsync(QuizShown, "The quiz pop-up did not open.", async () =>
        {
            if (SubMenuShown(window.Screen())) await window.ClickAsync(929, 342);
            await window.FramesAsync(60);
        });
        await window.FramesAsync(30);
        var top = window.Screen();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        top.Save(Path.Combine(folder, "quiz-top.png"));
        // The greeting in the speech box, the points and the rate in their plates, and the orange challenge button.
        Assert.True(Share(top, 200, 290, 1080, 320, (r, g, b) => r < 90 && g < 90 && b < 90) > 0.01, "The speech box shows no greeting.\n" + window.Transcript);
        Assert.True(Share(top, 60, 375, 580, 400, Bright) > 0.01, "The points and the answer rate show no numbers.\n" + window.Transcript);
        Assert.True(Share(top, 480, 580, 800, 630, Orange) > 0.5, "The challenge button is not shown.\n" + window.Transcript);
        Assert.False(QuestionShown(top), "Answer slots show before the challenge.\n" + window.Transcript);

        // The slots show a moment before their texts are filled: the look waits for both.
        await _road.SeeAsync(s => QuestionShown(s) && Slots.All(p => AnswerTextShown(s, p.X, p.Y)),
            "The challenge did not show a question with four answers.", async () =>
        {
            if (Share(window.Screen(), 480, 580, 800, 630, Orange) > 0.5) await window.ClickAsync(640, 606);
            await window.FramesAsync(30);
        });
        var question = window.Screen();
        question.Save(Path.Combine(folder, "quiz-question.png"));
        // Each slot carries its answer's text in white, and the speech box its question.
        foreach (var (x, y) in Slots)
            Assert.True(AnswerTextShown(question, x, y), $"The answer slot at {x},{y} shows no text.\n" + window.Transcript);
        // The first question's indicator lit at the row's left, the others dark beside it.
        Assert.True(Share(question, 166, 445, 198, 459, (r, g, b) => r > 230 && g > 190 && b < 110) > 0.6, "The first indicator is not lit.\n" + window.Transcript);
        Assert.True(Share(question, 222, 445, 254, 459, (r, g, b) => Math.Abs(r - 77) < 15 && Math.Abs(g - 82) < 15 && Math.Abs(b - 102) < 15) > 0.6,
            "The second indicator is not shown dark.\n" + window.Transcript);
        Assert.True(Share(question, 200, 290, 1080, 320, (r, g, b) => r < 90 && g < 90 && b < 90) > 0.01, "The speech box shows no question.\n" + window.Transcript);
    }
    // A chosen tab is orange; the ranking's and the rewards' first tab sit left of the middle under the title.
    private static bool RankingShown(PngImage s) => Share(s, 420, 140, 580, 168, Orange) > 0.7;

    private static bool RewardsShown(PngImage s) => Share(s, 410, 130, 570, 158, Orange) > 0.7;

    private static bool TopBand(byte r, byte g, byte b) => Math.Abs(r - 107) < 15 && Math.Abs(g - 82) < 15 && Math.Abs(b - 31) < 15;

    [Fact]
    public async Task The_quizs_ranking_and_reward_buttons_open_their_pop_ups_over_it()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();
        await _road.SeeAsync(SubMenuShown, "The sub menu did not open.", async () => { await window.ClickAsync(1100, 180); await window.FramesAsync(40); });
        await _road.SeeAsync(QuizShown, "The quiz pop-up did not open.", async () =>
        {
            if (SubMenuShown(window.Screen())) await window.ClickAsync(929, 342);
            await window.FramesAsync(60);
        });
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        await _road.SeeAsync(RankingShown, "The ranking pop-up did not open.", async () =>
        {
            if (QuizShown(window.Screen())) await window.ClickAsync(1010, 390);
            await window.FramesAsync(40);
        });
        await window.FramesAsync(20);
        window.Screen().Save(Path.Combine(folder, "quiz-ranking.png"));
        await _road.SeeAsync(s => QuizShown(s) && !RankingShown(s), "The ranking pop-up did not close.", async () =>
        {
            if (RankingShown(window.Screen())) await window.ClickAsync(1058, 82);
            await window.FramesAsync(40);
        });
        await _road.SeeAsync(RewardsShown, "The reward pop-up did not open.", async () =>
        {
            if (QuizShown(window.Screen())) await window.ClickAsync(820, 390);
            await window.FramesAsync(40);
        });
        await window.FramesAsync(20);
        var rewards = window.Screen();
        rewards.Save(Path.Combine(folder, "quiz-rewards.png"));
        // The day's first band in the top look, down the list.
        Assert.True(Share(rewards, 200, 250, 1100, 640, TopBand) > 0.03, "The reward list shows no top band.\n" + window.Transcript);
    }
}
