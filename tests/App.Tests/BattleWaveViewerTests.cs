namespace App.Tests;

/// <summary>The battle's wave production and pause menu in the real window.</summary>
public sealed class BattleWaveViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-battle-waves");

    public void Dispose() => _run.Dispose();

    private static bool Near((int R, int G, int B) a, (int R, int G, int B) b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    // The boss wave order after the given frames.
    private async Task<PngImage> BossWaveAt(string shot, int frames) =>
        (await _run.ShotAsync(shot, "data", ["--set", "dev.viewer=battle", "--set", "dev.battle.order=story_boss_wave", "--set", "dev.frameStep=0.0333333",
            "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture)])).Image;

    [Fact]
    public async Task A_boss_wave_opens_on_the_leader_with_the_bosses_name_over_the_field()
    {
        var image = await BossWaveAt("boss.png", 110);
        float sx = image.Width / 1280f, sy = image.Height / 720f;

        // Before the boss panel opens, the boss's name card from its own effects stands over the lower
        // field: light gold letters on a dark band (the card a released unit's production shows too).
        Assert.True(ReleaseLook.NameCardShown(image), "the boss's name card does not show over the lower field");
        var band = image.Pixel((int)(300 * sx), (int)(560 * sy));
        Assert.True(band.R < 70 && band.G < 60 && band.B < 70, $"the name band is not dark: {band}");
    }

    [Fact]
    public async Task The_boss_wave_stands_still_under_the_boss_introduction_card_with_the_bosses_name_and_ultimate_move()
    {
        var image = await BossWaveAt("boss-info.png", 180);
        float sx = image.Width / 1280f, sy = image.Height / 720f;
        (int R, int G, int B) At(int x, int y) => image.Pixel((int)(x * sx), (int)(y * sy));

        // The card: 1120 by 230 under the name band, orange along its top and bottom, dark inside.
        var orange = (242, 115, 51);
        Assert.True(Near(At(640, 336), orange, 30), $"no top edge: {At(640, 336)}");
        Assert.True(Near(At(640, 563), orange, 30), $"no bottom edge: {At(640, 563)}");
        foreach (var (x, y) in new[] { (300, 520), (700, 540), (1000, 380) })
            Assert.True(Near(At(x, y), (18, 16, 28), 12), $"the card is not dark at {x},{y}: {At(x, y)}");
        // The close button in its upper right corner.
        Assert.True(Near(At(1140, 355), (76, 71, 102), 14), $"no close button: {At(1140, 355)}");
        // The boss's name in red on the left, the ultimate move's name in blue on the right.
        int red = 0, blue = 0;
        for (int x = 170; x < 370; x++)
        {
            var p = At(x, 436);
            if (p.R > 180 && p.G is > 80 and < 150 && p.B is > 60 and < 130) red++;
        }
        for (int x = 488; x < 580; x++)
            for (int y = 380; y < 400; y++)
            {
                var p = At(x, y);
                if (p.B > 170 && p.G > 140 && p.R < 180) blue++;
            }
        Assert.True(red >= 5, $"no boss name on the card ({red} red pixels)");
        Assert.True(blue >= 5, $"no ultimate move name on the card ({blue} blue pixels)");
    }

    private const string Hud = "MainCanvas/BattleHUD/", Pause = Hud + "MenuRoot/PauseMenu/Window/";

    [Fact]
    public async Task A_tap_on_the_pause_button_shows_the_pause_menu_over_the_still_field()
    {
        // Driven in lock-step through the App's test channel: the tap waits until the fight has begun.
        using var app = await AppControl.StartAsync(null, AppWindow.NoSoundDevice, "--set", "dev.viewer=battle:manual", "--set", "dev.battle.afterWaveStart=1");
        await app.UntilAsync("line Wave start over", 6000, "The first wave production did not end.");
        await app.StepAsync(30);
        await app.TapAsync("SideMenuLeft/PauseButton");
        await app.UntilAsync($"opaque {Pause}Title", failure: "The pause button showed no pause menu.");
        Assert.Equal("一時停止中", (await app.ControlAsync(Pause + "Title")).Text);
        await app.UntilAsync($"interactable {Pause}RetireButton", failure: "The pause menu's retire button takes no taps.");
        await app.UntilAsync($"interactable {Pause}CloseButton", failure: "The pause menu's resume button takes no taps.");
        // Under the menu the field stands still: the battle's clock does not run on, the side buttons take no taps.
        var seconds = (await app.ControlAsync(Hud + "MainCanvas/BattleHeader/Timer/Seconds")).Text;
        await app.StepAsync(120);
        Assert.Equal(seconds, (await app.ControlAsync(Hud + "MainCanvas/BattleHeader/Timer/Seconds")).Text);
        Assert.False((await app.ControlAsync("SideMenuLeft/AutoButton")).Interactable, "The side buttons take taps under the pause menu.");

        // The menu's dark window, its red retire and orange resume buttons along its bottom.
        var image = await app.ShotAsync("battle-pause.png");
        var title = await app.ControlAsync(Pause + "Title");
        var retire = await app.ControlAsync(Pause + "RetireButton");
        var resume = await app.ControlAsync(Pause + "CloseButton");
        var ring = await app.ControlAsync(Pause + "ActionType1");
        // Between the ring look's buttons and the bottom buttons the window is bare.
        var bare = title with { Y = ring.Y + ring.Height + 16, Height = retire.Y - 10 - (ring.Y + ring.Height + 16) };
        double window = AppControl.ShareIn(image, bare, (r, g, b) => Near((r, g, b), (33, 38, 51), 12));
        double red = AppControl.ShareIn(image, retire, (r, g, b) => r > 140 && g < 90 && b < 90);
        double orange = AppControl.ShareIn(image, resume, (r, g, b) => r > 180 && g is > 100 and < 170 && b < 80);
        Assert.True(window > 0.9, $"no pause window: {window:0.00}");
        Assert.True(red > 0.6, $"no retire button: {red:0.00}");
        Assert.True(orange > 0.6, $"no resume button: {orange:0.00}");
    }
}
