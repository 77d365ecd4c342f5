namespace App.Tests;

/// <summary>
/// The event screen in the window, driven in lock-step against the embedded server: a new player's
/// sub menu shows the event entry's balloon; the entry opens the event screen on the stamina notice
/// (badged, highest priority) with the other badged tabs' dots; the mission tab lists its steps and
/// a tap on the receivable one shows its reward; choosing the badged tabs and going back leaves the
/// entry without its balloon; the limited shop's tab shows day 1's two offers. The screens are saved
/// under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class EventWindowTests
{
    private const string Tabs = "CampaignTop/Side/TabList/Viewport/Content/", Content = "CampaignTop/Content/", Balloon = "SubMenu/SubMenu2/Balloon";

    private static string Tab(int n) => $"{Tabs}EventListBase[{n}]";

    private static bool Gold(byte r, byte g, byte b) => r > 220 && g > 180 && b < 130;

    private static async Task ChooseAsync(AppControl app, string tab, string failure)
    {
        await app.TapAsync(tab);
        await app.UntilAsync($"visible {tab}/FocusOn", 600, failure);
        await app.UntilAsync($"text {tab}/TitleOn", 1, failure);
    }

    private static async Task<bool> BadgedAsync(AppControl app, int n) => await app.FindAsync(Tab(n) + "/Badge") is { Visible: true };

    [Fact]
    public async Task The_sub_menu_event_entry_opens_the_event_tabs_and_selecting_the_badged_tabs_clears_its_balloon()
    {
        using var app = await ControlRoad.StartAtHomeAsync();

        // The home's menu button (right of the quest banner) opens the sub menu.
        await app.TapAsync("HomeMainRoot/SubMenuTab");
        await app.UntilAsync("interactable SubMenu/SubMenu2", failure: "The sub menu did not open.");
        await app.ShotAsync("event-menu.png");
        Assert.True(await app.FindAsync(Balloon) is { Visible: true }, "The event entry shows no balloon for a new player.");

        await app.TapAsync("SubMenu/SubMenu2");
        await app.UntilAsync($"visible {Tab(1)}/FocusOn", failure: "The event screen did not open on its first tab.");
        await app.StepAsync(20);
        await app.ShotAsync("event-top.png");
        // The coin notice (tab 2) and the mission (tab 5) still wait to be seen; the shop (tab 3) has no badge.
        Assert.Equal((true, true, false), (await BadgedAsync(app, 2), await BadgedAsync(app, 5), await BadgedAsync(app, 3)));
        // The notice's period band shows both ends.
        foreach (var end in new[] { "Start", "End" })
            Assert.Matches(@"\d+/\d+", (await app.ControlAsync($"{Content}EventNotice/Period/{end}")).Text);

        await ChooseAsync(app, Tab(2), "The coin notice's tab was not chosen.");
        await app.UntilAsync($"hidden {Tab(2)}/Badge", 60, "The coin notice's dot stayed once its tab was chosen.");
        await app.ShotAsync("event-notice-coin.png");
        await ChooseAsync(app, Tab(5), "The mission's tab was not chosen.");
        await app.UntilAsync($"hidden {Tab(5)}/Badge", 60, "The mission's dot stayed once its tab was chosen.");
        const string rows = Content + "MissionList/MissionList/Viewport/Content/";
        // The first row is today's log-in, receivable; the rows below show their progress in gold.
        await app.UntilAsync($"interactable {rows}MissionRow[1]/ReceiveButton", 300, "The receivable mission shows no receive button.");
        await app.StepAsync(20);
        var missions = await app.ShotAsync("event-mission.png");
        var progress = await app.ControlAsync(rows + "MissionRow[2]/ProgressText");
        Assert.Equal("0/3", progress.Text);
        Assert.True(AppControl.ShareIn(missions, progress with { X = progress.X + 53, Y = progress.Y + 8, Width = 44, Height = 24 }, Gold) > 0.05, "The missions in progress show no progress in gold.");

        await app.TapAsync(rows + "MissionRow[1]/ReceiveButton");
        await app.UntilAsync("interactable RewardGetPopup/Window/RewardOKButton", 600, "The mission's reward pop-up did not open.");
        Assert.Equal("50", (await app.ControlAsync("RewardGetPopup/Window/Icons/Icon0/CountBand/Count")).Text);
        await app.ShotAsync("event-mission-reward.png");
        await app.TapAsync("RewardGetPopup/Window/RewardOKButton");
        await app.UntilAsync("not popup RewardGetPopup", 600, "The reward pop-up did not close.");
        await app.UntilAsync($"visible {rows}MissionRow[1]/ReceivedIcon/Text", 300, "The received mission shows no received mark.");
        await app.UntilAsync($"hidden {rows}MissionRow[1]/ReceiveButton", 1, "The received mission still shows its receive button.");

        // Back on the home, the sub menu's event entry has no balloon left.
        await app.TapAsync("CampaignTop/Side/ReturnButton");
        await app.TapAsync("HomeMainRoot/SubMenuTab");
        await app.UntilAsync("interactable SubMenu/SubMenu2", failure: "The sub menu did not open again.");
        await app.ShotAsync("event-menu-after.png");
        Assert.False(await app.FindAsync(Balloon) is { Visible: true }, "The event entry's balloon stayed after every badged tab was seen.");

        // The limited shop (the column scrolled to its foot): day 1's two offers with their stock, price and purchase buttons.
        await app.TapAsync("SubMenu/SubMenu2");
        await app.UntilAsync("interactable CampaignTop/Side/TabList", failure: "The event screen did not open again.");
        await app.DragAsync("CampaignTop/Side/TabList", 0, -420, 12);
        await app.StepAsync(30);
        var shopLabel = (await app.ControlsAsync()).FirstOrDefault(c => c.Visible && c.Name.EndsWith("/TitleOff", StringComparison.Ordinal) && c.Text == "限定ショップ");
        Assert.True(shopLabel != null, "The scrolled column shows no limited shop.");
        await ChooseAsync(app, shopLabel!.Id[..shopLabel.Id.LastIndexOf('/')], "The limited shop's tab was not chosen.");
        const string shop = Content + "LimitedShop/";
        await app.TapAsync(shop + "Day1/On");
        await app.UntilAsync($"interactable {shop}Slot2/PurchaseButton", 300, "The limited shop's day 1 shows no purchase buttons.");
        await app.ShotAsync("event-limited-shop.png");
        foreach (var slot in new[] { "Slot1", "Slot2" })
        {
            Assert.True((await app.ControlAsync($"{shop}{slot}/PurchaseButton")).Interactable, $"{slot} takes no purchase.");
            Assert.Matches(@"\d+/\d+", (await app.ControlAsync($"{shop}{slot}/StockText")).Text);
            Assert.Matches(@"^\d+$", (await app.ControlAsync($"{shop}{slot}/Cost/CostText")).Text);
        }
    }
}
