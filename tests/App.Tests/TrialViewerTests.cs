using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The trial tower screen in the real window, opened by its viewer over the sample home with the
/// tower the server lays out: the three teams' challenge buttons of floor 1, the marker on the
/// bottom storey of the column and the side menu's values; a card's held press shows its team, and
/// the climb intro's skip rests at floor 1; driven in lock-step through the App's test channel. The
/// screens are saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class TrialViewerTests
{
    private static bool Gold(byte r, byte g, byte b) => r > 200 && g is > 160 and < 230 && b < 110;

    [Fact]
    public async Task The_tower_shows_floor_1_s_three_teams_the_marked_bottom_storey_and_the_side_menu()
    {
        using var app = await AppControl.StartAsync(null, null, "--set", "dev.viewer=trial", "--set", "audio.device=off");
        await app.UntilAsync("line " + ViewerReady, failure: "The tower did not open.");
        await app.UntilAsync($"opaque {Main}/EnemyPanel/Enemy3/Name", failure: "Floor 1's cards did not show.");
        await app.StepAsync(10);
        var s = await app.ShotAsync("trial-tower.png");
        // Each card's orange challenge button, one under the other, the team's battle points under it.
        int below = 0;
        for (int card = 1; card <= 3; card++)
        {
            var button = await app.ControlAsync($"{Main}/EnemyPanel/Enemy{card}/ChallengeButton");
            Assert.True(button.Interactable && button.Y > below, $"Card {card}'s challenge button does not take taps under the card above.");
            Assert.True(AppControl.ShareIn(s, button, Orange) > 0.7, $"Card {card}'s challenge button is not orange.");
            var points = await app.ControlAsync($"{Main}/EnemyPanel/Enemy{card}/BattlePoint");
            Assert.Matches(@"^BP \+[0-9]+$", points.Text);
            Assert.True(points.Visible && points.Y >= button.Y + button.Height - 2, $"Card {card}'s battle points are not under its button.");
            below = button.Y + button.Height;
        }
        // The focus marker beside the bottom storey, and none beside the storey above it.
        var marker = await app.ControlAsync("TowerScroll/Viewport/Content/Bottom1/AshenTrialTowerFocus/Marker");
        Assert.True(marker.Visible && AppControl.ShareIn(s, marker with { X = marker.X + 8, Width = marker.Width - 8 }, Gold) > 0.7, "The bottom storey is not marked.");
        Assert.False(await app.FindAsync("TowerScroll/Viewport/Content/Bottom2/AshenTrialTowerFocus/Marker") is { Visible: true }, "The second storey is marked.");
        // The side menu's floor value.
        Assert.Equal("1", (await app.ControlAsync($"{Main}/SideMenu/Floor/Value")).Text);
    }

    // The team preview a held card shows: its enemy power row.
    private const string Preview = "AshenTrialMain/EnemyPanel/Enemy2/EnemyPartyInfo/EnemyPartyInfo/Power";

    private const string Main = "AshenTrialMain", Card = Main + "/EnemyPanel/Enemy2", FirstButton = Main + "/EnemyPanel/Enemy1/ChallengeButton";

    // Floor 1's cards at rest: the first card's orange challenge button takes taps.
    private static async Task<bool> CardsShownAsync(AppControl app, PngImage shot)
    {
        var button = await app.ControlAsync(FirstButton);
        return button.Interactable && AppControl.ShareIn(shot, button, Orange) > 0.7;
    }

    [Fact]
    public async Task Pressing_a_card_shows_its_team_preview_and_releasing_removes_it()
    {
        using var app = await AppControl.StartAsync(null, null, "--set", "dev.viewer=trial", "--set", "audio.device=off");
        await app.UntilAsync("line " + ViewerReady, failure: "The tower did not open.");
        await app.UntilAsync("interactable " + Card, failure: "The cards did not show.");
        // The panels fade in: compare with the cards once they are shown fully.
        await app.UntilAsync($"opaque {Card}/Name", 300, "The cards did not fade in.");
        await app.StepAsync(10);
        Assert.False(await app.FindAsync(Preview + "/Label") is { Visible: true }, "A preview shows before any press.");
        var before = await app.ShotAsync("trial-cards.png");

        await app.DownAsync(Card);
        await app.UntilAsync($"visible {Preview}/Label", 120, "No preview showed on the press.");
        Assert.Matches("^[0-9]+$", (await app.ControlAsync(Preview + "/Value")).Text);
        await app.StepAsync(10);
        var pressed = await app.ShotAsync("trial-preview.png");
        Assert.True(Changed(before, pressed, 320, 330, 880, 470) > 0.2, "The preview does not cover the card.");

        await app.UpAsync();
        await app.UntilAsync($"hidden {Preview}/Label", 120, "The preview stayed after the release.");
        await app.StepAsync(10);
        var released = await app.ShotAsync("trial-released.png");
        Assert.True(Changed(before, released, 320, 330, 880, 470) < 0.02, "The card did not come back as it was after the release.");
        Assert.True(await CardsShownAsync(app, released), "The cards did not rest after the release.");
    }

    [Fact]
    public async Task The_climb_plays_behind_the_column_under_the_tower_sky_and_the_skip_rests_at_floor_1()
    {
        using var app = await AppControl.StartAsync(null, null, "--set", "dev.viewer=trial:climb", "--set", "audio.device=off");
        await app.UntilAsync($"interactable {Main}/SkipButton", failure: "The climb intro's skip did not show.");
        await app.StepAsync(10);
        var climbing = await app.ShotAsync("trial-climb.png");
        await app.TapAsync($"{Main}/SkipButton");
        await app.UntilAsync($"hidden {Main}/SkipButton", 300, "The skip button stayed after its tap.");
        await app.UntilAsync("interactable " + FirstButton, failure: "The skip did not rest at floor 1.");
        Assert.Equal("1", (await app.ControlAsync($"{Main}/SideMenu/Floor/Value")).Text);
        await app.StepAsync(10);
        var rested = await app.ShotAsync("trial-climb-rest.png");
        // The tower's dusk over the horizon between the side menu and the column, where the painted sky would be an even slate.
        Assert.True(Share(climbing, 700, 300, 1000, 345, (r, g, b) => r > 60 && r > g + 25 && r > b + 15) > 0.3, "No dusk sky behind the column.");
        // The climbing unit's ember-red hair in front of the tower's foot.
        Assert.True(Share(climbing, 760, 425, 880, 480, (r, g, b) => r > 30 && r > 2 * g && r > 2.5 * b) > 0.05, "No climbing unit.");
        Assert.True(await CardsShownAsync(app, rested), "Floor 1's cards did not show at rest.");
    }

    private const string Slot0 = "UnitFormationUI2DV2/SlotField/Slot0/UnitFormationMoveObj";

    [Fact]
    public async Task A_cards_challenge_opens_the_trial_formation_with_the_gauges_and_the_marks_of_the_units_states()
    {
        using var app = await AppControl.StartAsync(null, null, "--set", "dev.viewer=trial:formation", "--set", "audio.device=off");
        await app.UntilAsync("line " + ViewerReady, failure: "The tower did not open.");
        await app.UntilAsync("interactable " + FirstButton, failure: "Floor 1's cards did not show.");
        await app.TapAsync(FirstButton);
        await app.UntilAsync("interactable " + Slot0, failure: "The trial formation did not open with its party.");
        await app.UntilAsync($"visible {Slot0}/HPGauge", 120, "The wounded unit's slot shows no HP gauge.");
        Assert.True(await app.FindAsync($"{Slot0}/SPGauge") is { Visible: true }, "The slot shows no skill gauge.");
        await app.StepAsync(20);
        var shot = await app.ShotAsync("trial-formation.png");
        // Half the wounded unit's HP gauge is green, the other half the dark track.
        var hp = await app.ControlAsync($"{Slot0}/HPGauge");
        double green = AppControl.ShareIn(shot, hp, (r, g, b) => g > 150 && g > r + 40 && g > b + 60);
        Assert.True(green is > 0.3 and < 0.7, $"The slot's HP gauge is {green:P0} full, not half.");
    }

    private const string ViewerReady = "Viewer ready";

    // The share of pixels in the box that differ clearly between two screens.
    private static double Changed(PngImage a, PngImage b, int x0, int y0, int x1, int y1)
    {
        int changed = 0, all = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (ar, ag, ab) = a.Pixel(x, y);
                var (br, bg, bb) = b.Pixel(x, y);
                all++;
                if (Math.Abs(ar - br) + Math.Abs(ag - bg) + Math.Abs(ab - bb) > 60) changed++;
            }
        return all == 0 ? 0 : (double)changed / all;
    }
}
