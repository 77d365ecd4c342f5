namespace App.Tests;

/// <summary>
/// Quest 1-1's detail in the window, driven in lock-step through the App's test channel: opened from
/// the home through the quest map by taps, its boss frame shows the boss's picture, not the grey "?"
/// of a quest without one. The screen is saved under the temporary folder's "app-shots" for a person
/// to look at.
/// </summary>
public sealed class QuestDetailWindowTests
{
    private const string Detail = "QuestDetailRoot/QuestDetail/Window";

    // The boss frame's inside: the "?" stands on an even slate tile; a picture brings many colours.
    private static int Colours(PngImage s, ControlInfo frame)
    {
        var seen = new HashSet<int>();
        for (int y = Math.Max(0, frame.Y); y < Math.Min(s.Height, frame.Y + frame.Height); y++)
            for (int x = Math.Max(0, frame.X); x < Math.Min(s.Width, frame.X + frame.Width); x++)
            {
                int i = (y * s.Width + x) * 4;
                seen.Add((s.Rgba[i] >> 3) << 10 | (s.Rgba[i + 1] >> 3) << 5 | s.Rgba[i + 2] >> 3);
            }
        return seen.Count;
    }

    [Fact]
    public async Task Quest_1_1s_detail_shows_its_bosss_picture()
    {
        using var app = await ControlRoad.StartAtHomeAsync();
        await app.TapAsync("HomeMainRoot/QuestButton");
        await app.UntilAsync("visible QuestPosition/qp01_0001_pre/1/PosNewIcon/NewIcon/Text", failure: "The quest map with its first node did not show.");
        await app.TapAsync("QuestPosition/qp01_0001_pre/1");
        await app.UntilAsync($"interactable {Detail}/ChallengeButton", failure: "The quest detail with its start button did not open.");
        var boss = await app.ControlAsync($"{Detail}/BossFrame/BossImage");
        Assert.True(boss.Visible, "The boss frame's picture is hidden.");
        // The picture comes from its bundle a few frames after the window: held frames are looked at until it shows.
        int colours = 0;
        for (int look = 0; look < 60 && colours <= 40; look++)
        {
            await app.StepAsync(look == 0 ? 30 : 10);
            colours = Colours(await app.ShotAsync("quest-detail-boss.png"), boss);
        }
        Assert.True(colours > 40, $"The boss frame shows {colours} colours: no picture.");
    }
}
