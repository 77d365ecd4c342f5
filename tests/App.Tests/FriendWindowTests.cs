using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The friend screen in the window, by clicks against the embedded server: a new player at the
/// friend level (5) clicks the home's friend button and finds the empty friend list; the Request
/// tab carries its badge and shows the resident's request; Approve takes the resident into the
/// friend list. The screens are saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class FriendWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-friend-road");

    public void Dispose() => _road.Dispose();

    private static bool TabOn(byte r, byte g, byte b) => r is > 40 and < 75 && g is > 130 and < 165 && b is > 140 and < 175;

    private static bool Badge(byte r, byte g, byte b) => r > 200 && g < 80 && b < 80;

    private static bool Calm(byte r, byte g, byte b) => r is > 40 and < 75 && g is > 90 and < 125 && b is > 160 and < 200;

    private static bool Band(byte r, byte g, byte b) => r is > 20 and < 45 && g is > 55 and < 80 && b is > 65 and < 90;

    // The screen's title band under the header, clear of its title on the left.
    private static bool FriendScreenShown(PngImage s) => Share(s, 300, 70, 1200, 115, Band) > 0.8;

    private static bool Go(byte r, byte g, byte b) => r is > 40 and < 75 && g is > 125 and < 160 && b is > 70 and < 105;

    // The chosen tab is lit in teal down the left: the friends tab at the top, the requests tab third.
    private static bool TabChosen(PngImage s, int tab) => Share(s, 40, 160 + tab * 96, 240, 205 + tab * 96, TabOn) > 0.7;

    // The first row's present button (blue) on the friend list, its approve button (green) on the requests.
    private static bool FirstRowShown(PngImage s) => Share(s, 1120, 290, 1220, 326, Calm) > 0.6;

    private static bool RequestBadgeShown(PngImage s) => Share(s, 240, 334, 264, 358, Badge) > 0.6;

    private static bool ApproveShown(PngImage s) => Share(s, 1120, 290, 1220, 326, Go) > 0.6;

    [Fact]
    public async Task The_home_friend_button_shows_the_residents_request_which_approve_turns_into_a_friend()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 5}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;

        // The friend button is clicked only while the home shows: once the screen is there, the same place is its Search tab.
        await _road.SeeAsync(s => FriendScreenShown(s) && TabChosen(s, 0) && !FirstRowShown(s), "The friend list did not open empty.", async () =>
        {
            var now = window.Screen();
            if (NoticeShown(now)) await window.ClickAsync(1168, 82);
            else if (!FriendScreenShown(now)) await window.ClickAsync(66, 292);
            await window.FramesAsync(30);
        });
        window.Screen().Save(Path.Combine(folder, "friend-list-empty.png"));
        Assert.True(RequestBadgeShown(window.Screen()), "The Request tab shows no badge.");

        await _road.SeeAsync(s => TabChosen(s, 2) && ApproveShown(s), "The request row did not show.", async () =>
        {
            if (!TabChosen(window.Screen(), 2)) await window.ClickAsync(140, 376);
            await window.FramesAsync(30);
        });
        window.Screen().Save(Path.Combine(folder, "friend-requests.png"));

        await _road.SeeAsync(s => !ApproveShown(s), "Approve did not take the request's row away.", async () =>
        {
            if (ApproveShown(window.Screen())) await window.ClickAsync(1170, 308);
            await window.FramesAsync(30);
        });

        await _road.SeeAsync(s => TabChosen(s, 0) && FirstRowShown(s), "The resident did not reach the friend list.", async () =>
        {
            if (!TabChosen(window.Screen(), 0)) await window.ClickAsync(140, 184);
            await window.FramesAsync(30);
        });
        window.Screen().Save(Path.Combine(folder, "friend-list.png"));
    }
}
