namespace App.Tests;

/// <summary>
/// The friend screen in the window, driven in lock-step through the App's test channel against the
/// embedded server: a new player at the friend level (5) taps the home's friend button and finds the
/// empty friend list; the Request tab carries its badge and shows the resident's request; Approve
/// takes the resident into the friend list. The screens are saved under the temporary folder's
/// "app-shots" for a person to look at.
/// </summary>
public sealed class FriendWindowTests
{
    private const string Row = "List/Viewport/Content/Row";

    [Fact]
    public async Task The_home_friend_button_shows_the_residents_request_which_approve_turns_into_a_friend()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 5}");
        // The friend button is the second of the home's left column.
        await app.TapAsync("HomeMainRoot/SideLeft1");
        await app.UntilAsync("visible Tab0/Current", failure: "The friend screen did not open on its friend list.");
        await app.UntilAsync("visible EmptyFriends", 300, "The friend list is not empty.");
        Assert.False((await app.FindAsync(Row)) is { Visible: true }, "The new player's friend list shows a row.");
        await app.UntilAsync("visible Tab2/Badge", 300, "The Request tab shows no badge.");
        await app.ShotAsync("friend-list-empty.png");

        await app.TapAsync("Tab2/Select");
        await app.UntilAsync("visible Tab2/Current", 300, "The Request tab was not chosen.");
        await app.UntilAsync($"interactable {Row}/ApproveButton", failure: "The request row did not show.");
        var resident = (await app.ControlAsync($"{Row}/Name")).Text;
        Assert.False(string.IsNullOrEmpty(resident), "The request row names nobody.");
        await app.ShotAsync("friend-requests.png");

        await app.TapAsync($"{Row}/ApproveButton");
        await app.UntilAsync($"hidden {Row}/ApproveButton", failure: "Approve did not take the request's row away.");

        await app.TapAsync("Tab0/Select");
        await app.UntilAsync("visible Tab0/Current", 300, "The friend list's tab was not chosen.");
        await app.UntilAsync($"text {Row}/Name contains {resident}", failure: "The resident did not reach the friend list.");
        await app.UntilAsync($"visible {Row}/PresentButton", 60, "The friend's row has no present button.");
        await app.ShotAsync("friend-list.png");
    }
}
