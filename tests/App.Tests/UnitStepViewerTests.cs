namespace App.Tests;

/// <summary>
/// The hub's seven-star page in the real window, opened by its viewer over the sample home and read
/// through the App's test channel: the piece gauge with its count, the piece exchange pop-up over it,
/// and the extra-rank view of a unit at its last star. The screens are saved under the temporary
/// folder's "app-shots" for a person to look at.
/// </summary>
public sealed class UnitStepViewerTests
{
    private const string Star = "MenuContent2/Frame/StarView/", Exchange = "UnitPieceExchangePopup/Window/", Ranks = "MenuContent2/Frame/ExtraRankView/";

    private static bool Fill(byte r, byte g, byte b) => g > 150 && r < 140 && b < 150;

    private static async Task<AppControl> OpenAsync(string viewer)
    {
        var app = await AppControl.StartAsync(null, null, "--set", "dev.viewer=" + viewer, "--set", "audio.device=off");
        await app.UntilAsync("line Viewer ready", failure: "The seven-star page did not open.");
        return app;
    }

    [Fact]
    public async Task The_seven_star_page_shows_its_piece_gauge_three_eighths_full_with_its_count()
    {
        using var app = await OpenAsync("unitstep");
        // 15 of 40 pieces: the count under the gauge, and three eighths of the gauge green (the drawn fill is the subject).
        await app.UntilAsync($"text {Star}PieceValue contains 15/40", failure: "The piece gauge's count did not show.");
        await app.UntilAsync($"interactable {Star}ExchangeButton", failure: "The exchange button did not show.");
        await app.StepAsync(10);
        var shot = await app.ShotAsync("unit-step.png");
        var gauge = await app.ControlAsync(Star + "PieceGauge");
        Assert.InRange(AppControl.ShareIn(shot, gauge with { Y = gauge.Y + 3, Height = 12 }, Fill), 0.3, 0.45);
    }

    [Fact]
    public async Task The_exchange_opens_on_its_omnipotent_tab_with_ok_unusable_at_the_count_0()
    {
        using var app = await OpenAsync("unitstep:exchange");
        await app.UntilAsync($"opaque {Exchange}CountValue", failure: "The exchange pop-up did not open.");
        // The omnipotent tab (the table's last row) opens chosen, the other not; OK takes no tap at the count 0.
        await app.UntilAsync($"visible {Exchange}Tabs/Tab1/On", 10, "The exchange pop-up's omnipotent tab is not chosen.");
        Assert.False(await app.FindAsync(Exchange + "Tabs/Tab0/On") is { Visible: true }, "The exchange pop-up's first tab is chosen too.");
        Assert.Equal("万能の魂片", (await app.ControlAsync(Exchange + "Title")).Text);
        Assert.Equal("0/12", (await app.ControlAsync(Exchange + "CountValue")).Text);
        var ok = await app.ControlAsync(Exchange + "OkButton");
        Assert.True(ok.Visible && !ok.Interactable, "OK is usable at the count 0.");
        Assert.True(await app.FindAsync(Exchange + "PlusButton") is { Interactable: true }, "The count cannot be raised.");
        await app.ShotAsync("unit-step-exchange.png");
    }

    [Fact]
    public async Task The_extra_ranks_of_a_unit_at_its_last_star_raise_two_tracks_and_mark_the_third_at_its_top()
    {
        using var app = await OpenAsync("unitstep:extra");
        await app.UntilAsync($"opaque {Ranks}ExtraRank3/Max", failure: "The extra-rank view did not show its third track's top mark.");
        // The third track is at its top: its button gives way to the top mark, the other two can still be raised.
        foreach (int track in new[] { 1, 2 })
        {
            Assert.True(await app.FindAsync($"{Ranks}ExtraRank{track}/RaiseButton") is { Interactable: true }, $"Track {track} shows no raise button.");
            Assert.False(await app.FindAsync($"{Ranks}ExtraRank{track}/Max") is { Visible: true }, $"Track {track} shows the top mark.");
        }
        Assert.False(await app.FindAsync($"{Ranks}ExtraRank3/RaiseButton") is { Visible: true }, "The track at its top still shows its raise button.");
        await app.ShotAsync("unit-step-extra.png");
    }
}
