namespace App.Tests;

/// <summary>
/// The guild lobby's help in the window, driven by control names through the App's test channel: a
/// player who joined the open guild scrolls the base to its left end, opens the meeting hall and taps
/// the "?" beside the guild's name; the rule page of the meeting hall opens with its title and lines,
/// not an empty page. The screen is saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class GuildHelpWindowTests
{
    private const string MeetingPlace = "BaseScroll/Viewport/Content/Base/6", Shop = "BaseScroll/Viewport/Content/Base/1";

    [Fact]
    public async Task The_meeting_halls_question_mark_opens_its_rule_page()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync(ControlRoad.GuildRunner);
        await ControlRoad.ToGuildBaseAsync(app);
        await app.TapAsync("BaseScroll/LeftArrow");
        for (int i = 0; i < 60 && (await app.ControlAsync(Shop)).X < 0; i++) await app.StepAsync(5);
        await app.TapAsync(MeetingPlace);
        await app.UntilAsync("interactable InfoPanel/ExplainButton", failure: "The meeting hall did not open.");
        await app.StepAsync(30);
        await app.ShotAsync("guild-lobby.png");
        await app.TapAsync("InfoPanel/ExplainButton");
        // The page's title and its first lines, in the Japanese edition's words.
        await app.UntilAsync("text HelpPopup/Window/Title contains 集会所の遊び方", failure: "The meeting hall's rule page did not open with its title.");
        await app.UntilAsync("shows ギルドのメンバー", 300, "The rule page shows none of its lines.");
        await app.StepAsync(20);
        await app.ShotAsync("guild-lobby-help.png");
    }
}
