namespace App.Tests;

/// <summary>
/// The stamina pop-up in the window, driven in lock-step through the App's test channel against the
/// embedded server: from a new player's home the header's stamina button opens it with the price, the
/// two count-downs and the stamina item list beside it. The screen is saved under the temporary
/// folder's "app-shots".
/// </summary>
public sealed class StaminaWindowTests
{
    private const string Window = "StaminaPurchasePopup/Window";

    [Fact]
    public async Task The_header_stamina_button_opens_the_pop_up_with_its_price_and_both_count_downs()
    {
        using var app = await ControlRoad.StartAtHomeAsync();
        await app.TapAsync("HeaderStatus/Bar/Stamina/Plus");
        await app.UntilAsync($"interactable {Window}/OKButton", failure: "The stamina pop-up did not open.");
        await app.UntilAsync("visible StaminaItemUseList/Window/Slot0/Icon", 300, "The stamina item list did not show beside the pop-up.");
        await app.UntilAsync($"opaque {Window}/TitleBase/Title", 300, "The stamina pop-up did not fade in.");
        await app.ShotAsync("stamina.png");
        // The price in gems and the stamina it gives, then the two count-downs.
        Assert.Matches("^[0-9]+$", (await app.ControlAsync($"{Window}/Price/GemValueText")).Text);
        Assert.Matches("^[0-9]+$", (await app.ControlAsync($"{Window}/Price/StaminaValueText")).Text);
        foreach (var countDown in new[] { "NextRecovery/NextRecoveryTimeText", "FullRecovery/FullRecoveryTimeText" })
        {
            var shown = await app.ControlAsync($"{Window}/{countDown}");
            Assert.True(shown.Visible, $"The count-down {countDown} does not show.");
            Assert.Matches("^[0-9]{2}:[0-9]{2}:[0-9]{2}$", shown.Text);
        }
    }
}
