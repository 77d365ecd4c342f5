using System.Globalization;

namespace App.Tests;

/// <summary>
/// The experience-item purchase pop-up in the real window, opened by its viewer over the sample
/// home at the count 0 of 20 and read through the App's test channel. The screen is saved under the
/// temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class LevelItemViewerTests
{
    private const string Popup = "ItemPurchasePopup/", Window = Popup + "Window/", Row = Window + "CountRow/";

    private static bool Amber(byte r, byte g, byte b) => r > 200 && g > 170 && b < 170;

    [Fact]
    public async Task The_purchase_popup_opens_at_0_of_20_with_purchase_and_the_lower_controls_off()
    {
        using var app = await AppControl.StartAsync(null, null, "--set", "dev.viewer=levelitem", "--set", "audio.device=off");
        await app.UntilAsync("line Viewer ready", failure: "The purchase pop-up did not open.");
        await app.UntilAsync($"opaque {Row}Fraction", failure: "The purchase pop-up's count did not show.");
        await app.UntilAsync($"text {Window}ItemName", 60, "The pop-up shows no item name.");
        Assert.Equal("経験値アイテムの購入", (await app.ControlAsync(Window + "TitleBase/Title")).Text);
        Assert.Equal("0/20", (await app.ControlAsync(Row + "Fraction")).Text);
        Assert.Equal("0", (await app.ControlAsync(Row + "Count/Text")).Text);

        // Plus and max usable; min and minus under their disabled faces; purchase disabled.
        foreach (var usable in new[] { "PlusButton", "MaxButton" })
            Assert.True(await app.FindAsync(Row + usable) is { Interactable: true }, $"{usable} takes no tap at the count 0.");
        foreach (var off in new[] { "MinButton", "MinusButton" })
            Assert.False(await app.FindAsync(Row + off) is { Interactable: true }, $"{off} takes a tap at the count 0.");
        foreach (var face in new[] { Row + "MinDisabled", Row + "MinusDisabled", Window + "PurchaseDisabled/Caption" })
            Assert.True(await app.FindAsync(face) is { Visible: true }, $"{face} does not show at the count 0.");
        Assert.False(await app.FindAsync(Window + "PurchaseButton") is { Interactable: true }, "Purchase takes a tap at the count 0.");

        // The backdrop spans the screen, so it dims the home and takes the taps beside the window.
        var backdrop = await app.ControlAsync(Popup + "BackGround");
        Assert.Equal((0, 0, 1280, 720), (backdrop.X, backdrop.Y, backdrop.Width, backdrop.Height));

        // The gauge draws no fill at the count 0 (the drawn amount is the subject).
        await app.StepAsync(10);
        var shot = await app.ShotAsync("level-item.png");
        double fill = AppControl.ShareIn(shot, await app.ControlAsync(Row + "Gauge"), Amber);
        Assert.True(fill < 0.02, "Count 0 of 20: gauge fill " + fill.ToString("0.000", CultureInfo.InvariantCulture));
    }
}
