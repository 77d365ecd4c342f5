namespace App.Tests;

/// <summary>
/// The shop in the window, driven in lock-step through the App's test channel against the embedded
/// server: from a new player's home the shop button opens the automatic-sale notice over the first
/// tab, and once the coins are sold the tab shows its ware rows with their prices under the band's
/// renewal count-down. The screen is saved under the temporary folder's "app-shots".
/// </summary>
public sealed class ShopWindowTests
{
    private const string Row = "ShopMain/ShopObj/Rows/Viewport/Content/ListRow";

    [Fact]
    public async Task The_home_shop_button_opens_the_first_tab_with_its_ware_rows_and_the_renewal_count_down()
    {
        using var app = await ControlRoad.StartAtHomeAsync();
        await app.TapAsync("HomeMainRoot/SideRight5");
        await app.UntilAsync("interactable ShopAutoSalePopup/Window/OKButton", failure: "The shop did not open with the automatic-sale notice.");
        Assert.False((await app.ControlAsync($"{Row}[1]")).Interactable, "The wares took taps under the automatic-sale notice.");
        await app.TapAsync("ShopAutoSalePopup/Window/OKButton");
        await app.UntilAsync($"interactable {Row}[2]", failure: "The shop did not show once the coins were sold.");
        await app.UntilAsync("not popup ShopAutoSalePopup", 300, "The automatic-sale notice stayed.");
        await app.ShotAsync("shop.png");

        // The first tab's wares, each with its name and price, under the band's renewal count-down.
        Assert.Equal(
            (await app.ControlAsync("ShopMain/SubMenu/Viewport/Content/SubMenu[1]/NameText")).Text,
            (await app.ControlAsync("ShopMain/ShopBand/ShopNameText")).Text);
        for (int row = 1; row <= 2; row++)
        {
            Assert.False(string.IsNullOrWhiteSpace((await app.ControlAsync($"{Row}[{row}]/ItemNameText")).Text), $"Ware {row} has no name.");
            Assert.Matches("^[0-9]+$", (await app.ControlAsync($"{Row}[{row}]/Price/CostValueText")).Text);
        }
        var countDown = await app.ControlAsync("ShopMain/ShopBand/RefreshTimeValueText");
        Assert.True(countDown.Visible, "The band shows no renewal count-down.");
        Assert.Matches("^[0-9]{2}:[0-9]{2}:[0-9]{2}$", countDown.Text);
    }
}
