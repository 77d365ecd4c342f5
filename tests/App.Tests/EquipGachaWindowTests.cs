namespace App.Tests;

/// <summary>
/// The shop's treasure-house tab in the window, driven in lock-step through the App's test channel
/// against the embedded server: a level-10 player's shop button opens the shop on the tab (after the
/// automatic-sale notice), which shows the vault's pick-up icons and the two draw buttons with their
/// costs; the free single draw then shows the result pop-up with one item. The screens are saved
/// under the temporary folder's "app-shots".
/// </summary>
public sealed class EquipGachaWindowTests
{
    private const string Tab = "ShopMain/EquipGachaObj/Controls";

    /// <summary>From the home's shop button through the automatic-sale notice's sell to the treasure-house tab.</summary>
    internal static async Task ToTreasureHouseAsync(AppControl app)
    {
        await app.TapAsync("HomeMainRoot/SideRight5");
        await app.UntilAsync("interactable ShopAutoSalePopup/Window/OKButton", failure: "The shop did not open with the automatic-sale notice.");
        // The notice lies over the tab: its draw buttons take no taps until it is answered.
        Assert.False((await app.ControlAsync($"{Tab}/TenButton")).Interactable, "The tab took taps under the automatic-sale notice.");
        await app.TapAsync("ShopAutoSalePopup/Window/OKButton");
        await app.UntilAsync($"interactable {Tab}/TenButton", failure: "The treasure-house tab did not show.");
        await app.UntilAsync($"interactable {Tab}/SingleButton", 300, "The treasure-house tab shows no single draw.");
    }

    [Fact]
    public async Task The_treasure_house_tab_shows_its_draws_and_the_free_single_shows_one_item()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 10}");
        await ToTreasureHouseAsync(app);
        await app.UntilAsync("not popup DialogMessage", 300, "The sale's message did not go.");
        await app.ShotAsync("equip-gacha.png");
        // The costs of both buttons (the day's single draw is free), and the pick-up icons.
        Assert.Equal("無料", (await app.ControlAsync($"{Tab}/SingleButton/Cost/CostValueText")).Text);
        Assert.Matches("^[0-9]+$", (await app.ControlAsync($"{Tab}/TenButton/Cost/CostValueText")).Text);
        Assert.True((await app.ControlAsync($"{Tab}/Pickup/Item0")).Visible, "The tab shows no pick-up icons.");

        await app.TapAsync($"{Tab}/SingleButton");
        await app.UntilAsync("interactable EquipGachaResultPopup/Window/OKButton", failure: "The result pop-up did not show.");
        await app.UntilAsync("visible EquipGachaResultPopup/Window/GetOneItem/Icon", 300, "The result shows no item icon.");
        await app.StepAsync(30);
        await app.ShotAsync("equip-gacha-result.png");
        // One item in the middle of the pop-up (whichever item the server drew), and the next draw's price.
        Assert.Matches("^[0-9]+$", (await app.ControlAsync("EquipGachaResultPopup/Window/GetOneItem/Icon/CountBand/Count")).Text);
        Assert.Matches("^[0-9]+$", (await app.ControlAsync("EquipGachaResultPopup/Window/MoreCost/MoreCostText")).Text);
    }
}
