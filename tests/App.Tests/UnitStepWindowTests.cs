namespace App.Tests;

/// <summary>
/// The hub's frame page in the window, driven in lock-step through the App's test channel against
/// the embedded server: from a new player's home the first party slot opens the hub on its frame
/// page, with the next frame's four materials and, since the unit is below the level the frame
/// needs, that level where the coin line would stand. The screen is saved under the temporary
/// folder's "app-shots".
/// </summary>
public sealed class UnitStepWindowTests
{
    private const string Page = "UnitEnhanceMainV2/Body/EnhanceObj/MenuContent1/Frame";

    // Any pixel far from the panel's dark blue: an icon's picture or frame, a text.
    private static bool Lit(byte r, byte g, byte b) => r + g + b > 240;

    [Fact]
    public async Task The_rank_up_entry_opens_on_the_frame_page_with_four_materials_and_the_needed_level()
    {
        using var app = await ControlRoad.StartAtHomeAsync();
        await app.TapAsync("HomeMainRoot/Party/Slot0");
        await app.UntilAsync($"visible {Page}/Material4/ItemIcon", failure: "The enhancement hub did not open on its frame page.");
        await app.UntilAsync($"opaque {Page}/NeedLevel", 300, "The frame page shows no needed level.");
        await app.StepAsync(30);
        var frame = await app.ShotAsync("unit-frame-page.png");
        // Four materials, each an icon with its held and needed counts.
        for (int k = 1; k <= 4; k++)
        {
            var icon = await app.ControlAsync($"{Page}/Material{k}/ItemIcon");
            Assert.True(AppControl.ShareIn(frame, icon, Lit) > 0.2, $"Material slot {k} shows nothing.");
            Assert.Matches("^[0-9]+/[0-9]+$", (await app.ControlAsync($"{Page}/Material{k}/ItemIcon/CountBand/Fraction")).Text);
        }
        Assert.Null(await app.FindAsync($"{Page}/Material5/ItemIcon"));
        // A new player's unit is below the next frame's release level: the level it needs stands where the coin would.
        Assert.Matches("^必要Lv[0-9]+$", (await app.ControlAsync($"{Page}/NeedLevel")).Text);
        Assert.False(await app.FindAsync($"{Page}/NeedCoin/Caption") is { Visible: true }, "The coin line shows below the release level.");
        Assert.False((await app.ControlAsync($"{Page}/FrameUpButtonDisabled")).Text is null, "The frame page shows no frame-up button.");
    }
}
