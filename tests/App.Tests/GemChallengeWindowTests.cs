using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The gem challenge in the window, driven in lock-step against the embedded server: the home's
/// sub menu entry opens the ladder (the crystal, the steps with the current one marked, the play
/// button and the tickets); play and the confirmation's OK show the technique cut-in with the
/// technique's name on its band, then the 3D crystal stage, where taps on the crystal show hit
/// numbers over it and count the gems. The held frames are saved under the temporary folder's
/// "app-shots" for a person to look at.
/// </summary>
public sealed class GemChallengeWindowTests
{
    private const string Ladder = "GemChallengeMain/Group";
    private const string Playing = "GemChallengeMain/GemChallengeInGame";
    // The tapping screen's overlay production: its first tap (caught over the whole screen) moves its animation on.
    private const string Overlay = "FrontCanvas/pm0011_pre_jp";

    // The crystal's blue (0.35, 0.85, 1).
    private static bool Crystal(byte r, byte g, byte b) => r is > 60 and < 120 && g is > 190 and < 240 && b > 230;

    // The 3D crystal lit on its stage: pale cyan facets.
    private static bool LitCrystal(byte r, byte g, byte b) => r is > 110 and < 200 && g > 180 && b > 190 && b > r + 30;

    [Fact]
    public async Task The_sub_menu_entry_opens_the_ladder_and_a_play_shows_the_cut_in_and_hit_numbers_over_the_crystal()
    {
        using var app = await ControlRoad.StartAtHomeAsync();
        await app.TapAsync("HomeMainRoot/SubMenuTab");
        await app.TapAsync("SubMenu/SubMenu4");
        await app.UntilAsync($"interactable {Ladder}/Info/ChallengeButton", failure: "The sub menu's gem challenge entry did not open the ladder.");
        Assert.Contains("1", (await app.ControlAsync($"{Ladder}/Info/ChallengeButton")).Text);
        await app.UntilAsync("text GemChallengeStepRow/NowLook/NowText", 60, "The ladder marks no current step.");
        Assert.Equal("1", (await app.ControlAsync("GemChallengeStepRow/NowLook/StepNum")).Text);
        var ladder = await app.ShotAsync("gem-challenge-ladder.png");
        Assert.True(AppControl.ShareIn(ladder, await app.ControlAsync("CrystalArt/Body"), Crystal) > 0.6, "The ladder shows no crystal.");

        await app.TapAsync($"{Ladder}/Info/ChallengeButton");
        await app.UntilAsync("interactable GemSpendPopUp/Window/OKButton", 60, "The play asked for no confirmation.");
        await app.UntilAsync("opaque GemSpendPopUp/Window/OKButton", 60, "The confirmation did not fade in.");
        await app.ShotAsync("gem-challenge-confirm.png");
        await app.TapAsync("GemSpendPopUp/Window/OKButton");
        // The cut-in's name band stands for under two seconds: the App finds it at the frame it comes and holds there.
        await app.UntilAsync("text ogi_UI/Band/Title", failure: "The play did not show the technique cut-in.");
        await app.UntilAsync("opaque ogi_UI/Band/Title", 60, "The technique's name did not fade in.");
        var cutIn = await app.ShotAsync("gem-challenge-cut-in.png");
        Assert.True(AppControl.ShareIn(cutIn, await app.ControlAsync("ogi_UI/Band/Title"), (r, g, b) => r > 220 && g > 180 && b < 170) > 0.01,
            "The cut-in's band shows no name in gold.");

        await app.UntilAsync("interactable " + Overlay, failure: "The cut-in did not give way to the crystal.");
        await app.UntilAsync($"visible {Playing}/SkipButton", 60, "The tapping screen shows no skip button.");
        var stage = await app.ShotAsync("gem-challenge-crystal.png");
        var area = await app.ControlAsync($"{Playing}/TapArea");
        int cx = area.X + area.Width / 2, cy = area.Y + area.Height / 2;
        Assert.True(Share(stage, cx - 20, cy - 20, cx + 20, cy + 20, LitCrystal) > 0.8, "The crystal is not drawn lit at the middle of the stage.");
        Assert.Equal("×0", (await app.ControlAsync($"{Playing}/Counter/GetGemValue")).Text);

        await app.TapAsync(Overlay);
        await app.TapAsync($"{Playing}/TapArea");
        // A hit number pops in and fades: the wait holds at the frame it shows.
        await app.UntilAsync("text pm0012_pre_jp/Text01", 60, "A tap on the crystal showed no hit number.");
        await app.UntilAsync("opaque pm0012_pre_jp/Text01", 60, "The hit number did not pop in.");
        // Its digits are drawn at one of the frames it shows (held frame by frame; it shows for 40).
        bool drawn = false;
        for (int frame = 0; frame < 10 && !drawn; frame++)
        {
            if (frame > 0) await app.StepAsync(1);
            var number = await app.ControlAsync("pm0012_pre_jp/Text01");
            var hits = await app.ShotAsync("gem-challenge-hits.png");
            drawn = AppControl.ShareIn(hits, number, Bright) > 0.0002;
        }
        Assert.True(drawn, "The hit number is not drawn.");
        Assert.NotEqual("×0", (await app.ControlAsync($"{Playing}/Counter/GetGemValue")).Text);
    }
}
