using Microsoft.Data.Sqlite;

namespace App.Tests;

/// <summary>
/// The daily events in the window, driven in lock-step against the embedded server: a player at
/// level 30 taps the home's challenge button and the daily tile and finds the daily screen with the
/// coin row focused and its panel's difficulty button, opens and closes the difficulty list, then
/// taps the ranking button and finds the ranking with its today tab chosen; after a restart the skip
/// of a difficulty won before (its record written into the embedded server's store) shows the skip
/// result, and the special stage's row asks for its gems and, bought, leads to the formation whose
/// quest information opens. The screens are saved under the temporary folder's "app-shots".
/// </summary>
public sealed class DailyEventWindowTests
{
    private const string Main = "DailyEventMain/", Levels = "DailyEventChallengeLevel/Window/", Rows = "DailyEventChallengeLevel/Window/List/Viewport/Content/";

    [Fact]
    public async Task The_daily_screen_its_ranking_a_won_difficulty_s_skip_and_a_bought_special_stage_s_quest_information()
    {
        var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 30}");
        try
        {
            await ToDailyAsync(app);
            await app.ShotAsync("daily-top.png");

            await app.TapAsync(Main + "Content/ChallengeLevelButton");
            for (int d = 1; d <= 3; d++) await app.UntilAsync($"interactable {Rows}Difficulty{d}/Click", 600, "The difficulty button did not open the difficulty list.");
            await app.UntilAsync("opaque DailyEventChallengeLevel", 600, "The difficulty list did not finish opening.");
            await app.ShotAsync("daily-difficulty.png");
            await app.TapAsync(Levels + "CloseButton");
            await app.UntilAsync($"hidden {Levels}List", 600, "The difficulty list did not close.");
            await app.UntilAsync($"interactable {Main}Content/ChallengeLevelButton", failure: "The difficulty button did not come back.");

            await app.TapAsync(Main + "Content/RankingButton");
            await app.UntilAsync("text DailyEventRanking/TitleBand/Tab1On/Text", failure: "The ranking button did not open the ranking on its today tab.");
            await app.UntilAsync("interactable DailyEventRanking/TitleBand/Tab2", 600, "The ranking's other tab is not offered.");
            await app.UntilAsync("text DailyEventRanking/Ranking1/RankingList/List/Viewport/Content/DailyEventRankingListBase[1]/Name", 300, "Today's ranking lists nobody.");
            await app.ShotAsync("daily-ranking.png");

            // Ended, the player's second coin difficulty is written as won; started again, the title leads home.
            var data = app.Path("data");
            app = await ControlRoad.RestartToHomeAsync(app, () => MarkWon(data, eventId: 1, difficult: 2));
            await ToDailyAsync(app);
            await app.TapAsync(Main + "Content/ChallengeLevelButton");
            await app.UntilAsync($"interactable {Rows}Difficulty2/SkipButton", 600, "The won difficulty showed no skip.");
            Assert.False(await app.FindAsync(Rows + "Difficulty1/SkipButton") is { Visible: true }, "A difficulty never won shows a skip.");
            // The list fades in through its pop-up frame: the shot waits for it to stand whole.
            await app.UntilAsync("opaque DailyEventChallengeLevel", 600, "The difficulty list did not finish opening.");
            await app.ShotAsync("daily-difficulty-skip.png");
            await app.TapAsync(Rows + "Difficulty2/SkipButton");
            await app.UntilAsync("interactable DailyEventSkip/Window/OKButton", 600, "The skip did not show its result.");
            await app.UntilAsync("opaque DailyEventSkip", 600, "The skip result did not finish opening.");
            await app.ShotAsync("daily-skip-result.png");
            await app.TapAsync("DailyEventSkip/Window/OKButton");
            await app.UntilAsync("hidden DailyEventSkip/Window/OKButton", 600, "The skip result did not close.");

            // The special stage's row asks for its challenge's gems; bought, the formation's information shows the stage.
            await app.TapAsync(Rows + "Difficulty3/Click");
            await app.UntilAsync("interactable GemSpendPopUp/Window/OKButton", 600, "The special stage did not ask for gems.");
            await app.ShotAsync("daily-gem-spend.png");
            await app.TapAsync("GemSpendPopUp/Window/OKButton");
            await app.UntilAsync("interactable UnitFormationUI2DV2/Footer/Buttons/QuestDetailButton", AppControl.Ceiling * 2, "The bought stage did not lead to the formation.");
            await app.StepAsync(30);
            await app.TapAsync("UnitFormationUI2DV2/Footer/Buttons/QuestDetailButton");
            await app.UntilAsync("text DailyEventQuestInfo/Window/TitleText contains クエスト情報", 600, "The bought stage's formation did not show the quest information.");
            // The stage's rules and its drops.
            await app.UntilAsync("text DailyEventQuestInfo/Window/Rules/Rule1", 300, "The quest information shows no rules.");
            await app.UntilAsync("text DailyEventQuestInfo/Window/Drops/Heading", 1, "The quest information shows no drops.");
            await app.UntilAsync("opaque DailyEventQuestInfo", 600, "The quest information did not finish opening.");
            await app.ShotAsync("daily-quest-info.png");
        }
        finally
        {
            app.Dispose();
        }
    }

    /// <summary>From the home: the challenge button, then the daily tile, to the daily screen with the coin row focused.</summary>
    private static async Task ToDailyAsync(AppControl app)
    {
        await app.TapAsync("HomeMainRoot/ChallengeButton");
        await app.TapAsync("ChallengeTop/Tiles/Content2/ClickArea");
        await app.UntilAsync($"interactable {Main}Content/ChallengeLevelButton", failure: "The daily tile did not open the daily screen.");
        await app.UntilAsync($"text {Main}EventList/Viewport/Content/DailyEventListBase[1]/OnBtn/Text contains コインバトル", 600, "The coin row is not focused.");
        await app.UntilAsync($"interactable {Main}EventList/Viewport/Content/DailyEventListBase[2]/OffBtn", 600, "The other rows are not offered.");
        await app.StepAsync(20);
    }

    /// <summary>Writes the player's difficulty as won into the embedded server's store, while the App is stopped (its server holds the store while it runs).</summary>
    private static void MarkWon(string data, int eventId, int difficult)
    {
        using var store = new SqliteConnection($"Data Source={Path.Combine(data, "data", "server", Server.SqliteGameStore.FileName)};Pooling=False");
        store.Open();
        using var command = store.CreateCommand();
        command.CommandText = "INSERT INTO daily_event_levels (user_id, event_id, difficult, cleared, stage_level, bought, pay_cnt) SELECT user_id, $e, $d, 1, 1, 0, 0 FROM users";
        command.Parameters.AddWithValue("$e", eventId);
        command.Parameters.AddWithValue("$d", difficult);
        Assert.True(command.ExecuteNonQuery() >= 1, "No player to mark.");
    }
}
