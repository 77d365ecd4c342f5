using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// A player who founds a guild in the window, by clicks and typing against the embedded server, and
/// as its chairman opens the lobby's settings pop-up; the base's notice board carries the notice
/// balloon with the chairman's edit mark. The screens are saved under the temporary folder's
/// "app-shots" for a person to look at.
/// </summary>
public sealed class GuildSettingsWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-guild-settings");

    public void Dispose() => _road.Dispose();

    private static bool ListTabShown(PngImage s) => Share(s, 120, 150, 320, 195, Orange) > 0.7;

    private static bool CreateButtonShown(PngImage s) => Share(s, 900, 565, 1100, 595, Orange) > 0.7;

    private static bool ConfirmOkShown(PngImage s) => Share(s, 720, 525, 940, 580, Orange) > 0.7;

    private static bool Cream(byte r, byte g, byte b) => r > 240 && g > 235 && b is > 210 and < 240;

    // The balloon's cream face over the notice board, left of the screen's middle.
    private static bool BalloonShown(PngImage s) => Share(s, 350, 350, 450, 380, Cream) > 0.5;

    private static bool Blue(byte r, byte g, byte b) => r < 80 && g is > 90 and < 140 && b > 160;

    // The settings pop-up's two level-limit arrows (their margins, clear of the marks), lower middle.
    private static bool SettingsShown(PngImage s) => Share(s, 554, 488, 566, 532, Blue) > 0.8 && Share(s, 894, 488, 906, 532, Blue) > 0.8;

    // Save's face at full orange once a value differs (dimmed it reads brown).
    private static bool SaveLit(PngImage s) => Share(s, 675, 580, 700, 628, Orange) > 0.8;

    [Fact]
    public async Task A_founder_opens_the_settings_from_the_lobby_and_sees_the_notice_balloon_on_the_base()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 15, \"startPushTutorialDone\": 1}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        await _road.SeeAsync(ListTabShown, "The guild list did not open.", async () =>
        {
            await window.ClickAsync(NoticeShown(window.Screen()) ? 1168 : 1218, NoticeShown(window.Screen()) ? 82 : 188);
            await window.FramesAsync(60);
        });
        await _road.SeeAsync(CreateButtonShown, "The create page did not open.", () => window.ClickAsync(460, 172));
        await window.ClickAsync(760, 314);
        await window.FramesAsync(5);
        await window.TypeAsync("Bold Keep");
        await window.FramesAsync(10);
        await _road.SeeAsync(ConfirmOkShown, "The price confirmation did not open.", () => window.ClickAsync(1000, 580));
        await _road.SeeAsync(GuildBaseShown, "The guild base did not open.", async () =>
        {
            if (ConfirmOkShown(window.Screen())) await window.ClickAsync(830, 552);
            await window.FramesAsync(30);
        });
        // The notice board's balloon, with the chairman's edit mark, shows 3 s of every 13.
        await _road.SeeAsync(BalloonShown, "The notice balloon did not show.", () => window.FramesAsync(20));
        window.Screen().Save(Path.Combine(folder, "guild-notice-balloon.png"));

        // The lobby (the meeting place, brought in by the left arrow), then its settings button.
        await _road.SeeAsync(SettingsShown, "The settings pop-up did not open.", async () =>
        {
            if (GuildBaseShown(window.Screen()))
            {
                await window.ClickAsync(40, 422);
                await window.FramesAsync(20);
                await window.ClickAsync(1100, 502);
                await window.FramesAsync(30);
            }
            else await window.ClickAsync(138, 484);
            await window.FramesAsync(20);
        });
        window.Screen().Save(Path.Combine(folder, "guild-settings.png"));

        // The level limit's right arrow goes from no limit to the lowest limit, and Save lights up.
        await _road.SeeAsync(s => SaveLit(s), "The level limit did not change.", async () => { await window.ClickAsync(880, 510); await window.FramesAsync(10); });
        window.Screen().Save(Path.Combine(folder, "guild-settings-changed.png"));

    }
}
