using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The challenge menu in the window, driven in lock-step through the App's test channel against the
/// embedded server: a player at level 30 (the tower and the daily events open) taps the home's
/// challenge button and finds the two tiles, each taking taps, with their pictures, then taps the
/// tower's tile and finds the tower on floor 1 with its teams' challenge buttons. The screens are
/// saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class ChallengeWindowTests
{
    private const string Top = "MainCanvas/ChallengeTop/", Tower = "MainCanvas/AshenTrialMain/";

    [Fact]
    public async Task The_home_challenge_button_opens_the_menu_and_its_tower_tile_opens_the_tower()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 30}");
        await app.ShotAsync("challenge-home.png");

        await app.TapAsync("HomeMainRoot/ChallengeButton");
        await app.UntilAsync($"text {Top}TitleBand/Title contains チャレンジ", failure: "The challenge menu did not open.");
        await app.UntilAsync($"interactable {Top}Tiles/Content1/ClickArea", failure: "The tower's tile takes no taps.");
        await app.UntilAsync($"interactable {Top}Tiles/Content2/ClickArea", failure: "The daily events' tile takes no taps.");
        Assert.Equal("灰の塔", (await app.ControlAsync(Top + "Tiles/Content1/Description")).Text);
        Assert.Equal("デイリーイベント", (await app.ControlAsync(Top + "Tiles/Content2/Description")).Text);
        var title = await app.ControlAsync(Top + "TitleBand/Title");
        var tower = await app.ControlAsync(Top + "Tiles/Content1/ClickArea");
        var daily = await app.ControlAsync(Top + "Tiles/Content2/ClickArea");

        // The pictures come with their downloads: held frames are looked at until both show.
        PngImage shot = await app.ShotAsync("challenge-top.png");
        for (int i = 0; i < 60 && !(BandShown(shot, title) && TowerPictureShown(shot, tower) && DailyPictureShown(shot, daily)); i++)
        {
            await app.StepAsync(30);
            shot = await app.ShotAsync("challenge-top.png");
        }
        Assert.True(BandShown(shot, title), "The menu's title band is not brown.");
        Assert.True(TowerPictureShown(shot, tower), "The tower's tile shows no picture.");
        Assert.True(DailyPictureShown(shot, daily), "The daily events' tile shows no picture.");

        await app.TapAsync(Top + "Tiles/Content1/ClickArea");
        await app.UntilAsync($"text {Tower}SideMenu/Title contains 灰の塔", failure: "The tower tile did not open the tower.");
        await app.UntilAsync($"text {Tower}SideMenu/Floor/Value contains 1", failure: "The tower did not open on floor 1.");
        Assert.Equal("1", (await app.ControlAsync(Tower + "SideMenu/Floor/Value")).Text);
        foreach (var team in new[] { "Enemy1", "Enemy2", "Enemy3" })
            await app.UntilAsync($"interactable {Tower}EnemyPanel/{team}/ChallengeButton", failure: $"Floor 1's team {team} has no challenge button.");
        await app.UntilAsync($"opaque {Tower}EnemyPanel/Enemy1/ChallengeButton");
        var challenge = await app.ControlAsync(Tower + "EnemyPanel/Enemy1/ChallengeButton");
        shot = await app.ShotAsync("challenge-tower.png");
        Assert.True(AppControl.ShareIn(shot, challenge, Orange) > 0.7, "The first team's challenge button is not orange.");
    }

    // The menu's brown title band, right of its title.
    private static bool BandShown(PngImage s, ControlInfo title) =>
        AppControl.ShareIn(s, title with { X = title.X + 280, Y = title.Y + 15, Width = 700, Height = 35 }, (r, g, b) => r is > 50 and < 110 && g is > 25 and < 65 && b < 45) > 0.8;

    // The tower's picture, ember orange along the top of the left tile.
    private static bool TowerPictureShown(PngImage s, ControlInfo tile) =>
        AppControl.ShareIn(s, tile with { X = tile.X + 40, Y = tile.Y + 12, Width = 90, Height = 25 }, (r, g, b) => r > 100 && r > b + 40 && g < r) > 0.6;

    // The daily events' picture, sky blue along the top of the right tile.
    private static bool DailyPictureShown(PngImage s, ControlInfo tile) =>
        AppControl.ShareIn(s, tile with { X = tile.X + 40, Y = tile.Y + 12, Width = 80, Height = 25 }, (r, g, b) => b > 100 && b > r + 40) > 0.6;
}
