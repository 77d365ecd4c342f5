namespace App.Tests;

/// <summary>
/// The limited gacha's pick-up cards in the window, driven in lock-step against the embedded
/// server: the home's gacha button opens the top on the live limited offer's event view, whose
/// featured units each stand as a card with the unit's picture, its rank stars and the pick-up
/// mark. The held frame is saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class GachaPickUpWindowTests
{
    private const string Cards = "EventGachaObj/Frame/PickUpContent/GachaUnitIcon";

    [Fact]
    public async Task The_event_view_shows_each_featured_unit_as_a_card_with_its_picture_stars_and_pick_up_mark()
    {
        using var app = await ControlRoad.StartAtHomeAsync();
        await app.TapAsync("HomeMainRoot/SideRight4");
        await app.UntilAsync("interactable EventGachaObj/Frame/BuyBtn", failure: "The gacha top did not open on the limited offer's event view.");
        await app.UntilAsync("visible " + Cards, 300, "The event view shows no pick-up card.");
        await app.StepAsync(30);

        var cards = (await app.ControlsAsync()).Where(c => c.Name.EndsWith(Cards, StringComparison.Ordinal) && c.Visible).ToList();
        Assert.Equal(2, cards.Count);
        // Both featured units come at rank 4, each marked as picked up.
        await app.UntilAsync($"visible {Cards}/PickUpMark", 1, "The card shows no pick-up mark.");
        await app.UntilAsync($"visible {Cards}/Stars/Star4", 1, "The card shows fewer than four stars.");
        await app.UntilAsync($"hidden {Cards}/Stars/Star5", 1, "The card shows more than four stars.");

        var shot = await app.ShotAsync("gacha-pick-up-cards.png");
        foreach (var card in cards)
        {
            // The unit's picture fills the card below its mark: a spread of colours, not a plain face.
            double colourful = RoadLook.Share(shot, card.X + 10, card.Y + 32, card.X + card.Width - 10, card.Y + card.Height - 10,
                (r, g, b) => Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 60);
            Assert.True(colourful > 0.3, $"The card at ({card.X}, {card.Y}) shows no unit picture: {colourful:0.00} of it in colour.");
        }
    }
}
