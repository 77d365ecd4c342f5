namespace App.Tests;

/// <summary>
/// The item list in the window, driven in lock-step through the App's test channel against the
/// embedded server: from the home's global menu the list opens on ALL with the starting kit's items
/// and their counts, a held press on an icon shows its detail card, and the stamina item's Use opens
/// the count pop-up at the whole held count. The screens are saved under the temporary folder's
/// "app-shots" for a person to look at.
/// </summary>
public sealed class ItemListWindowTests
{
    private const string Cell = "ItemList/ItemList/Viewport/Content";
    private const string Card = "ItemList/ItemDetailInfo";
    private const string Pane = "ItemList/DetailPane";
    private const string Count = "ItemUsePopup/Window/CountRow";
    private const string Check = "ItemUseCheckPopup/Window";

    // The first six cells' counts of the starting kit.
    private static readonly string[] KitCounts = ["7", "10", "2", "3", "50", "20"];
    // The starting kit's items the ALL tab lists (stamina, experience, growth, equipment and exchange items, the equipment pieces, the jingi items, the golden egg cages).
    private const int KitItemsShown = 20;

    // The amber of the ALL tab's on-look and of the count pop-up's gauge.
    private static bool Amber(byte r, byte g, byte b) => r > 230 && g is > 180 and < 215 && b < 100;

    [Fact]
    public async Task The_global_menus_item_entry_opens_the_list_with_the_kit_and_the_stamina_items_use_opens_its_count_at_seven()
    {
        using var app = await AppControl.StartAsync(null, AppWindow.NoSoundDevice, "--set", "start.scene=home", "--set", "audio.device=off");
        await app.UntilAsync("scene Base", 6000, "Base was never reached.");
        await app.TapAsync("HeaderStatus/Bar/MenuOpen");
        await app.TapAsync("GlobalMenu/Panel/Item");
        await app.UntilAsync($"interactable {Cell}/0/Icon", failure: "The item list did not open from the global menu.");
        await app.UntilAsync("visible ItemList/TitleBand/TabOn0/Text", 300, "The list did not open on its ALL tab.");
        await app.StepAsync(15);
        var list = await app.ShotAsync("item-list.png");
        for (int i = 0; i < KitCounts.Length; i++)
        {
            // The icon's picture fills its cell; the count stands in its lower right corner.
            var icon = await app.ControlAsync($"{Cell}/{i}/Icon");
            double picture = RoadLook.Share(list, icon.X + 14, icon.Y + 18, icon.X + 94, icon.Y + 68, (r, g, b) => r + g + b > 240);
            Assert.True(picture > 0.5, $"Cell {i} shows no picture.");
            Assert.Equal(KitCounts[i], (await app.ControlAsync($"{Cell}/{i}/Icon/CountBand/Count")).Text);
        }
        // The kit's items of the ALL tab fill the grid row after row; no cell comes after the last.
        Assert.True((await app.ControlAsync($"{Cell}/{KitItemsShown - 1}/Icon")).Visible, "The kit's last item does not show.");
        Assert.False(await app.FindAsync($"{Cell}/{KitItemsShown}/Icon") is { Visible: true }, "An item past the kit's shows.");

        // Pressing a cell's icon shows the item's detail card over the grid while the press is held.
        await app.DownAsync($"{Cell}/3/Icon");
        await app.UntilAsync($"text {Card}/Name", 300, "No detail card while the icon was pressed.");
        await app.UntilAsync($"text {Card}/Detail", 300, "The detail card shows no description.");
        await app.StepAsync(20);
        Assert.True(await app.FindAsync($"{Card}/Name") is { Visible: true }, "The detail card went while the icon was still pressed.");
        var carded = (await app.ControlAsync($"{Card}/Name")).Text;
        await app.ShotAsync("item-detail-card.png");
        await app.UpAsync();
        await app.UntilAsync($"hidden {Card}/Name", 300, "The card stayed after the release.");
        // The press was a tap as well and chose that cell.
        await app.UntilAsync($"text {Pane}/NameText contains {carded}", 300, "The press did not choose its cell.");

        // The first cell, the stamina item, is chosen again; Use stands at the detail pane's foot.
        await app.TapAsync($"{Cell}/0/Icon");
        await app.UntilAsync($"text {Pane}/NumText contains 7", 300, "The stamina item's held count does not show.");
        await app.TapAsync($"{Pane}/UseButton");
        await app.UntilAsync($"opaque {Count}/InputField/Text", 600, "The count pop-up did not open.");
        // The count is the whole held count: 7 in the field, 7/7 beside the gauge, the gauge full and no more to add.
        Assert.Equal("7", (await app.ControlAsync($"{Count}/InputField/Text")).Text);
        Assert.Equal("7/7", (await app.ControlAsync($"{Count}/FractionText")).Text);
        Assert.False((await app.ControlAsync($"{Count}/PlusButton")).Interactable, "The count can still go up past the held count.");
        var popup = await app.ShotAsync("item-use-count.png");
        Assert.True(AppControl.ShareIn(popup, await app.ControlAsync($"{Count}/Gauge"), Amber) > 0.9, "The count pop-up's gauge is not full.");

        // Down to one and on to the confirmation: its count line tells the one to use, not the seven held.
        await app.TapAsync($"{Count}/MinButton");
        await app.UntilAsync($"text {Count}/InputField/Text contains 1", 300, "The count did not go down to one.");
        await app.TapAsync("ItemUsePopup/Window/OKButton");
        await app.UntilAsync($"opaque {Check}/UseValueText", 600, "The use confirmation did not open.");
        Assert.Equal("1個", (await app.ControlAsync($"{Check}/UseValueText")).Text);
        await app.ShotAsync("item-use-check.png");
    }
}
