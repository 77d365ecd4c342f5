namespace App.Tests;

/// <summary>
/// The unit detail screen in the window, driven in lock-step through the App's test channel against
/// the embedded server: from a new player's home the first party slot opens the enhancement hub,
/// whose detail entry shows the unit's detail with its level and fate icons, and its zoom covers the
/// screen until a tap; the arrow steps to the next unit, whose favourite change is confirmed, and
/// back on the home the stage shows the new favourite. The screens are saved under the temporary
/// folder's "app-shots" for a person to look at.
/// </summary>
public sealed class UnitDetailWindowTests
{
    private const string Detail = "UnitDetailTOPV2/Body";
    private const string FavouritePopup = "UnitFavoriteChangePopup/Window";

    private static bool Gold(byte r, byte g, byte b) => r > 170 && g is > 120 and < 215 && b < 120;

    // The pixels of a shot inside a control's rectangle: the home's stage where its unit stands.
    private static byte[] Inside(PngImage s, ControlInfo c) =>
        RoadLook.Region(s, Math.Max(0, c.X), Math.Max(0, c.Y), Math.Min(s.Width, c.X + c.Width), Math.Min(s.Height, c.Y + c.Height));

    [Fact]
    public async Task The_hubs_detail_entry_shows_the_unit_and_a_favourite_change_reaches_the_home_stage()
    {
        using var app = await ControlRoad.StartAtHomeAsync();
        const string stage = "HomeMainRoot/UnitModelTap";
        await app.StepAsync(60);
        var home = await app.ShotAsync("unit-detail-home-before.png");
        var stageRect = await app.ControlAsync(stage);

        // The first party slot opens the hub; its sub-menu's last entry is the detail.
        await app.TapAsync("HomeMainRoot/Party/Slot0");
        await app.TapAsync("UnitSubMenu/Frame/List/Viewport/Content/Slot5/SubMenu5");
        await app.UntilAsync($"interactable {Detail}/UnitStage/ZoomButton", failure: "The detail screen did not open.");
        await app.UntilAsync($"opaque {Detail}/UnitStatus/FateIcon1/Ring", 300, "The detail screen shows no fate icons.");
        var firstName = (await app.ControlAsync($"{Detail}/UnitStage/NamePlate/UnitName")).Text;
        Assert.Equal("1", (await app.ControlAsync($"{Detail}/UnitStatus/LvValue")).Text);
        await app.StepAsync(30);
        var detail = await app.ShotAsync("unit-detail.png");
        // The fate icons are gold rings, each with its level under it.
        foreach (var fate in new[] { "FateIcon0", "FateIcon1" })
        {
            var ring = await app.ControlAsync($"{Detail}/UnitStatus/{fate}/Ring");
            Assert.True(AppControl.ShareIn(detail, ring, Gold) > 0.04, $"The detail's {fate} shows no gold ring.");
            Assert.StartsWith("レベル", (await app.ControlAsync($"{Detail}/UnitStatus/{fate}/Level")).Text);
        }

        // The zoom covers the screen with the unit's picture (the detail takes no taps under it); a tap on the picture closes it.
        await app.TapAsync($"{Detail}/UnitStage/ZoomButton");
        await app.UntilAsync("interactable UnitZoom/Screen/UnitImage", 300, "The zoom did not open.");
        await app.StepAsync(150);
        await app.ShotAsync("unit-detail-zoom.png");
        Assert.False((await app.ControlAsync($"{Detail}/ReturnButton")).Interactable, "The zoom did not cover the detail screen.");
        await app.TapAsync("UnitZoom/Screen/UnitImage");
        await app.UntilAsync("hidden UnitZoom/Screen", 300, "The zoom did not close on a tap.");
        await app.UntilAsync($"interactable {Detail}/ReturnButton", 300, "The detail screen did not take taps again after the zoom.");

        // The right arrow shows the next unit, not the favourite; its favourite mark opens the pop-up, whose OK sends the change.
        await app.TapAsync($"{Detail}/UnitStage/RightArrow");
        await app.UntilAsync($"visible {Detail}/UnitStage/FavoriteButton/Off", 300, "The arrow did not step to a unit that is not the favourite.");
        Assert.NotEqual(firstName, (await app.ControlAsync($"{Detail}/UnitStage/NamePlate/UnitName")).Text);
        await app.TapAsync($"{Detail}/UnitStage/FavoriteButton");
        await app.UntilAsync($"opaque {FavouritePopup}/OkButton", 300, "The favourite pop-up did not open.");
        await app.ShotAsync("unit-detail-favourite.png");
        await app.TapAsync($"{FavouritePopup}/OkButton");
        await app.UntilAsync("not popup UnitFavoriteChangePopup", 300, "The favourite pop-up did not close on its OK.");
        await app.UntilAsync($"visible {Detail}/UnitStage/FavoriteButton/On", 600, "The unit did not become the favourite.");

        // Return leaves the detail for the home, whose stage shows the new favourite.
        await app.TapAsync($"{Detail}/ReturnButton");
        await app.UntilAsync("interactable HomeMainRoot/QuestButton", failure: "The unit screens did not close.");
        Assert.False(await app.FindAsync("UnitEnhanceMainV2/Body/CloseButton") is { Visible: true }, "The hub stayed open over the home.");
        await app.StepAsync(120);
        var after = await app.ShotAsync("unit-detail-home-after.png");
        Assert.NotEqual(Inside(home, stageRect), Inside(after, stageRect));
    }
}
