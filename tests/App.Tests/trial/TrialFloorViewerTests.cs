namespace App.Tests.trial;

/// <summary>
/// The tower's buff and treasure floors in the real window, by taps on their viewers driven in
/// lock-step through the App's test channel: floor 3's three offer cards with their buy buttons and
/// prices, a tap on the HP offer opening the unit pick with the units' HP bars; floor 8's free chest
/// rewards, then the paid draw's button and its gem confirmation. The screens are saved under the
/// temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class TrialFloorViewerTests
{
    private const string Buffs = "AshenTrialMain/BuffPanel/", Pick = "AshenTrialBuffUsePopup/Window";
    private const string Paid = "AshenTrialMain/TreasurePanel/UI/Get/", Rewards = "RewardGetPopup/Window", Confirm = "GemSpendPopUp/Window";

    // The pick's HP bars (bright green).
    private static bool HpBars(byte r, byte g, byte b) => g > 180 && r < 130 && b < 140;

    // A unit face's skin (#F6D2B0), lit or dimmed a little.
    private static bool Skin(byte r, byte g, byte b) => r > 200 && g > 170 && g < 225 && b > 140 && b < 195 && r - b > 45;

    private static Task<AppControl> StartAsync(string floor) =>
        AppControl.StartAsync(null, null, "--set", "dev.viewer=trial:" + floor, "--set", "audio.device=off");

    [Fact]
    public async Task Floor_3_shows_its_three_offers_and_a_click_on_the_hp_offer_opens_the_unit_pick()
    {
        using var app = await StartAsync("buff");
        for (int offer = 1; offer <= 3; offer++)
            await app.UntilAsync($"interactable {Buffs}Buff{offer}/GetButton", failure: $"Offer {offer}'s buy button did not show.");
        await app.UntilAsync($"opaque {Buffs}Buff3/Info", 300, "The offers did not fade in.");
        // Each card's price above its button.
        for (int offer = 1; offer <= 3; offer++)
        {
            var cost = await app.ControlAsync($"{Buffs}Buff{offer}/Cost");
            var button = await app.ControlAsync($"{Buffs}Buff{offer}/GetButton");
            Assert.Matches("[0-9]+$", cost.Text);
            Assert.True(cost.Visible && cost.Y + cost.Height <= button.Y, $"Offer {offer}'s price is not shown above its button.");
        }
        Assert.Empty(await app.PopupsAsync());
        await app.ShotAsync("trial-buff-floor.png");

        // The third offer heals one unit: it asks which.
        await app.TapAsync($"{Buffs}Buff3/GetButton");
        await app.UntilAsync("popup AshenTrialBuffUsePopup", 120, "The HP offer's tap opened no unit pick.");
        await app.UntilAsync($"visible {Pick}/Units/Viewport/Content/AshenTrialBuffUnitIcon[1]/HpGauge", 120, "The unit pick shows no HP bars.");
        await app.UntilAsync($"opaque {Pick}/TitleBase/Title", 300, "The unit pick did not fade in.");
        // Each card shows its unit's small icon: its level, and its face once the picture has come from
        // its bundle (held frames are looked at until it shows).
        const string First = Pick + "/Units/Viewport/Content/AshenTrialBuffUnitIcon[1]/Chara";
        Assert.Matches("[0-9]+", (await app.ControlAsync(First + "/Level")).Text);
        var face = await app.ControlAsync(First + "/Picture");
        PngImage pick = await app.ShotAsync("trial-buff-pick.png");
        for (int look = 0; look < 60 && AppControl.ShareIn(pick, face, Skin) < 0.05; look++)
        {
            await app.StepAsync(10);
            pick = await app.ShotAsync("trial-buff-pick.png");
        }
        Assert.True(AppControl.ShareIn(pick, face, Skin) >= 0.05, "The unit pick's first card shows no face.");
        Assert.True(AppControl.ShareIn(pick, await app.ControlAsync($"{Pick}/Units"), HpBars) > 0.002, "The unit pick's HP bars are not drawn.");
    }

    [Fact]
    public async Task Floor_8_opens_its_free_chest_then_offers_the_paid_draw_and_its_click_asks_for_the_gems()
    {
        using var app = await StartAsync("treasure");
        await app.UntilAsync($"interactable {Rewards}/RewardOKButton", failure: "The free chest's rewards did not show.");
        Assert.Matches("^[0-9]+$", (await app.ControlAsync($"{Rewards}/Icons/Icon0/CountBand/Count")).Text);
        Assert.False(await app.FindAsync(Paid + "GetButton") is { Interactable: true }, "The paid draw takes taps under the free chest's rewards.");
        await app.StepAsync(20);
        await app.ShotAsync("trial-treasure-free.png");

        await app.TapAsync($"{Rewards}/RewardOKButton");
        await app.UntilAsync($"interactable {Paid}GetButton", failure: "The paid draw was not offered after the rewards.");
        await app.UntilAsync("not popup RewardGetPopup", 300, "The rewards stayed over the paid draw.");
        var price = (await app.ControlAsync(Paid + "Price")).Text;
        Assert.Matches("^[0-9]+$", price);
        await app.StepAsync(20);
        await app.ShotAsync("trial-treasure-paid.png");

        await app.TapAsync(Paid + "GetButton");
        await app.UntilAsync($"interactable {Confirm}/OKButton", 300, "The draw's tap asked for nothing.");
        Assert.Contains(price!, (await app.ControlAsync($"{Confirm}/DetailBase/Detail")).Text);
        Assert.Equal(price, (await app.ControlAsync($"{Confirm}/Costs/Gem/Value")).Text);
        Assert.False((await app.ControlAsync(Paid + "GetButton")).Interactable, "No confirmation covered the floor.");
        await app.StepAsync(30);
        await app.ShotAsync("trial-treasure-confirm.png");
    }
}
