namespace App.Tests;

/// <summary>
/// The jingi screen in the window, driven in lock-step through the App's test channel against the
/// embedded server: a player at level 30 whose first jingi is open opens the team top from the home's
/// team button, then its jingi entry, which shows the tab column, the radar chart's polygon and the
/// draw panel with its costs. The screen is saved under the temporary folder's "app-shots" for a
/// person to look at.
/// </summary>
public sealed class JingiWindowTests
{
    // The chart's rim polygon: the slate blue inside its diamond around the centre.
    private static bool Slate(byte r, byte g, byte b) => r is > 45 and < 90 && g is > 60 and < 100 && b is > 95 and < 140;

    [Fact]
    public async Task The_team_button_then_the_jingi_entry_show_the_tabs_the_chart_and_the_costs()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 30, \"startJingiOpen\": 1}");
        await app.TapAsync("HomeMainRoot/SideRight0");
        // The team top names its entries by their content.
        await app.TapAsync("TeamTOP/Content/TopEntryJINGI");
        await app.UntilAsync("interactable JingiMain/Use/Lottery/OneLotteryButton", failure: "The jingi screen did not open.");
        await app.UntilAsync("text JingiMain/Use/CostValueText01", 300, "The draw's cost did not show.");
        await app.StepAsync(30);

        Assert.True((await app.ControlAsync("JingiTab[3]")).Visible, "The tab column does not show three jingi.");
        Assert.False(string.IsNullOrEmpty((await app.ControlAsync("JingiMain/Altar/JingiName")).Text), "The jingi's name does not show.");
        Assert.Matches("^[0-9]+$", (await app.ControlAsync("JingiMain/Altar/NeedItem/NeedItemCount")).Text);
        Assert.Matches("^[0-9]+$", (await app.ControlAsync("JingiMain/Use/CostValueText01")).Text);
        Assert.Matches("^[0-9]+/[0-9]+$", (await app.ControlAsync("RaderChart/Parameter1/Value")).Text);
        Assert.True((await app.ControlAsync("JingiMain/Use/Lottery/TenLotteryButton")).Interactable, "The ten-draw button takes no tap.");

        // The polygon is drawn, not a control's text: its look on the held frame, about its centre.
        var shot = await app.ShotAsync("jingi.png");
        var polygon = await app.ControlAsync("RaderChart/Polygon");
        var centre = polygon with { X = polygon.X + polygon.Width / 2 - 30, Y = polygon.Y + polygon.Height / 2 - 30, Width = 60, Height = 60 };
        Assert.True(AppControl.ShareIn(shot, centre, Slate) > 0.5, "The radar chart's polygon does not show.");
    }
}
