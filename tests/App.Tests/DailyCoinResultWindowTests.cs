using System.Globalization;

namespace App.Tests;

/// <summary>
/// A coin battle of the daily events played to its result in the window, driven by control names
/// through the App's test channel: a player at level 40 opens the challenge menu's daily tile, the
/// easy difficulty and the formation's start; the battle plays itself, and the result counts the
/// score and the clear rate up from 0 to the battle's own and shows the coins the server paid. The
/// screen is saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class DailyCoinResultWindowTests
{
    private const string Result = "DailyResultWin/Body/";

    [Fact]
    public async Task A_coin_battle_s_result_shows_its_score_its_clear_rate_and_the_coins_paid()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 40}");
        await app.TapAsync("HomeMainRoot/ChallengeButton");
        await app.TapAsync("ChallengeTop/Tiles/Content2/ClickArea");
        await app.TapAsync("DailyEventMain/Content/ChallengeLevelButton");
        await app.TapAsync("Content/Difficulty1/Click");
        await app.TapAsync("Buttons/BattleStartButton");
        await app.UntilAsync("scene Battle", failure: "The coin battle did not start.");
        // The battle plays on its own to the result; the count-up ends on the battle's values.
        await app.UntilAsync("visible " + Result + "ScreenButton", 12000, "The coin battle's result did not show.");
        await app.UntilAsync("text " + Result + "Drops/Coin contains 15000", 600, "The result did not show the coins the server paid.");

        string score = (await app.ControlAsync("Daily1/Row1/Value")).Text!;
        string rate = (await app.ControlAsync("Daily1/Row2/Value")).Text!;
        Assert.True(long.Parse(score, CultureInfo.InvariantCulture) > 0, $"The score reads {score}.");
        Assert.EndsWith("%", rate);
        Assert.True(int.Parse(rate.TrimEnd('%'), CultureInfo.InvariantCulture) > 0, $"The clear rate reads {rate}.");
        await app.ShotAsync("daily-coin-result.png");
    }
}
