using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The chat windows in the window, driven in lock-step through the App's test channel against the
/// embedded server: the home's mini chat shows the residents' lines and its gear the settings with
/// three channels on; the global menu's Chat entry opens the main chat over the home with the
/// residents' server lines and its emoticon button the picker with the owned emoticons' pictures; the
/// back key closes it, and the home's private chat button opens the private window with the first
/// resident's greeting beside the partner column. The screens are saved under the temporary folder's
/// "app-shots" for a person to look at.
/// </summary>
public sealed class ChatWindowTests
{
    private const string Settings = "FrontCanvas/MiniChatSettingPopup/Window/";
    private const string Main = "ChatParent/MainChat/Frame/", Picker = "ChatParent/ChatEmoticonList/Panel/", Private = "ChatParent/PrivateChat/Frame/";

    [Fact]
    public async Task The_menu_chat_entry_and_the_home_chat_button_open_the_main_and_private_windows()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 15}");

        // The home's mini chat: the residents' lines behind their purple server-channel tags.
        await app.UntilAsync("text HomeMainRoot/MiniChat/LogView/Viewport/Content/MiniChatLogBase[1]/Message", failure: "The mini chat showed no lines.");
        var lines = (await app.ControlsAsync()).Where(c => c.Visible && c.Name.StartsWith("MainCanvas/HomeMain/HomeMainRoot/MiniChat/LogView/Viewport/Content/", StringComparison.Ordinal)
            && c.Name.EndsWith("/Message", StringComparison.Ordinal)).ToList();
        Assert.True(lines.Count >= 3 && lines.All(l => l.Text?.Contains(':', StringComparison.Ordinal) == true), "The mini chat's lines: " + string.Join(", ", lines.Select(l => l.Text)));
        var mini = await app.ShotAsync("chat-mini.png");
        var strip = await app.ControlAsync("HomeMainRoot/MiniChat");
        Assert.True(AppControl.ShareIn(mini, strip with { X = strip.X + 4, Y = strip.Y + 8, Width = 44, Height = 95 }, (r, g, b) => r > 130 && b > 150 && g < 110) > 0.05,
            "The mini chat's lines show no server-channel tags.");

        // Its gear opens the settings with System, Server and Guild on and Piece off; OK closes them.
        await app.TapAsync("HomeMainRoot/MiniChat/ConfigButton");
        await app.UntilAsync("opaque " + Settings + "OKButton", failure: "The mini chat settings did not open.");
        foreach (var on in new[] { "SystemCheckBox", "ServerCheckBox", "GuildCheckBox" })
            await app.UntilAsync($"visible {Settings}{on}/CheckOn/Tick", 10, $"The settings' {on} is not on.");
        Assert.False(await app.FindAsync(Settings + "PieceCheckBox/CheckOn/Tick") is { Visible: true }, "The settings' piece channel is on.");
        await app.ShotAsync("chat-mini-settings.png");
        await app.TapAsync(Settings + "OKButton");
        await app.UntilAsync("not popup MiniChatSettingPopup", failure: "The settings did not close.");

        // The header's menu and its Chat entry: the main chat on the Server tab with the residents' lines.
        await app.TapAsync("HeaderStatus/Bar/MenuOpen");
        await app.UntilAsync("opaque GlobalMenu/Panel/Chat", failure: "The global menu did not open.");
        await app.TapAsync("GlobalMenu/Panel/Chat");
        await app.UntilAsync("visible " + Main + "ServerTabOn", failure: "The main chat did not open on its Server tab.");
        await app.UntilAsync($"text {Main}LogList contains ボスは火属性で攻めるといいよ", failure: "The main chat did not show the residents' lines.");
        await app.ShotAsync("chat-main.png");

        // The emoticon button (right of the input line) opens the picker on its emoticon tab, the owned pictures in its first entries.
        await app.TapAsync(Main + "InputArea/EmoticonButton");
        await app.UntilAsync("opaque " + Picker + "EmoticonView/Viewport/Content/EmoticonListBase[1]/Picture", failure: "The picker did not open with picture entries.");
        await app.UntilAsync("visible " + Picker + "EmojiTabOn", failure: "The picker did not open on its emoticon tab.");
        var picker = await app.ShotAsync("chat-picker.png");
        Assert.True(AppControl.ShareIn(picker, await app.ControlAsync(Picker + "EmojiTabOn/Text"), Orange) > 0.7, "The picker's chosen tab is not orange.");
        for (int entry = 1; entry <= 3; entry++)
        {
            var picture = await app.ControlAsync($"{Picker}EmoticonView/Viewport/Content/EmoticonListBase[{entry}]/Picture");
            Assert.True(AppControl.ShareIn(picker, picture, (r, g, b) => Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 100) > 0.15, $"The picker's entry {entry} shows no picture.");
        }
        await app.TapAsync(Picker + "CloseButton");
        await app.UntilAsync("hidden " + Picker + "EmoticonView", failure: "The picker did not close.");

        // The back key closes the main chat as its close button does; then the home's private chat button (left column, third).
        await app.KeyAsync("Escape");
        await app.UntilAsync("hidden " + Main + "LogList", failure: "The main chat did not close on the back key.");
        await app.TapAsync("HomeMainRoot/SideLeft2");
        await app.UntilAsync($"text {Private}LogList contains はじめまして", failure: "The private chat did not open with the greeting.");
        await app.UntilAsync($"text {Private}PartnerList/Viewport/Content/ChatUserListBase contains Akane", failure: "The private chat's partner column did not show the partner.");
        await app.UntilAsync($"opaque {Private}PartnerList/Viewport/Content/ChatUserListBase");
        var privateChat = await app.ShotAsync("chat-private.png");
        var partner = await app.ControlAsync(Private + "PartnerList/Viewport/Content/ChatUserListBase");
        Assert.True(AppControl.ShareIn(privateChat, partner with { X = partner.X + 84, Y = partner.Y + 8, Width = 130, Height = 50 }, (r, g, b) => b > 170 && g > 100 && r < 130) > 0.6,
            "The shown partner's entry is not blue.");
    }
}
