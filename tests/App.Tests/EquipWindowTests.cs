namespace App.Tests;

/// <summary>
/// The equipment page in the window, driven in lock-step through the App's test channel against the
/// embedded server: a new player of level 10 opens the hub from the home's first party slot, then its
/// equipment entry; the six slot tiles show, a tap on the level-up button raises the weapon book's
/// shown level, and the Awake tab shows the next step's materials. The screens are saved under the
/// temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class EquipWindowTests
{
    private const string SubMenu = "UnitEnhanceMainV2/Body/SubMenuContent/UnitSubMenu/Frame/List/Viewport/Content";
    private const string Page = "UnitEnhanceMainV2/Body/EnhanceObj/MenuContent4/UnitEquip";

    [Fact]
    public async Task The_equipment_entry_shows_six_slots_a_level_up_raises_the_shown_level_and_the_awake_tab_its_materials()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 10}");
        await app.TapAsync("HomeMainRoot/Party/Slot0");
        await app.UntilAsync($"interactable {SubMenu}/Slot4/SubMenu4", failure: "The enhancement hub did not open on an open equipment entry.");

        // The equipment entry, the sub-menu's fifth.
        await app.TapAsync($"{SubMenu}/Slot4/SubMenu4");
        await app.UntilAsync($"interactable {Page}/EquipList/Slot5", 600, "The equipment page did not show its six slots.");
        await app.UntilAsync($"opaque {Page}/PanelArea/EnhanceObj/EnhanceType01/LvUpObj01/LvUpBtn", 600, "The equipment page shows no level-up.");
        Assert.Null(await app.FindAsync($"{Page}/EquipList/Slot6"));
        await app.StepAsync(30);
        var page = await app.ShotAsync("equip-page.png");
        // Six tiles, each with its own picture over the strip.
        for (int t = 0; t < 6; t++)
        {
            var tile = await app.ControlAsync($"{Page}/EquipList/Slot{t}");
            Assert.True(RoadLook.Share(page, tile.X + 17, tile.Y + 28, tile.X + 57, tile.Y + 66, (r, g, b) => r + g + b > 200) > 0.2, $"Slot {t} shows no picture.");
        }
        Assert.Equal("Lv 1", (await app.ControlAsync($"{Page}/EquipList/Slot0/Level")).Text);
        Assert.Equal("1/10", (await app.ControlAsync($"{Page}/Status/Before/Row0/Value")).Text);

        // The level-up raises the first slot's level, on its tile and in the status.
        await app.TapAsync($"{Page}/PanelArea/EnhanceObj/EnhanceType01/LvUpObj01/LvUpBtn");
        await app.UntilAsync($"text {Page}/EquipList/Slot0/Level contains Lv 2", 600, "The level-up did not raise the shown level.");
        await app.UntilAsync($"text {Page}/Status/Before/Row0/Value contains 2/10", 300, "The status did not show the raised level.");
        await app.ShotAsync("equip-levelled.png");

        // The Awake tab: the next step's first material where the level-up's coin label was.
        await app.TapAsync($"{Page}/Tabs/Tab1");
        await app.UntilAsync($"visible {Page}/PanelArea/AwakeObj/AwakeItem0/ItemIcon", 600, "The Awake tab shows no materials.");
        await app.UntilAsync($"hidden {Page}/PanelArea/EnhanceObj/EnhanceType01/LvUpObj01/CoinLabel", 300, "The level-up's coin label stayed over the Awake tab.");
        Assert.Matches("^[0-9]+/[0-9]+$", (await app.ControlAsync($"{Page}/PanelArea/AwakeObj/AwakeItem0/ItemIcon/CountBand/Fraction")).Text);
        await app.ShotAsync("equip-awake.png");
    }
}
