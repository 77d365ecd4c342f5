namespace App.Tests;

/// <summary>
/// The friend invitation event in the window, driven in lock-step through the App's test channel
/// against the embedded server: the home's sub menu opens the event screen, the invitation's tab
/// shows its banner with the title ribbon, the three goal rows and the invitation page button. The
/// screen is saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class InvitationWindowTests
{
    private const string Content = "CampaignTop/Content/Content";

    // The invitation is the sixth tab of the column (by priority); the tabs share one name.
    private const string InvitationTab = "CampaignTop/Side/TabList/Viewport/Content/EventListBase[6]";

    [Fact]
    public async Task The_invitation_tab_shows_its_banner_goal_rows_and_page_button()
    {
        using var app = await ControlRoad.StartAtHomeAsync();
        await app.TapAsync("HomeMainRoot/SubMenuTab");
        // The sub menu's third entry is the events.
        await app.TapAsync("HomeMainRoot/SubMenu/SubMenu2");
        await app.UntilAsync("visible CampaignTop/Side/TabList/Viewport/Content/EventListBase[1]/TitleOn", failure: "The event screen did not open on its first tab.");
        await app.TapAsync(InvitationTab);
        await app.UntilAsync($"visible {InvitationTab}/TitleOn", failure: "The invitation's tab was not chosen.");
        await app.UntilAsync($"interactable {Content}/OpenUrlButton", 300, "The invitation's tab did not show its page button.");
        Assert.Equal("友達招待", (await app.ControlAsync($"{InvitationTab}/TitleOn")).Text);
        Assert.False(string.IsNullOrEmpty((await app.ControlAsync($"{Content}/DetailText")).Text), "The invitation's text does not show.");

        // The three goal rows, each with its reward count and what is left of it.
        const string rows = Content + "/InvitationList/Viewport/Content";
        for (int row = 1; row <= 3; row++)
        {
            Assert.Matches("^[0-9]+$", (await app.ControlAsync($"{rows}/Row[{row}]/ItemValue")).Text);
            Assert.True((await app.ControlAsync($"{rows}/Row[{row}]/MissionRemain")).Visible, $"Goal row {row} does not say what is left.");
        }
        Assert.Null(await app.FindAsync($"{rows}/Row[4]"));

        // The title ribbon is a picture over the banner: its gold on the held frame.
        await app.StepAsync(30);
        var shot = await app.ShotAsync("event-invitation.png");
        var ribbon = await app.ControlAsync($"{Content}/BackGroundPre/TitleRoot");
        Assert.True(AppControl.ShareIn(shot, ribbon, (r, g, b) => r > 190 && g is > 120 and < 190 && b < 90) > 0.2, "No title ribbon on the banner.");
    }
}
