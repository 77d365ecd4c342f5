namespace App.Tests;

/// <summary>
/// The first seven-star release's guide (step 300) in the window: from the home's guided taps into
/// the enhancement hub, where the copy of the seven-star entry stands above the dark layer with
/// its arrow shown beside it, and the release's result with the team-power count-up in front of it.
/// </summary>
public sealed class SevenStarGuideWindowTests
{
    private const string Banner = "TotalPowerUpEffect/Banner/Power";

    [Fact]
    public async Task The_seven_star_entrys_copy_shows_with_its_arrow_above_the_dark_layer()
    {
        using var app = await AppControl.StartAsync("{\"startTutorialProgress\": 300}", AppWindow.NoSoundDevice, "--set", "audio.device=off");
        await app.UntilAsync("visible Logo/Caution");
        await app.TapUntilAsync("Logo/Caution", "scene Title");
        await ControlRoad.TitleToBaseAsync(app);

        var guide = new TutorialGuide(app)
        {
            Meanwhile = async () =>
            {
                if (await app.TryUntilAsync("interactable AdventureMain/ScreenTouch", 0)) await app.MustAsync("tap AdventureMain/ScreenTouch");
            },
        };
        await guide.PlayUntilAsync("interactable FrontCanvas/SubMenu2");
        await app.UntilAsync("visible TutorialArrow/Arrow", failure: "The seven-star entry's copy shows with no arrow.");
        var copy = await app.ControlAsync("FrontCanvas/SubMenu2");
        var arrow = await app.ControlAsync("TutorialArrow/Arrow");
        var shot = await app.ShotAsync("seven-star-guide.png");
        // The arrow's glyph is lit in full above the layer: its warm yellow shows inside its rectangle.
        double glyph = AppControl.ShareIn(shot, arrow, (r, g, b) => r > 200 && g > 160 && b < 120);
        Assert.True(glyph > 0.02, $"Only {glyph:P1} of the arrow's rectangle shows its glyph.");
        // It points at the copy: the two stand within an arrow's length of each other.
        Assert.True(Math.Abs(arrow.X + arrow.Width / 2 - (copy.X + copy.Width / 2)) < copy.Width / 2 + arrow.Width,
            $"The arrow stands at {arrow.X},{arrow.Y}, the copy at {copy.X},{copy.Y}.");

        // On through the star release: its result opens with the team-power count-up, started with
        // it, still shown in front of it (the result came first, so it is not a screen over the count-up).
        await guide.PlayUntilAsync("visible " + Banner);
        await app.UntilAsync("visible UnitEnhanceResultPopup/Window", failure: "The count-up showed without the release's result.");
        await app.ShotAsync("seven-star-result-count-up.png");
    }
}
