namespace App.Tests;

/// <summary>
/// A unit drawn in the gacha by a new player on a fresh data folder, in the window driven in
/// lock-step through the App's test channel against the embedded server: the day's free gem draw
/// gives a unit, whose release production plays (the unit on the dark release stage, its name
/// card), then the result screen shows. The screens are saved under the temporary folder's
/// "app-shots" for a person to look at.
/// </summary>
public sealed class UnitReleaseGachaWindowTests
{
    /// <summary>The test world's draw seed, chosen so that the first player's free gem draw gives Aren, a unit the player starts with.</summary>
    private const string DrawSeed = "release-road-55";

    private const string GemBanner = "PurchaseDiaBanner/Column";

    [Fact]
    public async Task A_drawn_unit_plays_its_release_production_then_the_result_screen_shows()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"gachaTestSeed\": \"" + DrawSeed + "\"}");
        // The live limited offer opens the gacha top on its event view; its right arrow leads to the tiles.
        await app.TapAsync("HomeMainRoot/SideRight4");
        await app.TapUntilAsync("GachaMainV2/RightArrow", "interactable RegularView/DiaGacha");
        await app.TapAsync("RegularView/DiaGacha");
        await app.UntilAsync($"interactable {GemBanner}/SoloGachaButton", 600, "The gem tile's banner did not open.");

        // The day's free single draw.
        await app.TapAsync($"{GemBanner}/SoloGachaButton");
        Assert.Equal("アレン", await ReleaseLook.SeeProductionAsync(app, "unit-release-gacha"));
        // Aren is already in the party: the notice of the pieces he turns into comes before the result.
        await app.TapAsync("CmnPopUpSmall/Window/OKButton");
        await app.UntilAsync("interactable GachaResult/FooterArea/ReturnButton", failure: "The result screen did not show after the production.");
        await app.UntilAsync("visible GachaResult/FooterArea/AgainButton", 300, "The result's footer shows no draw again.");
        await app.UntilAsync("visible GachaResult/Main/SingleIcon/Body/Icon", 300, "The result shows no drawn slot.");
        await app.ShotAsync("unit-release-gacha-result.png");
    }
}
