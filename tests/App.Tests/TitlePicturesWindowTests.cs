namespace App.Tests;

/// <summary>
/// The downloaded title pictures in the window, by control names against the embedded server: from a
/// new player's home the sub menu's ranking gacha entry shows the event's title picture in place of
/// its caption, the first-purchase entry shows the suggestion's title picture in place of its caption,
/// the purchase bonus's entry its title production, and the shop's tab shows its shop's picture and the shop shows its help button. The
/// held frames are saved under the temporary folder's "app-shots".
/// </summary>
public sealed class TitlePicturesWindowTests
{
    // The sub menu's entries: the ranking gacha's (the second row's first), the first purchase's and the
    // purchase bonus's (the third row's first and fifth).
    private const string SubMenuTab = "HomeMainRoot/SubMenuTab", RankingEntry = "SubMenu/SubMenu5", FirstPurchaseEntry = "SubMenu/SubMenu10",
        PurchaseBonusEntry = "SubMenu/SubMenu14";
    private const string RankingTitle = "TitleContent/ca01_title0009_pre_jp";

    [Fact]
    public async Task The_ranking_gacha_the_first_purchase_suggestion_and_the_shop_tabs_show_their_pictures()
    {
        using var app = await ControlRoad.StartAtHomeAsync();

        await app.TapAsync(SubMenuTab);
        await app.TapAsync(RankingEntry);
        await app.UntilAsync("visible " + RankingTitle, failure: "The ranking gacha's title picture did not show.");
        await app.UntilAsync("hidden TitleContent/TitleText", failure: "The ranking gacha's caption stayed over its title picture.");
        await app.ShotAsync("title-pictures-ranking-gacha.png");
        await app.TapAsync("TitleBand/ReturnButton");

        await app.TapAsync(SubMenuTab);
        await app.TapAsync(FirstPurchaseEntry);
        await app.UntilAsync("opaque EffectContents/pm0016_pre_jp", failure: "The first-purchase suggestion's title picture did not show.");
        await app.UntilAsync("hidden Window/TitleText", failure: "The suggestion's caption stayed under its title picture.");
        await app.ShotAsync("title-pictures-first-purchase.png");
        await app.TapAsync("Window/CloseButton");
        await app.UntilAsync("hidden EffectContents/pm0016_pre_jp", failure: "The suggestion did not close.");

        // The purchase bonus's entry (shown while its event runs) opens its goals under its title production.
        await app.TapAsync(SubMenuTab);
        await app.TapAsync(PurchaseBonusEntry);
        await app.UntilAsync("opaque TitlePre/pm0023_pre_jp", failure: "The purchase bonus's title production did not show.");
        await app.ShotAsync("title-pictures-purchase-bonus.png");
        await app.TapAsync("Window/CloseButton");
        await app.UntilAsync("hidden TitlePre/pm0023_pre_jp", failure: "The purchase bonus did not close.");

        // The shop opens over the automatic-sale notice on the one tab a new player sees, the general
        // store's, which carries its picture; the help button opens the shop's help page.
        await app.TapAsync("HomeMainRoot/SideRight5");
        await app.UntilAsync("visible IconContent/sh_tab0002_pre", failure: "The general store's tab shows no picture.");
        await app.TapAsync("Window/CloseButton");
        // The button shows only for a content with a help page (a tap would start the desktop's browser).
        await app.UntilAsync("interactable HelpButton", failure: "The shop shows no help button once the notice closed.");
        await app.ShotAsync("title-pictures-shop.png");
    }
}
