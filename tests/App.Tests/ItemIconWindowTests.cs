namespace App.Tests;

/// <summary>
/// Item icons in the window, driven in lock-step through the App's test channel: on the quest map
/// chapter 1's node 1-1 opens its detail, whose drop icons stand in their rarity's frame (quest 1 drops only
/// rarity 1 items, framed in bronze) with their counts on the dark strip along their foot.
/// </summary>
public sealed class ItemIconWindowTests
{
    private const string Detail = "QuestDetailRoot/QuestDetail/Window";

    // The frame of a rarity 1 item (bronze).
    private static bool Bronze(byte r, byte g, byte b) => Math.Abs(r - 184) <= 8 && Math.Abs(g - 121) <= 8 && Math.Abs(b - 74) <= 8;

    // The count lines' small white digits, smoothed to light grey; the pictures' colours are far from grey.
    private static bool White(byte r, byte g, byte b) => r > 150 && Math.Abs(r - g) < 14 && Math.Abs(g - b) < 14;

    // The pixels from the first control to the second (a little wide, to take in the slots' edges) that pass a test.
    private static int InDrops(PngImage s, ControlInfo first, ControlInfo second, Func<byte, byte, byte, bool> match)
    {
        int n = 0;
        for (int y = first.Y - 2; y < first.Y + first.Height + 2; y++)
            for (int x = first.X - 2; x < second.X + second.Width + 4; x++)
            {
                var (r, g, b) = s.Pixel(x, y);
                if (match((byte)r, (byte)g, (byte)b)) n++;
            }
        return n;
    }

    // The pixels inside a control's rectangle that pass a test.
    private static int Inside(PngImage s, ControlInfo c, Func<byte, byte, byte, bool> match)
    {
        int n = 0;
        for (int y = Math.Max(0, c.Y); y < Math.Min(s.Height, c.Y + c.Height); y++)
            for (int x = Math.Max(0, c.X); x < Math.Min(s.Width, c.X + c.Width); x++)
            {
                var (r, g, b) = s.Pixel(x, y);
                if (match((byte)r, (byte)g, (byte)b)) n++;
            }
        return n;
    }

    [Fact]
    public async Task A_quest_nodes_detail_shows_its_drops_in_their_rarity_frames_with_their_counts()
    {
        using var app = await AppControl.StartAsync(null, AppWindow.NoSoundDevice, "--set", "start.scene=quest", "--set", "audio.device=off");
        await app.UntilAsync("scene Base", 6000, "Base was never reached.");
        // The map opens on chapter 2, the last open one: chapter 1's row (the column's first) shows
        // its map, whose node 1-1 opens its detail.
        await app.TapAsync("ChapterList/Viewport/Content/questListBase1[1]");
        await app.TapAsync("QuestPosition/qp01_0001_pre/1");
        await app.UntilAsync($"visible {Detail}/DropItemIcon2/CountBand/Count", failure: "The quest detail's drops did not show.");
        for (int k = 1; k <= 2; k++)
            Assert.Matches("^[0-9]+$", (await app.ControlAsync($"{Detail}/DropItemIcon{k}/CountBand/Count")).Text);
        // The count lines are drawn once their glyphs are baked, a frame or two after the icons:
        // held frames are looked at until the frames and both counts' digits show (where the pop-up,
        // which grows into place, holds them at that frame).
        int bronze = 0, fewestDigits = 0;
        for (int look = 0; look < 60 && !(bronze > 600 && fewestDigits > 5); look++)
        {
            await app.StepAsync(2);
            var shot = await app.ShotAsync("item-icons.png");
            var first = await app.ControlAsync($"{Detail}/DropItemIcon1");
            var second = await app.ControlAsync($"{Detail}/DropItemIcon2");
            var counts = new[] { await app.ControlAsync($"{Detail}/DropItemIcon1/CountBand/Count"), await app.ControlAsync($"{Detail}/DropItemIcon2/CountBand/Count") };
            bronze = InDrops(shot, first, second, Bronze);
            fewestDigits = counts.Min(c => Inside(shot, c, White));
        }
        Assert.True(bronze > 600, $"Bronze frame pixels: {bronze}");
        Assert.True(fewestDigits > 5, $"Count text pixels of the emptier count: {fewestDigits}");
    }
}
