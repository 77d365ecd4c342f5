namespace App.Tests;

/// <summary>
/// A release from pieces in the unit list, in the window driven in lock-step through the App's test
/// channel against the embedded server: the unit's release production plays (the unit on the dark
/// release stage, its name card), then the unit's detail screen opens. The screens are saved under
/// the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class UnitReleaseListWindowTests
{
    private const string First = "UnitList/UnitList/Viewport/Content/0";

    [Fact]
    public async Task A_release_from_pieces_plays_the_production_then_opens_the_unit_detail()
    {
        using var app = await ControlRoad.StartAtHomeAsync();
        await app.TapAsync("HomeMainRoot/SideRight3");
        // A new player's list leads with the unit whose pieces are all there: its release button.
        await app.UntilAsync($"interactable {First}/ReleaseButton", failure: "The unit list did not open on a unit to release.");
        var unit = (await app.ControlAsync($"{First}/UnitIcon/Name")).Text;
        Assert.Equal("10/10", (await app.ControlAsync($"{First}/UnitIcon/PieceNum")).Text);

        await app.TapAsync($"{First}/ReleaseButton");
        Assert.Equal(unit, await ReleaseLook.SeeProductionAsync(app, "unit-release-list"));
        await app.UntilAsync("interactable UnitDetailTOPV2/Body/ReturnButton", failure: "The unit detail did not open after the production.");
        await app.UntilAsync("text UnitDetailTOPV2/Body/UnitStage/NamePlate/UnitName contains " + unit, 300, "The detail does not show the released unit.");
        await app.ShotAsync("unit-release-list-detail.png");
    }
}
