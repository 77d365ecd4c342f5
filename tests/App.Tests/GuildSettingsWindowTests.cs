namespace App.Tests;

/// <summary>
/// A player who founds a guild in the window, by taps and typing against the embedded server, driven
/// in lock-step through the App's test channel, and as its chairman opens the lobby's settings
/// pop-up; the base's notice board carries the notice balloon with the chairman's edit mark. The
/// screens are saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class GuildSettingsWindowTests
{
    private const string CreatePage = "BeforeJoining/CreatePage";
    private const string LevelLimit = "LevelLimit";

    [Fact]
    public async Task A_founder_opens_the_settings_from_the_lobby_and_sees_the_notice_balloon_on_the_base()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 15, \"startPushTutorialDone\": 1}");
        // The home's guild button opens the guild list; its second tab is the create page.
        await app.TapAsync("HomeMainRoot/SideRight1");
        await app.TapAsync("BeforeJoining/Tab1");
        await app.TapAsync(CreatePage + "/NameInput");
        await app.TypeAsync("Bold Keep");
        await app.UntilAsync($"text {CreatePage}/NameInput contains Bold Keep", 60, "The guild's name was not typed.");
        await app.TapAsync(CreatePage + "/CreateButton");
        // The founding costs gems: the spend pop-up asks first.
        await app.TapAsync("GemSpendPopUp/Window/OKButton");
        await app.UntilAsync("interactable " + ControlRoad.MiniGame2Building, failure: "The guild base did not open.");

        // The notice board's balloon, with the chairman's edit mark, shows 3 s of every 13: the App sees it at its frame.
        await app.UntilAsync("opaque NoticeBalloon/Balloon/EditMark/Text", failure: "The notice balloon with the edit mark did not show.");
        await app.ShotAsync("guild-notice-balloon.png");

        // The lobby (the meeting place, the base's building 6, brought in by the left arrow), then its
        // settings button; a tap while the base still slides may not count, so it is given again.
        await app.TapAsync("BaseScroll/LeftArrow");
        await app.TapUntilAsync("BaseScroll/Viewport/Content/Base/6", "interactable SettingButton", 60, 10);
        await app.TapAsync("SettingButton");
        await app.UntilAsync($"opaque {LevelLimit}/Value/Text", failure: "The settings pop-up did not open.");
        var before = (await app.ControlAsync($"{LevelLimit}/Value/Text")).Text;
        var save = await app.ShotAsync("guild-settings.png");
        var saveButton = await app.ControlAsync("SaveButton");
        Assert.True(AppControl.ShareIn(save, saveButton, Orange) < 0.5, "Save is lit before anything changed.");

        // The level limit's right arrow goes from no limit to the lowest limit, and Save lights up (its colour is the subject).
        await app.TapAsync($"{LevelLimit}/Right");
        await app.UntilAsync($"not text {LevelLimit}/Value/Text contains {before}", 60, "The level limit did not change.");
        await app.StepAsync(10);
        var changed = await app.ShotAsync("guild-settings-changed.png");
        Assert.True(AppControl.ShareIn(changed, saveButton, Orange) > 0.5, "Save did not light up once the level limit changed.");
    }

    private static bool Orange(byte r, byte g, byte b) => RoadLook.Orange(r, g, b);
}
