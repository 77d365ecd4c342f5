namespace App.Tests;

/// <summary>
/// The VIP window from the home's sub menu, driven in lock-step through the App's test channel
/// against the embedded server: a new player's VIP entry opens the window on the first level's page
/// with its set's item icons; back home, the first-purchase entry opens its suggestion and the
/// purchase bonus's entry its goals. The screens are saved under the temporary folder's "app-shots".
/// </summary>
public sealed class VipWindowTests
{
    private const string SubMenu = "HomeMainRoot/SubMenu";
    private const string Page = "ChargePointShop/VIPBonusObj/Viewport/VipContent/VipPage[1]";

    // The page's face colour: an icon is there where its square is mostly something else.
    private static bool PageFace(byte r, byte g, byte b) => Math.Abs(r - 41) < 12 && Math.Abs(g - 48) < 12 && Math.Abs(b - 71) < 14;

    private static async Task OpenAsync(AppControl app, string entry)
    {
        await app.TapUntilAsync("HomeMainRoot/SubMenuTab", $"interactable {SubMenu}/{entry}");
        await app.TapAsync($"{SubMenu}/{entry}");
    }

    [Fact]
    public async Task The_home_sub_menus_vip_entry_opens_the_players_level_page_with_its_sets_icons()
    {
        using var app = await ControlRoad.StartAtHomeAsync();
        await OpenAsync(app, "SubMenu1");
        await app.UntilAsync($"text {Page}/LevelSide/SubTitleText contains VIP 1", failure: "The VIP window did not open on level 1's page from the sub menu's entry.");
        await app.UntilAsync($"opaque {Page}/SetSide/ItemIconContent/Item2", 300, "The page's set shows no third icon.");
        await app.StepAsync(20);
        var shot = await app.ShotAsync("vip-page.png");
        // The set's three icons, each drawn over the page's face.
        for (int i = 0; i < 3; i++)
        {
            var icon = await app.ControlAsync($"{Page}/SetSide/ItemIconContent/Item{i}");
            Assert.True(AppControl.ShareIn(shot, icon, PageFace) < 0.5, $"No item icon {i}: its square is the page's face.");
            Assert.Matches("^[0-9]+$", (await app.ControlAsync($"{Page}/SetSide/ItemIconContent/Item{i}/CountBand/Count")).Text);
        }

        // Back home, the sub menu's first-purchase entry (shown until a first purchase) opens its suggestion.
        await app.TapAsync("ChargePointShop/ReturnButton");
        await app.UntilAsync("interactable HomeMainRoot/QuestButton", failure: "The VIP window did not go back to the home.");
        await OpenAsync(app, "SubMenu10");
        await app.UntilAsync("opaque FirstPurchaseBonusPopup/Window/OKButton", 600, "The first-purchase suggestion did not open.");
        await app.UntilAsync("visible FirstPurchaseBonusPopup/Window/Rewards/ItemIconContent/Item0", 300, "The first-purchase suggestion shows no rewards.");
        await app.ShotAsync("first-purchase.png");
        await app.TapAsync("FirstPurchaseBonusPopup/Window/CloseButton");
        await app.UntilAsync("not popup FirstPurchaseBonusPopup", 300, "The first-purchase suggestion did not close.");

        // The purchase bonus's entry (shown while its event runs) opens its goals.
        await OpenAsync(app, "SubMenu14");
        await app.UntilAsync("opaque GemPurchaseBonusPopup/Window/OKButton", 600, "The purchase bonus did not open.");
        await app.UntilAsync("text GemPurchaseBonusPopup/Window/Goals/Viewport/Content/Goal[1]/TitleText", 300, "The purchase bonus shows no goals.");
        await app.ShotAsync("purchase-bonus.png");
    }
}
