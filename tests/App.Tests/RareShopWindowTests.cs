using System.Text.RegularExpressions;

namespace App.Tests;

/// <summary>
/// The rare shop in the window, driven in lock-step through the App's test channel against the
/// embedded server of a test world whose new players start with a rare shop open: the home shows the
/// rare-shop button, and its tap opens the screen with three ware rows (each its icon, name and price)
/// and the countdown to the closing time. The screen is saved under the temporary folder's "app-shots".
/// </summary>
public sealed partial class RareShopWindowTests
{
    private const string Shop = "RareShopMain/", Rows = Shop + "Wares/Viewport/Content/";

    [GeneratedRegex(@"^\d{2}:[0-5]\d:[0-5]\d$")]
    private static partial Regex Countdown();

    [Fact]
    public async Task The_homes_rare_shop_button_opens_the_shop_with_three_wares_and_its_countdown()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startRareShop\": 1}");
        await app.TapAsync("HomeMainRoot/RarityShop");
        await app.UntilAsync($"opaque {Shop}Band/TitleText", failure: "The rare shop did not open from the home's button.");
        await app.UntilAsync($"text {Rows}ListRow[3]/ItemNameText", failure: "The rare shop showed no third ware.");

        // The countdown under "Closes in" runs to the closing time, still ahead.
        Assert.Equal("閉店まで", (await app.ControlAsync(Shop + "Band/ClosesIn")).Text);
        var countdown = (await app.ControlAsync(Shop + "Band/EndingTimeText")).Text ?? "";
        Assert.Matches(Countdown(), countdown);
        Assert.NotEqual("00:00:00", countdown);

        // Three rows, each with its icon's count, a name and a price; no fourth.
        for (int row = 1; row <= 3; row++)
        {
            var ware = $"{Rows}ListRow[{row}]/";
            Assert.True(await app.FindAsync(ware + "ItemIcon") is { Visible: true }, $"Ware {row} shows no icon.");
            Assert.False(string.IsNullOrEmpty((await app.ControlAsync(ware + "ItemNameText")).Text), $"Ware {row} has no name.");
            Assert.Matches(@"^\d+$", (await app.ControlAsync(ware + "Price/CostValueText")).Text ?? "");
        }
        Assert.Null(await app.FindAsync(Rows + "ListRow[4]"));
        var shot = await app.ShotAsync("rare-shop.png");

        // Each row's icon shows its picture in the row's dark face (the look is the subject).
        for (int row = 1; row <= 3; row++)
        {
            var icon = await app.ControlAsync($"{Rows}ListRow[{row}]/ItemIcon");
            Assert.True(AppControl.ShareIn(shot, icon, (r, g, b) => Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 60) > 0.1, $"Ware {row}'s icon shows no picture.");
        }

        // A purchase: the pop-up, then the header's coins and gems as the answer left them.
        string Coins() => "HeaderStatus/Bar/Coin/Value";
        string Gems() => "HeaderStatus/Bar/Gem/Value";
        var before = ((await app.ControlAsync(Coins())).Text, (await app.ControlAsync(Gems())).Text);
        await app.TapAsync($"{Rows}ListRow[1]");
        await app.UntilAsync("opaque PurchasePopup/Window/OKButton", failure: "The purchase pop-up did not open.");
        await app.ShotAsync("rare-shop-purchase.png");
        await app.TapAsync("PurchasePopup/Window/OKButton");
        await app.UntilAsync("shows 購入しました", failure: "The purchase said nothing.");
        await app.ShotAsync("rare-shop-bought.png");
        var after = ((await app.ControlAsync(Coins())).Text, (await app.ControlAsync(Gems())).Text);
        Assert.NotEqual(before, after);
    }
}
