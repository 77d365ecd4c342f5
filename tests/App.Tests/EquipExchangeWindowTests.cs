namespace App.Tests;

/// <summary>
/// The equipment piece exchange in the window, driven in lock-step through the App's test channel
/// against the embedded server: a level-10 player's shop opens on the treasure-house tab, whose
/// exchange button opens the exchange with the day's pick-up and normal offers, their prices and the
/// equipment pieces held. The screen is saved under the temporary folder's "app-shots".
/// </summary>
public sealed class EquipExchangeWindowTests
{
    private const string Window = "EquipPieceExchangePopup/Window";

    [Fact]
    public async Task The_exchange_button_shows_the_offers_with_their_prices_and_the_pieces_held()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 10}");
        await EquipGachaWindowTests.ToTreasureHouseAsync(app);
        var held = (await app.ControlAsync("EquipGachaObj/Controls/Side/HavePieceText")).Text;

        await app.TapAsync("EquipGachaObj/Controls/Side/ExchangeButton");
        await app.UntilAsync($"interactable {Window}/PickUpList/EquipPieceExchangePickUpRow[2]/Plate", failure: "The exchange did not show its pick-up offers.");
        await app.UntilAsync($"opaque {Window}/NormalList/EquipPieceExchangeRow[1]/Plate/Cost/CostValue", 300, "The exchange's offers did not fade in.");
        await app.StepAsync(30);
        await app.ShotAsync("equip-exchange.png");
        // The pieces held in the counter bar, as the tab counted them.
        Assert.Matches("^[0-9]+$", held);
        Assert.Equal(held, (await app.ControlAsync($"{Window}/Counters/PiecesValue")).Text);
        // Each offer's price under its icon: the two pick-ups and the normal row.
        var prices = new List<string>();
        for (int row = 1; row <= 2; row++) prices.Add($"{Window}/PickUpList/EquipPieceExchangePickUpRow[{row}]/Plate/Cost/CostValue");
        for (int row = 1; row <= 6; row++) prices.Add($"{Window}/NormalList/EquipPieceExchangeRow[{row}]/Plate/Cost/CostValue");
        foreach (var price in prices)
        {
            var shown = await app.ControlAsync(price);
            Assert.True(shown.Visible, $"{price} does not show.");
            Assert.Matches("^[0-9]+$", shown.Text);
        }

        // The item-list button explains what the offers can hold in the explanation pop-up; its close leaves the exchange open.
        await app.TapAsync($"{Window}/Counters/ItemListButton");
        await app.UntilAsync("opaque ExplainPopup/Window/DetailBase/Detail", 600, "The item list's explanation did not open.");
        await app.StepAsync(20);
        await app.ShotAsync("equip-exchange-item-list.png");
        await app.TapAsync("ExplainPopup/Window/CloseButton");
        await app.UntilAsync("hidden ExplainPopup/Window", 600, "The explanation did not close.");
        Assert.True((await app.ControlAsync($"{Window}/Counters/PiecesValue")).Visible, "The exchange closed with the explanation.");
    }
}
