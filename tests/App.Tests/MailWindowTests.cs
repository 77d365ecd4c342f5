namespace App.Tests;

/// <summary>
/// The mail and present box in the window, driven in lock-step through the App's test channel against
/// the embedded server: from a new player's home the mail button opens the box with the starting
/// presents and the present badge; receive-all shows the reward pop-up with every starting present,
/// then the new unit's detail; once that is closed the reward pop-up comes back, and after its OK the
/// box shows every present received and answers its close button. The screens are saved under the
/// temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class MailWindowTests
{
    private const string Box = "MailPopup/Window", Rows = Box + "/PresentPanel/PresentList/Viewport/Content";
    private const string Reward = "RewardGetPopup/Window", UnitDetail = "UnitDetailTOPV2/Body";

    /// <summary>The home's mail button opens the box on its present tab with the three starting presents, each new.</summary>
    private static async Task OpenBoxAsync(AppControl app)
    {
        await app.TapAsync("HomeMainRoot/MailButton");
        await app.UntilAsync($"interactable {Box}/PresentPanel/ReceiveAllButton", failure: "The mail and present box did not open.");
        await app.UntilAsync($"visible {Box}/PresentTab/On", 60, "The present tab is not the chosen one.");
        for (int row = 1; row <= 3; row++)
            await app.UntilAsync($"visible {Rows}/MailListBase[{row}]/Present/NormalIcon", 300, $"The starting present {row} is not new.");
    }

    [Fact]
    public async Task The_home_mail_button_opens_the_box_with_the_starting_presents_and_badge_and_receive_all_shows_the_rewards()
    {
        using var app = await ControlRoad.StartAtHomeAsync();
        await OpenBoxAsync(app);
        Assert.True((await app.ControlAsync($"{Box}/PresentTab/Balloon")).Visible, "The present tab shows no badge.");
        await app.ShotAsync("mail-box.png");

        // Receive-all: the reward pop-up shows the gems, the coins and the unit, with their counts; the App holds its frame.
        await app.TapAsync($"{Box}/PresentPanel/ReceiveAllButton");
        await app.UntilAsync($"interactable {Reward}/RewardOKButton", failure: "The reward pop-up did not open.");
        Assert.False(string.IsNullOrEmpty((await app.ControlAsync($"{Reward}/TitleBase/Title")).Text), "The reward pop-up has no title.");
        for (int slot = 0; slot < 3; slot++)
            Assert.Matches("^[0-9]+$", (await app.ControlAsync($"{Reward}/Icons/Icon{slot}/CountBand/Count")).Text);
        Assert.Null(await app.FindAsync($"{Reward}/Icons/Icon3"));
        await app.ShotAsync("mail-reward.png");
        // The kit's unit is new to the player: its show ends on its detail.
        await app.UntilAsync($"text {UnitDetail}/UnitStage/NamePlate/UnitName", failure: "The new unit's detail did not show.");
        await app.UntilAsync($"interactable {UnitDetail}/ReturnButton", failure: "The new unit's detail does not take taps.");
        await app.ShotAsync("mail-new-unit.png");
    }

    [Fact]
    public async Task After_a_new_units_show_the_reward_pop_up_comes_back_and_closing_it_gives_the_box_back()
    {
        using var app = await ControlRoad.StartAtHomeAsync();
        await OpenBoxAsync(app);
        await app.TapAsync($"{Box}/PresentPanel/ReceiveAllButton");
        await app.TapAsync($"{UnitDetail}/ReturnButton");

        // The reward pop-up that stepped aside for the unit's show is shown again with its OK.
        await app.UntilAsync($"interactable {Reward}/RewardOKButton", 600, "The reward pop-up did not come back after the unit's show.");
        await app.ShotAsync("mail-reward-again.png");
        // It comes back fading in; a tap before it listens is given again.
        await app.TapUntilAsync($"{Reward}/RewardOKButton", $"hidden {Reward}/RewardOKButton", 30, 10);
        await app.UntilAsync($"interactable {Box}/CloseButton", 300, "The box did not come back after the reward pop-up's OK.");
        // Each of the box's three rows shows the received mark, not the NEW one.
        for (int row = 1; row <= 3; row++)
        {
            await app.UntilAsync($"visible {Rows}/MailListBase[{row}]/Present/ReceivedIcon", 300, $"Receive-all left the starting present {row} not received.");
            Assert.False((await app.FindAsync($"{Rows}/MailListBase[{row}]/Present/NormalIcon")) is { Visible: true }, $"The starting present {row} is still new.");
        }
        await app.ShotAsync("mail-all-received.png");

        // The box answers its close button.
        await app.TapAsync($"{Box}/CloseButton");
        await app.UntilAsync($"hidden {Box}/CloseButton", 300, "The box did not close.");
    }

    [Fact]
    public async Task A_unit_received_from_the_box_plays_its_release_show_with_its_name_on_the_release_stage()
    {
        using var app = await ControlRoad.StartAtHomeAsync();
        await OpenBoxAsync(app);
        await app.TapAsync($"{Box}/PresentPanel/ReceiveAllButton");
        Assert.Equal("ミレル", await ReleaseLook.SeeProductionAsync(app, "mail-release"));
        // The name shot's last moments, the leap begun, are kept for a person to look at: the unit's front.
        for (int i = 0; i < 60 && await app.FindAsync(ReleaseLook.NameCard) is { Visible: true }; i++)
        {
            await app.ShotAsync("mail-release-name-end.png");
            await app.StepAsync(3);
        }
    }
}
