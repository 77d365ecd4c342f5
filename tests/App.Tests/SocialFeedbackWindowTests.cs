namespace App.Tests;

/// <summary>
/// The social actions of the profile pop-ups and the replay share, on the real road against the
/// embedded server: each says in one line that it was sent or why not. A friend request from a
/// chat user's pop-up and from a guild member's profile tells it was sent and turns its button into
/// a grey "requested" that stays so when the profile opens again; the replay share's covered guild
/// button says why a player without a guild cannot share there. The screens are saved under the
/// temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class SocialFeedbackWindowTests
{
    private const string Level40 = "{\"startTutorialProgress\": 320, \"startLevel\": 40, \"startPushTutorialDone\": 1, \"startRunnerTutorialDone\": 1}";
    private const string Main = "ChatParent/MainChat/Frame/", ChatFriend = "ChatUserInfoPopup/Window/FriendButton", MemberFriend = "Panel/FriendButton";
    private const string Message = "DialogMessage/Window/Detail", Sent = "フレンド申請を送りました", Requested = "申請中";

    [Fact]
    public async Task A_friend_request_from_a_chat_profile_and_a_guild_members_profile_says_it_was_sent_and_its_button_stays_requested()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync(Level40);
        // The guild that takes members at once, by the quick join; its base, then back to the home.
        await app.TapAsync("HomeMainRoot/SideRight1");
        await app.TapAsync("BeforeJoining/QuickJoinButton");
        await app.TapAsync("CmnPopUpMiddle/Window/OKButton");
        await app.UntilAsync("interactable " + ControlRoad.MiniGame2Building, failure: "The guild base did not open.");

        // A guild member's profile: the lobby's second member (the first is the chairman).
        await app.TapAsync("BaseScroll/LeftArrow");
        await app.TapUntilAsync("BaseScroll/Viewport/Content/Base/6", "visible TabHolder0/Tab0/On", 60, 10);
        const string member = "InformationBody/MemberList/Viewport/Content/1";
        await app.UntilAsync($"text {member}/Name", 600, "The lobby lists no second member.");
        await app.TapAsync(member);
        await RequestAsync(app, MemberFriend, "guild-member-friend-request.png");
        await app.TapAsync("Panel/CloseButton");
        await app.UntilAsync("hidden Panel/OkButton", 300, "The member profile did not close.");
        await app.TapAsync(member);
        await app.UntilAsync("visible " + MemberFriend, failure: "The member profile did not open again.");
        await AssertRequestedAsync(app, MemberFriend, "The member profile opened again");

        // A resident's chat profile, from the main chat's newest lines.
        await app.TapAsync("Panel/CloseButton");
        await app.UntilAsync("hidden Panel/OkButton", 300, "The member profile did not close.");
        await app.TapAsync("HeaderStatus/Bar/MenuOpen");
        await app.UntilAsync("opaque GlobalMenu/Panel/Chat", failure: "The global menu did not open.");
        await app.TapAsync("GlobalMenu/Panel/Chat");
        await app.UntilAsync("visible " + Main + "ServerTabOn", failure: "The main chat did not open on its Server tab.");
        const string icon = Main + "LogList/Viewport/Content/ChatOtherLogBase/UserIcon";
        await app.UntilAsync("interactable " + icon, failure: "The main chat shows no resident's line.");
        var resident = (await app.ControlsAsync()).First(c => c.Interactable && c.Name.EndsWith("/ChatOtherLogBase/UserIcon", StringComparison.Ordinal));
        await app.TapAsync(resident.Id);
        await RequestAsync(app, ChatFriend, "chat-profile-friend-request.png");
        await app.TapAsync("ChatUserInfoPopup/Window/CloseButton");
        await app.UntilAsync("not popup ChatUserInfoPopup", 300, "The chat profile did not close.");
        await app.TapAsync(resident.Id);
        await app.UntilAsync("visible " + ChatFriend, failure: "The chat profile did not open again.");
        await AssertRequestedAsync(app, ChatFriend, "The chat profile opened again");
    }

    [Fact]
    public async Task The_replay_shares_covered_guild_button_says_why_a_player_without_a_guild_cannot_share_there()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync(Level40);
        await app.TapAsync("HomeMainRoot/ArenaButton");
        await app.TapAsync("TileScroll/Viewport/Content/TopTile/ClickArea");
        const string strip = "DuelHalTOP/Standing/ListReloadButton";
        await app.UntilAsync("interactable " + strip, failure: "The arena main screen did not show.");
        var entry = (await app.ControlsAsync()).First(c => c.Interactable && c.Name.EndsWith("/DuelhallUser/RankFrame/Background/BattleButton", StringComparison.Ordinal));
        await app.TapAsync(entry.Id);
        await app.UntilAsync("scene Battle", failure: "The arena battle did not start.");
        await app.UntilAsync("interactable SideMenuLeft/SkipButton", failure: "The battle's skip button did not show.");
        await app.TapUntilAsync("SideMenuLeft/SkipButton", "hidden SideMenuLeft/SkipButton", 60);
        for (int i = 0; i < 40 && !await app.TryUntilAsync("interactable " + strip, 60); i++)
            foreach (var next in new[] { "ArenaResultWin/Body/NextButton", "ArenaResultLose/Body/ScreenButton" })
                if (await app.FindAsync(next) is { Interactable: true })
                {
                    await app.MustAsync("tap " + next);
                    break;
                }
        await app.UntilAsync("interactable " + strip, failure: "The arena main screen did not show again after the battle.");
        await app.TapAsync("DuelHalTOP/HistoryButton");
        await app.TapAsync("DuelhallHistoryPopup/Window/List/Viewport/Content/0/Face/ShareButton");
        await app.UntilAsync("interactable ArenaReplaySharePopup/Window/ServerChatButton", failure: "The share pop-up did not open.");
        await app.TapAsync("ArenaReplaySharePopup/Window/GuildChatCover");
        await app.UntilAsync($"text {Message} contains ギルドに所属するとギルドチャットに書き込めます", 300, "The covered guild button said nothing.");
        await app.ShotAsync("replay-share-no-guild.png");
        Assert.Contains("ArenaReplaySharePopup", string.Join(",", await app.PopupsAsync()));
    }

    // Taps a profile's friend button: the line says the request went out, and the button turns "requested".
    private static async Task RequestAsync(AppControl app, string button, string shot)
    {
        // An earlier line has gone, so the one looked for is this request's.
        await app.UntilAsync("hidden " + Message, 600, "An earlier line did not go.");
        await app.TapAsync(button);
        await app.UntilAsync("visible " + Message, 300, "The friend request said nothing.");
        Assert.Equal(Sent, (await app.ControlAsync(Message)).Text);
        await AssertRequestedAsync(app, button, "After the request");
        await app.ShotAsync(shot);
    }

    private static async Task AssertRequestedAsync(AppControl app, string button, string when)
    {
        var b = await app.ControlAsync(button);
        Assert.True(b.Text == Requested && !b.Interactable, $"{when}, the friend button reads \"{b.Text}\" and {(b.Interactable ? "takes" : "takes no")} taps.");
    }
}
