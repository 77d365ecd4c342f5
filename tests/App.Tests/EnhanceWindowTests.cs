namespace App.Tests;

/// <summary>
/// The enhancement hub in the window, driven in lock-step through the App's test channel against the
/// embedded server: from a new player's home the first party slot opens the hub on its unit, and the
/// right arrow steps to the next owned unit, whose name replaces the first one's; the level-up entry
/// shows the item slots and a tap on the first slot fills the gauge and lowers the slot's count. The
/// screens are saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class EnhanceWindowTests
{
    private const string Hub = "UnitEnhanceMainV2/Body";
    private const string Name = Hub + "/UnitStage/NamePlate/UnitName";
    private const string Status = Hub + "/EnhanceObj/UnitStatus";
    private const string Slots = Hub + "/EnhanceObj/MenuContent0/Frame";

    private static bool Green(byte r, byte g, byte b) => g > 150 && r < 140 && b < 150;

    [Fact]
    public async Task The_first_party_slot_opens_the_hub_its_arrow_steps_on_and_a_level_item_fills_the_gauge()
    {
        using var app = await ControlRoad.StartAtHomeAsync();
        await app.TapAsync("HomeMainRoot/Party/Slot0");
        await app.UntilAsync($"interactable {Hub}/UnitStage/RightArrow", failure: "The enhancement hub did not open.");
        await app.UntilAsync($"text {Name}", 300, "The hub shows no unit's name.");
        await app.StepAsync(30);
        await app.ShotAsync("enhance-hub.png");
        var first = (await app.ControlAsync(Name)).Text;

        await app.TapAsync($"{Hub}/UnitStage/RightArrow");
        await app.UntilAsync($"not text {Name} contains {first}", 300, "The arrow did not step to the next unit.");
        await app.UntilAsync($"interactable {Hub}/CloseButton", 300, "The hub is gone after the arrow.");
        Assert.False(string.IsNullOrWhiteSpace((await app.ControlAsync(Name)).Text), "The next unit shows no name.");
        await app.ShotAsync("enhance-hub-next.png");

        // The level-up entry (the sub-menu's first) shows the six slots; a tap on the first uses one item.
        await app.TapAsync($"{Hub}/SubMenuContent/UnitSubMenu/Frame/List/Viewport/Content/Slot0/SubMenu0");
        for (int slot = 1; slot <= 6; slot++)
            await app.UntilAsync($"visible {Slots}/Slot{slot}/ItemIcon", 600, $"The level page's slot {slot} did not show.");
        await app.UntilAsync($"interactable {Slots}/Slot1/UseBtn", 300, "The level page's first slot takes no taps.");
        var page = await app.ShotAsync("enhance-level-page.png");
        var gauge = await app.ControlAsync($"{Status}/ExpGauge");
        var count = int.Parse((await app.ControlAsync($"{Slots}/Slot1/ItemIcon/CountBand/Count")).Text!, System.Globalization.CultureInfo.InvariantCulture);
        var exp = (await app.ControlAsync($"{Status}/ExpValue")).Text;

        await app.TapAsync($"{Slots}/Slot1/UseBtn");
        await app.UntilAsync($"not text {Status}/ExpValue contains {exp}", 600, "The item gave the unit no experience.");
        await app.UntilAsync($"text {Slots}/Slot1/ItemIcon/CountBand/Count contains {count - 1}", 600, "The slot's count did not go down.");
        // The gauge fills as it shows the experience: looked at over held frames while it runs up.
        bool rose = false;
        for (int look = 0; look < 60 && !rose; look++)
        {
            var used = await app.ShotAsync("enhance-level-used.png");
            rose = AppControl.ShareIn(used, gauge, Green) > AppControl.ShareIn(page, gauge, Green) + 0.2;
            if (!rose) await app.StepAsync(5);
        }
        Assert.True(rose, "The gauge did not rise.");
        Assert.Equal((count - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), (await app.ControlAsync($"{Slots}/Slot1/ItemIcon/CountBand/Count")).Text);
    }
}
