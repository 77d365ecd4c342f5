using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The chat windows in the window, by clicks against the embedded server: the home's mini chat
/// shows the residents' lines and its gear the settings with three channels on; the global menu's Chat
/// entry opens the main chat over the home with the residents' server lines and its emoticon button
/// the picker with the owned emoticons' pictures, and the home's private
/// chat button opens the private window with the first resident's greeting beside the partner
/// column. The screens are saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class ChatWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-chat-road");

    public void Dispose() => _road.Dispose();

    [Fact]
    public async Task The_menu_chat_entry_and_the_home_chat_button_open_the_main_and_private_windows()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 15}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        // The home's mini chat: the residents' lines behind their channel tags.
        await _road.SeeAsync(MiniChatShown, "The mini chat showed no lines.");
        window.Screen().Save(Path.Combine(folder, "chat-mini.png"));
        // Its gear opens the settings with System, Server and Guild on and Piece off; OK closes them.
        await _road.SeeAsync(SettingsShown, "The mini chat settings did not open with three marks on.", async () =>
        {
            await window.ClickAsync(350, 683);
            await window.FramesAsync(30);
        });
        window.Screen().Save(Path.Combine(folder, "chat-mini-settings.png"));
        await _road.SeeAsync(s => !SettingsShown(s), "The settings did not close.", async () =>
        {
            await window.ClickAsync(640, 522);
            await window.FramesAsync(30);
        });

        // The menu button (top right), then the menu's Chat entry (third row, second column); a notice shown again is closed first.
        await _road.SeeAsync(MainChatShown, "The main chat did not open with the residents' lines.", async () =>
        {
            var s = window.Screen();
            if (NoticeShown(s)) await window.ClickAsync(1168, 82);
            else if (MenuShown(s)) await window.ClickAsync(430, 478);
            else await window.ClickAsync(1205, 30);
            await window.FramesAsync(30);
        });
        window.Screen().Save(Path.Combine(folder, "chat-main.png"));

        // The emoticon button (right of the input line) opens the picker over the rows.
        await _road.SeeAsync(PickerShown, "The picker did not open with picture entries.", async () =>
        {
            await window.ClickAsync(900, 656);
            await window.FramesAsync(30);
        });
        window.Screen().Save(Path.Combine(folder, "chat-picker.png"));
        await window.ClickAsync(1130, 384);
        await window.FramesAsync(30);

        // The back key closes the main chat as its close button does; then the home's private chat button (left column, third).
        await window.KeyAsync("Escape");
        await window.FramesAsync(40);
        await _road.SeeAsync(s => !MainChatShown(s), "The main chat did not close on the back key.");
        await _road.SeeAsync(PrivateChatShown, "The private chat did not open with the greeting and the partner column.", async () =>
        {
            await window.ClickAsync(66, 353);
            await window.FramesAsync(30);
        });
        window.Screen().Save(Path.Combine(folder, "chat-private.png"));
    }

    // Light text and the purple server-channel tags in the strip at the home's lower left.
    private static bool MiniChatShown(PngImage s) => Share(s, 66, 610, 325, 705, (r, g, b) => r > 170 && g > 170 && b > 170) > 0.03
        && Share(s, 20, 610, 64, 705, (r, g, b) => r > 130 && b > 150 && g < 110) > 0.05;

    private static bool MarkOn(PngImage s, int x) => Share(s, x - 18, 323, x + 18, 359, Orange) > 0.5;

    private static bool SettingsShown(PngImage s) => MarkOn(s, 400) && MarkOn(s, 560) && MarkOn(s, 720) && !MarkOn(s, 880);

    // The picker's chosen tab (orange, left) and coloured pictures in its first entries.
    private static bool PickerShown(PngImage s) => Share(s, 85, 366, 255, 402, Orange) > 0.7
        && Share(s, 82, 453, 436, 563, (r, g, b) => Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 100) > 0.15;

    // The menu's Chat entry, green in the third row.
    private static bool MenuShown(PngImage s) => Share(s, 345, 435, 515, 520, (r, g, b) => g > 100 && g > r + 40 && g > b + 40) > 0.6;

    // Text: near-grey dark pixels (the rows' backing is blue-tinted dark) among light balloon pixels.
    private static bool Ink(byte r, byte g, byte b) => r < 90 && Math.Abs(r - b) < 10 && Math.Abs(r - g) < 10;

    private static bool LinesShown(PngImage s, int x0) => Share(s, x0, 115, 1150, 600, Bright) > 0.03 && Share(s, x0, 115, 1150, 600, Ink) > 0.002;

    // The Server tab's orange marker above the rows, and balloons with text in the rows' area.
    private static bool MainChatShown(PngImage s) => Share(s, 275, 42, 440, 84, Orange) > 0.7 && LinesShown(s, 70);

    // The shown partner's blue entry at the column's top, and the greeting's balloon right of the column.
    private static bool PrivateChatShown(PngImage s) =>
        Share(s, 140, 150, 270, 200, (r, g, b) => b > 170 && g > 100 && r < 130) > 0.6 && LinesShown(s, 310);
}
