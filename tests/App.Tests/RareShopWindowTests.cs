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

    // The colours (in steps of 16 a channel) that each cover 3 % or more of a control's rectangle, and the share of the widest.
    private static (int Colours, double Widest) Colours(PngImage shot, ControlInfo control)
    {
        var bins = new Dictionary<int, int>();
        int all = 0;
        for (int y = Math.Max(0, control.Y); y < Math.Min(shot.Height, control.Y + control.Height); y++)
            for (int x = Math.Max(0, control.X); x < Math.Min(shot.Width, control.X + control.Width); x++)
            {
                var (r, g, b) = shot.Pixel(x, y);
                int bin = (r / 16) << 8 | (g / 16) << 4 | b / 16;
                bins[bin] = bins.GetValueOrDefault(bin) + 1;
                all++;
            }
        if (all == 0) return (0, 1);
        return (bins.Values.Count(n => n >= all * 0.03), bins.Values.Max() / (double)all);
    }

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

        // Each row's icon shows its item's picture (a scroll, a potion, a whetstone... in its rarity's
        // frame): a drawing of many colours, none of which fills the icon, not a plain square or a letter
        // (the look is the subject).
        for (int row = 1; row <= 3; row++)
        {
            var icon = await app.ControlAsync($"{Rows}ListRow[{row}]/ItemIcon");
            var (colours, widest) = Colours(shot, icon);
            Assert.True(colours >= 6 && widest < 0.4,
                FormattableString.Invariant($"Ware {row}'s icon shows no picture: {colours} colours of 3 % or more, the widest {widest:0.00} of it."));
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
