namespace App.Tests;

/// <summary>
/// The guild base in the window, driven through the App's test channel: scrolled to its left end by
/// the left arrow, the right scroll arrow leaves the meeting place uncovered, compared by the two
/// controls' rectangles as the App lays them out. The held frame is saved under the temporary
/// folder's "app-shots" for a person to look at.
/// </summary>
public sealed class GuildBaseLayoutWindowTests
{
    private const string MeetingPlace = "BaseScroll/Viewport/Content/Base/6", Shop = "BaseScroll/Viewport/Content/Base/1";

    private static bool Overlap(ControlInfo a, ControlInfo b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public async Task At_the_left_end_of_the_base_the_right_arrow_leaves_the_meeting_place_uncovered()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync(ControlRoad.GuildRunner);
        await ControlRoad.ToGuildBaseAsync(app);
        // The base opens at its right end; the left arrow scrolls it to the left end.
        await app.TapAsync("BaseScroll/LeftArrow");
        for (int i = 0; i < 60 && (await app.ControlAsync(Shop)).X < 0; i++) await app.StepAsync(5);
        await app.StepAsync(10);
        var shop = await app.ControlAsync(Shop);
        Assert.True(shop.X >= 0, $"The base did not scroll to its left end: {shop}");

        var hall = await app.ControlAsync(MeetingPlace);
        var arrow = await app.ControlAsync("BaseScroll/RightArrow");
        Assert.True(hall.Visible && arrow.Visible, $"{hall} {arrow}");
        Assert.False(Overlap(hall, arrow), $"The right arrow {arrow} covers the meeting place {hall}.");
        await app.ShotAsync("guild-base-left-end.png");
    }
}
