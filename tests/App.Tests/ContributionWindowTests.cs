namespace App.Tests;

/// <summary>
/// Team contribution in the window, driven in lock-step through the App's test channel against the
/// embedded server: a player at level 30 opens the team top from the home's team button, then its
/// contribution entry, which lists the directory's groups with their unit icons and the speed total in
/// the title band, and a unit's feeding detail. The screens are saved under the temporary folder's
/// "app-shots" for a person to look at.
/// </summary>
public sealed class ContributionWindowTests
{
    [Fact]
    public async Task The_team_button_then_the_contribution_entry_list_the_groups_with_their_units_and_the_speed_total()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 30}");
        // The home's first side button is the team; its second entry (contribution, priority 2), named after its content, the contribution.
        await app.TapAsync("HomeMainRoot/SideRight0");
        await app.TapAsync("TeamTOP/Content/TopEntryLEGEND");
        await app.UntilAsync("text TitleBand/TotalSpeedValue", failure: "The contribution list did not open.");
        await app.UntilAsync("visible Blocks/Viewport/Content/ContributionBlock[1]/ContributionGroup[1]/ContributionUnit[1]", 300, "The first group shows no unit.");
        await app.UntilAsync("visible Blocks/Viewport/Content/ContributionBlock[1]/ContributionGroup[2]/ContributionUnit[1]", 300, "The directory lists only one group.");
        Assert.Matches("^[0-9]+$", (await app.ControlAsync("TitleBand/TotalSpeedValue")).Text);
        await app.ShotAsync("contribution.png");

        // The first unit's feeding detail, with its food slots and the use-all button.
        await app.TapAsync("Blocks/Viewport/Content/ContributionBlock[1]/ContributionGroup[1]/ContributionUnit[1]");
        await app.UntilAsync("interactable Foods/UseAllButton", failure: "The feeding detail did not open.");
        await app.UntilAsync("text UnitCard/UnitName", 60, "The feeding detail names no unit.");
        Assert.True((await app.ControlAsync("Foods/Slot0")).Visible, "The feeding detail shows no food slot.");
        await app.ShotAsync("contribution-detail.png");
    }
}
