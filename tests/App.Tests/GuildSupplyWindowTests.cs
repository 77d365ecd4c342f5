namespace App.Tests;

/// <summary>
/// The guild supply in the window, driven in lock-step through the App's test channel against the
/// embedded server: a new player at level 15 joins the open guild, scrolls the base to its left end
/// and taps the supply building; the supply screen opens on its distribution page with the three rows
/// and their counts (the residents took three of each line's nine shares); then the gift shop, a
/// kind's packs and the residents' gift boxes. The screens are saved under the temporary folder's
/// "app-shots" for a person to look at.
/// </summary>
public sealed class GuildSupplyWindowTests
{
    private const string SupplyBuilding = "BaseScroll/Viewport/Content/Base/2";

    private static bool Coin(byte r, byte g, byte b) => r > 220 && g is > 170 and < 225 && b < 110;

    private static bool Gem(byte r, byte g, byte b) => b > 220 && g > 170 && r < 130;

    private static bool Stone(byte r, byte g, byte b) => r is > 150 and < 200 && g is > 110 and < 160 && b > 210;

    [Fact]
    public async Task The_supply_building_opens_the_distribution_rows_with_their_counts()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 15, \"startPushTutorialDone\": 1}");
        await ControlRoad.ToGuildBaseAsync(app);
        // The left arrow scrolls the base to its left end, where the supply building stands; a tap while it slides may not count.
        await app.TapAsync("BaseScroll/LeftArrow");
        await app.TapUntilAsync(SupplyBuilding, "visible GettingPage/Distribution1", 60, 10);
        await app.UntilAsync("visible Supply/Tab0/On", 60, "The distribution tab is not the lit one.");
        // Each of the coin, gem and stone lines has nine shares, of which the residents took three.
        for (int line = 1; line <= 3; line++)
        {
            await app.UntilAsync($"text GettingPage/Distribution{line}/Total", 300, $"Distribution row {line} shows no total.");
            Assert.Equal("6/9", (await app.ControlAsync($"GettingPage/Distribution{line}/Count")).Text);
            Assert.False(string.IsNullOrEmpty((await app.ControlAsync($"GettingPage/Distribution{line}/Best")).Text), $"Distribution row {line} names nobody who took the most.");
        }
        await app.StepAsync(10);
        var distributions = await app.ShotAsync("guild-supply.png");
        // Each row's band in its line's colour: coin, gem, stone.
        Func<byte, byte, byte, bool>[] colours = [Coin, Gem, Stone];
        for (int line = 1; line <= 3; line++)
            Assert.True(AppControl.ShareIn(distributions, await app.ControlAsync($"GettingPage/Distribution{line}/Band"), colours[line - 1]) > 0.7, $"Distribution row {line}'s band is not in its line's colour.");

        // The gift shop: the three kinds of gifts, each with its open button.
        await app.TapAsync("Supply/Tab1");
        await app.UntilAsync("visible Supply/Tab1/On", 60, "The gift shop's tab did not light.");
        for (int kind = 1; kind <= 3; kind++)
        {
            await app.UntilAsync($"interactable BuyPage/Kind{kind}", 300, $"The gift shop shows no kind {kind}.");
            await app.UntilAsync($"text BuyPage/Kind{kind}/Title", 60, $"The gift shop's kind {kind} has no title.");
        }
        await app.StepAsync(10);
        var shop = await app.ShotAsync("guild-supply-shop.png");
        // The coin and gem gifts in their kinds' colours.
        Assert.True(AppControl.ShareIn(shop, await app.ControlAsync("BuyPage/Kind1/Present"), Coin) > 0.5, "The coin gift is not drawn in the coin's colour.");
        Assert.True(AppControl.ShareIn(shop, await app.ControlAsync("BuyPage/Kind2/Present"), Gem) > 0.5, "The gem gift is not drawn in the gem's colour.");

        // A kind's packs: the list pop-up with the first pack's buy button and its price.
        await app.TapAsync("BuyPage/Kind1");
        await app.UntilAsync("interactable SupplyGiftRow/BuyButton", failure: "The gift list did not open.");
        await app.UntilAsync("text SupplyGiftRow/BuyButton/Price", 60, "The first pack shows no price.");
        await app.ShotAsync("guild-supply-packs.png");
        await app.TapAsync("SupplyGiftList/Panel/CloseButton");
        await app.UntilAsync("hidden SupplyGiftRow/BuyButton", 300, "The gift list did not close.");

        // The residents' gift boxes, each with its sender, on the lit receive tab.
        await app.TapAsync("Supply/Tab2");
        await app.UntilAsync("visible Supply/Tab2/On", 60, "The gift boxes' tab did not light.");
        await app.UntilAsync("hidden Supply/Tab1/On", 60, "The gift shop's tab is still lit.");
        await app.UntilAsync("text SupplyBox/Sender", 300, "The gift boxes show no resident's box.");
        await app.ShotAsync("guild-supply-boxes.png");
    }
}
