namespace App.Tests;

/// <summary>
/// The frame page's where-to-get in the window, driven in lock-step against the embedded server: a
/// new player's first party slot opens the enhancement hub on its frame page, a tap on the first
/// material (which the starting kit lacks) opens where it comes from, held against needed, with a
/// quest of chapter 1 that drops it; its close goes back to the page. The held frames are saved
/// under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class FrameWhereToGetWindowTests
{
    private const string Material = "MenuContent1/Frame/Material1/ItemIcon";

    [Fact]
    public async Task A_frame_material_tapped_on_the_frame_page_opens_where_it_comes_from_and_its_close_returns()
    {
        using var app = await ControlRoad.StartAtHomeAsync();
        // The home takes taps once its opening has settled.
        await app.TapUntilAsync("Party/Slot0", "visible " + Material);
        await app.ShotAsync("frame-page.png");

        await app.TapAsync(Material);
        await app.UntilAsync("text HaveNum contains /", failure: "The where-to-get pop-up did not open.");
        await app.UntilAsync("opaque HaveNum", failure: "The where-to-get pop-up did not finish opening.");
        var held = (await app.ControlAsync("HaveNum")).Text!;
        Assert.Matches(@"^0/[1-9][0-9]*$", held);
        // Its first row is a quest that drops the material, named by the quest's story text.
        var rows = (await app.ControlsAsync()).Where(c => c.Visible && c.Name.Contains("/Slot0/", StringComparison.Ordinal) && c.Name.EndsWith("/Info", StringComparison.Ordinal)).ToList();
        Assert.True(rows.Count > 0 && rows.All(r => !string.IsNullOrWhiteSpace(r.Text)), "The pop-up lists no place for the material.");
        await app.ShotAsync("frame-where-to-get.png");

        await app.KeyAsync("Escape");
        await app.UntilAsync("not text HaveNum contains /", failure: "The back key did not close the pop-up.");
        await app.UntilAsync("interactable " + Material, failure: "The frame page did not come back.");
    }
}
