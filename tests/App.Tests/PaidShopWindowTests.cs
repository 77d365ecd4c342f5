namespace App.Tests;

/// <summary>
/// The paid-currency shop in the window, driven in lock-step through the App's test channel against
/// the embedded server: from a new player's home the header's gem plate opens the shop on its offers,
/// three rows with their price plates and prices, under the VIP band with the new player's rank 0;
/// the VIP window opens on the first level's page with its set's icons, and a row tap without a birth
/// date leads through the age check to the birth-date lists. The screens are saved under the
/// temporary folder's "app-shots".
/// </summary>
public sealed class PaidShopWindowTests
{
    private const string Shop = "MainCanvas/ChargePointShop";
    private const string Row = Shop + "/ChargePointShopObj/Rows/Viewport/Content/Row";
    private const string VipPage = Shop + "/VIPBonusObj/Viewport/VipContent/VipPage[1]";

    [Fact]
    public async Task The_headers_gem_plate_opens_the_shop_with_three_priced_offers_under_the_vip_band()
    {
        using var app = await ControlRoad.StartAtHomeAsync();

        await app.TapAsync("HeaderStatus/Bar/Gem/Plus");
        await app.UntilAsync($"interactable {Row}[3]", failure: "The shop did not open with its three offers.");
        await app.UntilAsync($"opaque {Row}[3]/PricePlate/PriceText", 300, "The shop's offers did not fade in.");
        await app.StepAsync(20);
        await app.ShotAsync("paidshop.png");
        // Each offer has its name and a price in yen on its plate.
        for (int row = 1; row <= 3; row++)
        {
            var price = await app.ControlAsync($"{Row}[{row}]/PricePlate/PriceText");
            Assert.True(price.Visible, $"Offer {row} shows no price plate.");
            Assert.Matches("^¥[0-9,]+$", price.Text);
            Assert.False(string.IsNullOrWhiteSpace((await app.ControlAsync($"{Row}[{row}]/ShopItemNameText")).Text), $"Offer {row} has no name.");
        }
        Assert.Null(await app.FindAsync($"{Row}[4]"));
        // The rank figure under the band's "VIP" label: a new player is at 0.
        var rank = await app.ControlAsync($"{Shop}/VipBand/VIPValueText");
        Assert.True(rank.Visible, "The VIP band shows no rank.");
        Assert.Equal("0", rank.Text);

        // The VIP window opens on the first level's page (the player is at VIP 0) with its set's item icons.
        await app.TapAsync($"{Shop}/Column/VIPBonusButton");
        await app.UntilAsync($"text {VipPage}/LevelSide/SubTitleText contains VIP 1", 600, "The VIP window did not open on its first page.");
        await app.UntilAsync($"visible {VipPage}/SetSide/ItemIconContent/Item0", 300, "The VIP page shows no set's item icons.");
        await app.ShotAsync("paidshop-vip.png");

        // A row tap of a player without a birth date opens the age check; its OK the birth-date entry.
        await app.TapAsync($"{Shop}/Column/ChargePointShopButton");
        await app.TapAsync($"{Row}[1]");
        await app.UntilAsync("opaque AgeAuthenticationPopup/Window/OKButton", 600, "No age check.");
        await app.ShotAsync("paidshop-agecheck.png");
        await app.TapAsync("AgeAuthenticationPopup/Window/OKButton");
        await app.UntilAsync("opaque BirthInputPopup/Window/OKButton", 600, "No birth-date entry.");
        await app.UntilAsync("visible BirthInputPopup/Window/YearList/Viewport/Content/0/Label", 300, "The birth-date entry shows no years.");
        await app.UntilAsync("visible BirthInputPopup/Window/MonthList/Viewport/Content/0/Label", 300, "The birth-date entry shows no months.");
        Assert.Equal("1月", (await app.ControlAsync("BirthInputPopup/Window/MonthList/Viewport/Content/0/Label")).Text);
        await app.ShotAsync("paidshop-birth.png");
    }

    [Fact]
    public async Task In_a_gash_build_the_gem_plate_opens_the_gash_view_with_the_players_ids_over_its_own_background()
    {
        using var app = await ControlRoad.StartAtHomeAsync("--set", "edition.gash=1");
        const string Gash = Shop + "/ChargePointShopObj/GASHObj";

        await app.TapAsync("HeaderStatus/Bar/Gem/Plus");
        await app.UntilAsync($"opaque {Gash}/Panel/GASHLinkButton", 600, "The shop did not show the GASH view.");
        await app.UntilAsync($"drawn {Gash}/GASHBackGroundPreParent/bu0022_pre", 600, "The GASH view's background did not come.");
        await app.StepAsync(20);
        await app.ShotAsync("paidshop-gash.png");
        Assert.Null(await app.FindAsync($"{Row}[1]"));
        Assert.Matches("^[0-9]+$", (await app.ControlAsync($"{Gash}/Panel/ServerId/ServerIDText")).Text);
        Assert.Matches("^[1-9][0-9]*$", (await app.ControlAsync($"{Gash}/Panel/AccountId/AccountIDText")).Text);
        // The link only answers with its sound: the view stays as it is.
        await app.TapAsync($"{Gash}/Panel/GASHLinkButton");
        await app.StepAsync(10);
        Assert.True((await app.ControlAsync($"{Gash}/Panel/GASHLinkButton")).Visible, "The GASH view went after the link's tap.");
    }
}
