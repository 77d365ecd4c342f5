namespace App.Tests;

/// <summary>
/// The level-up support fund and the divided purchase in the window, driven in lock-step against the
/// embedded server on the events' first game day: the event screen's fund tab shows the total, the
/// price, the VIP rank asked, the buy button and the steps by level (the reached one's progress in
/// gold, the next in white); the divided purchase's tab shows its five step buttons, today's reward
/// with its progress and the perfect reward. The screens are saved under the temporary folder's
/// "app-shots" for a person to look at.
/// </summary>
public sealed class EventFundWindowTests
{
    private const string Side = "CampaignTop/Side/", Content = "CampaignTop/Content/";

    private static bool Gold(byte r, byte g, byte b) => r > 220 && g > 180 && b < 130;

    private static bool Bright(byte r, byte g, byte b) => r > 200 && g > 200 && b > 200;

    // A part of a control's rectangle, from its top-left corner: where its letters stand.
    private static ControlInfo Area(ControlInfo c, int dx, int dy, int width, int height) => c with { X = c.X + dx, Y = c.Y + dy, Width = width, Height = height };

    // The event column's tab titled so, chosen: its "on" face shows.
    private static async Task<PngImage> ChooseAsync(AppControl app, string title, string shot)
    {
        var label = (await app.ControlsAsync()).FirstOrDefault(c => c.Visible && c.Name.EndsWith("/TitleOff", StringComparison.Ordinal) && c.Text == title);
        Assert.True(label != null, $"The event column shows no tab \"{title}\".");
        var tab = label!.Id[..label.Id.LastIndexOf('/')];
        await app.TapAsync(tab);
        await app.UntilAsync($"visible {tab}/FocusOn", 600, $"The tab \"{title}\" was not chosen.");
        await app.UntilAsync($"text {tab}/TitleOn contains {title}", 1, $"The tab \"{title}\" shows no chosen title.");
        await app.StepAsync(20);
        return await app.ShotAsync(shot);
    }

    [Fact]
    public async Task The_fund_and_divided_purchase_tabs_show_their_rows_levels_and_price()
    {
        // An hour into the events' first game day (the divided purchase's day 1), at level 5.
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 5, \"clockStartsAt\": \"2025-12-01T10:00:00+09:00\"}");
        await app.TapAsync("HomeMainRoot/SubMenuTab");
        await app.TapAsync("SubMenu/SubMenu2");
        // The column scrolled to its foot (two drags, whatever the events listed above): the fund and
        // the divided purchase are in view.
        await app.UntilAsync($"interactable {Side}TabList", failure: "The event screen did not open.");
        for (int i = 0; i < 2; i++)
        {
            await app.DragAsync(Side + "TabList", 0, -420, 12);
            await app.StepAsync(30);
        }
        await app.ShotAsync("event-fund-column.png");

        var fund = await ChooseAsync(app, "成長基金", "event-fund.png");
        const string summary = Content + "Fund/Summary/";
        await app.UntilAsync($"interactable {summary}PurchaseButton", 300, "The fund shows no buy button.");
        Assert.Equal("500", (await app.ControlAsync(summary + "TotalValue")).Text);
        Assert.Equal("500", (await app.ControlAsync(summary + "PriceValue")).Text);
        Assert.Contains("VIP 1", (await app.ControlAsync(summary + "VipText")).Text);
        // The first step's progress at level 5 reads in gold, the next in white.
        const string rows = Content + "Fund/FundList/Viewport/Content/";
        var reached = await app.ControlAsync(rows + "FundRow[1]/ProgressText");
        var next = await app.ControlAsync(rows + "FundRow[2]/ProgressText");
        Assert.Equal(("5/5", "5/10"), (reached.Text, next.Text));
        Assert.True(AppControl.ShareIn(fund, Area(reached, 45, 7, 50, 26), Gold) > 0.05, "The reached step's progress is not gold.");
        var nextLetters = Area(next, 35, 7, 70, 26);
        Assert.True(AppControl.ShareIn(fund, nextLetters, Gold) < 0.01 && AppControl.ShareIn(fund, nextLetters, Bright) > 0.05, "The next step's progress is not white.");

        var divided = await ChooseAsync(app, "分割購入", "event-divided.png");
        for (int step = 1; step <= 5; step++)
            Assert.True((await app.ControlAsync($"{Content}Divided/Step{step}/Button")) is { Interactable: true, Text: { } t } && t.StartsWith($"{step}日目", StringComparison.Ordinal), $"Step {step}'s button is not shown.");
        // Today's progress toward day 1's target in gold, the shop button (blue) under today's rewards, the perfect reward beside.
        var progress = await app.ControlAsync(Content + "Divided/Today/ProgressText");
        Assert.Equal("0/300", progress.Text);
        Assert.True(AppControl.ShareIn(divided, Area(progress, progress.Width - 72, 5, 72, 26), Gold) > 0.05, "Today's progress is not shown in gold.");
        var shop = await app.ControlAsync(Content + "Divided/Today/ChargeButton");
        Assert.True(shop.Interactable, "The divided purchase's shop button takes no taps.");
        Assert.True(AppControl.ShareIn(divided, Area(shop, 10, 8, shop.Width - 20, shop.Height - 16), (r, g, b) => b > 180 && r < 90) > 0.6, "The divided purchase shows no blue shop button.");
        Assert.NotNull(await app.FindAsync(Content + "Divided/Today/Rewards/RewardIcon[1]/CountBand/Count"));
        Assert.True(await app.FindAsync(Content + "Divided/Perfect/PerfectIcon") is { Visible: true }, "The perfect reward is not shown.");

        await ChooseAsync(app, "ジェムバッグ", "event-gem-bag.png");
    }
}
