namespace App.Tests;

/// <summary>
/// The guild in the window, driven in lock-step through the App's test channel against the embedded
/// server: a new player at the guild's level (15, the world's start level here) taps the home's guild
/// button and finds the world's starting guilds listed, the guild that takes members at once second
/// with its join button; quick join shows the base, and its meeting place the lobby with the guild's
/// members, a member's profile, the log and the ranking. The screens are saved under the temporary
/// folder's "app-shots" for a person to look at.
/// </summary>
public sealed class GuildWindowTests
{
    private const string Rows = "BeforeJoining/JoinPage/GuildList/Viewport/Content";

    [Fact]
    public async Task The_home_guild_button_lists_the_world_s_guilds_for_a_player_at_the_guild_level()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 15, \"startPushTutorialDone\": 1}");
        await app.TapAsync("HomeMainRoot/SideRight1");
        await app.UntilAsync("visible BeforeJoining/Tab0/On", failure: "The guild list did not open on its list tab.");
        // The world's guilds by rank; the one that takes members at once is the second, the only one with a join button.
        await app.UntilAsync($"visible {Rows}/JoiningRow[2]/JoinButton", 600, "The second listed guild shows no join button.");
        var controls = await app.ControlsAsync();
        var rows = controls.Where(c => c.Visible && c.Id.Contains(Rows + "/JoiningRow[", StringComparison.Ordinal) && c.Name.EndsWith("JoiningRow/Name", StringComparison.Ordinal)).ToList();
        Assert.True(rows.Count >= 2, $"The guild list shows {rows.Count} guilds.");
        var join = Assert.Single(controls, c => c.Visible && c.Id.Contains(Rows + "/", StringComparison.Ordinal) && c.Name.EndsWith("/JoinButton", StringComparison.Ordinal));
        Assert.EndsWith("JoiningRow[2]/JoinButton", join.Id);
        await app.ShotAsync("guild-list.png");

        // The create tab shows the emblem, the name field, the styles and the price.
        await app.TapAsync("BeforeJoining/Tab1");
        await app.UntilAsync("interactable BeforeJoining/CreatePage/CreateButton", failure: "The create page did not open.");
        await app.UntilAsync("text BeforeJoining/CreatePage/Cost/Value", 60, "The create page shows no price.");
        Assert.True((await app.ControlAsync("BeforeJoining/CreatePage/NameInput")).Visible, "The create page shows no name field.");
        await app.ShotAsync("guild-create.png");

        // Quick join puts the player in the one open guild with room; the pop-up's OK shows the guild base.
        await app.TapAsync("BeforeJoining/QuickJoinButton");
        await app.TapAsync("CmnPopUpMiddle/Window/OKButton");
        await app.UntilAsync("interactable " + ControlRoad.MiniGame2Building, failure: "The guild base did not open.");
        await app.ShotAsync("guild-base.png");

        // The base opens at its right end; the left arrow brings the meeting place in, and its tap opens
        // the lobby on the information tab over the member list. A tap while the base slides may not count.
        await app.TapAsync("BaseScroll/LeftArrow");
        await app.TapUntilAsync("BaseScroll/Viewport/Content/Base/6", "visible TabHolder0/Tab0/On", 60, 10);
        await app.UntilAsync("text InformationBody/MemberList/Viewport/Content/0/Name", 600, "The lobby lists no member.");
        await app.ShotAsync("guild-lobby.png");

        // A member's row opens the profile: a plain member sees only its OK.
        await app.TapAsync("InformationBody/MemberList/Viewport/Content/0");
        await app.UntilAsync("interactable Panel/OkButton", failure: "The member profile did not open.");
        foreach (var chairmanOnly in new[] { "KickButton", "TransferButton", "DismissButton", "AppointButton" })
            Assert.False((await app.FindAsync("Panel/" + chairmanOnly)) is { Visible: true }, $"A plain member's profile shows {chairmanOnly}.");
        // The profile fades in through its pop-up frame; the picture is taken once it stands whole.
        await app.UntilAsync("opaque Panel/OkButton", 120, "The member profile never finished opening.");
        await app.ShotAsync("guild-profile.png");

        // The profile's close, then the log tab: the day's heading over the guild's lines.
        await app.TapAsync("Panel/CloseButton");
        await app.UntilAsync("hidden Panel/OkButton", 300, "The member profile did not close.");
        await app.TapAsync("TabHolder3/Tab3");
        await app.UntilAsync("text LogBody/LogList/Viewport/Content/LogHeading/Band/Date", 600, "The log tab shows no day's heading.");
        await app.UntilAsync("text LogBody/LogList/Viewport/Content/LogLine/Text", 60, "The log tab shows no line.");
        await app.ShotAsync("guild-log.png");

        // The ranking tab: the first banner's gold medal.
        await app.TapAsync("TabHolder1/Tab1");
        await app.UntilAsync("visible RankingBody/RankingList/Viewport/Content/0/Medal1", 600, "The ranking's first banner shows no gold medal.");
        await app.ShotAsync("guild-ranking.png");
    }
}
