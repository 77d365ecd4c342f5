namespace App.Tests;

/// <summary>
/// The results of lost battles between two players' parties, on the real road against the embedded
/// server: a level-40 player (whose units stand at level 1) loses an arena battle and a practice match
/// against a resident after the battle's skip. The grey of the defeat stays on the field: the result's
/// buttons are drawn in their own colours over it, and the practice result's card shows the winner's
/// unit. The screens are saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class VersusResultWindowTests
{
    private const string Level40 = "{\"startTutorialProgress\": 320, \"startLevel\": 40}";

    // The result's blue buttons (64, 115, 191) and its orange next button (217, 140, 31), as drawn without a veil.
    private static bool Blue(byte r, byte g, byte b) => Near(r, 64) && Near(g, 115) && Near(b, 191);
    private static bool Orange(byte r, byte g, byte b) => Near(r, 217) && Near(g, 140) && Near(b, 31);
    private static bool Near(byte value, int face) => Math.Abs(value - face) <= 24;

    [Fact]
    public async Task A_lost_arena_battle_shows_its_result_over_the_grey_field_not_under_it()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync(Level40);
        await app.TapAsync("HomeMainRoot/ArenaButton");
        await app.TapAsync("TileScroll/Viewport/Content/TopTile/ClickArea");
        await app.UntilAsync("interactable DuelHalTOP/Standing/ListReloadButton", failure: "The arena main screen did not show.");
        var entry = (await app.ControlsAsync()).First(c => c.Interactable && c.Name.EndsWith("/DuelhallUser/RankFrame/Background/BattleButton", StringComparison.Ordinal));
        await app.TapAsync(entry.Id);
        await SkipAsync(app);
        const string gacha = "ArenaResultLose/Body/GachaButton";
        await app.UntilAsync("interactable " + gacha, failure: "The arena's lose screen did not show.");
        // The field's grey thickens over 45 frames: the picture is taken once it has.
        await app.StepAsync(60);
        var shot = await app.ShotAsync("versus-arena-lose.png");
        double share = AppControl.ShareIn(shot, await app.ControlAsync(gacha), Blue);
        Assert.True(share > 0.6, $"The lose screen's gacha button is greyed over ({share:0.00} of it in its own blue).");
    }

    [Fact]
    public async Task A_lost_practice_match_shows_the_winners_unit_and_its_result_over_the_grey_field()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync(Level40);
        await app.TapAsync("HeaderStatus/Bar/MenuOpen");
        await app.UntilAsync("opaque GlobalMenu/Panel/Chat", failure: "The global menu did not open.");
        await app.TapAsync("GlobalMenu/Panel/Chat");
        const string main = "ChatParent/MainChat/Frame/";
        await app.UntilAsync("visible " + main + "ServerTabOn", failure: "The main chat did not open on its Server tab.");
        // The list stands at its newest lines: a resident's icon in view is tapped.
        await app.UntilAsync($"interactable {main}LogList/Viewport/Content/ChatOtherLogBase/UserIcon", failure: "The main chat shows no resident's line.");
        await app.TapAsync($"{main}LogList/Viewport/Content/ChatOtherLogBase/UserIcon");
        await app.TapAsync("ChatUserInfoPopup/Window/PracticeButton");
        await app.UntilAsync("opaque FriendPracticeMatchPopup/Window/OKButton", failure: "The practice match pop-up did not open.");
        await app.TapAsync("FriendPracticeMatchPopup/Window/OKButton");
        await SkipAsync(app);
        const string next = "PracticeMatchResult/Body/NextButton";
        await app.UntilAsync("interactable " + next, failure: "The practice match's result did not show.");
        await app.UntilAsync("drawn PracticeMatchResult/Body/FeaturedUnit/Picture/Face", 300, "The lost match's card shows no winner's picture.");
        var name = await app.ControlAsync("PracticeMatchResult/Body/FeaturedUnit/Name");
        Assert.False(string.IsNullOrEmpty(name.Text), "The winner's card names no unit.");
        await app.StepAsync(60);
        var shot = await app.ShotAsync("versus-practice-lose.png");
        double share = AppControl.ShareIn(shot, await app.ControlAsync(next), Orange);
        Assert.True(share > 0.6, $"The practice result's next button is greyed over ({share:0.00} of it in its own orange).");
    }

    // The battle scene, then its skip: it takes no tap while a wave starts.
    private static async Task SkipAsync(AppControl app)
    {
        await app.UntilAsync("scene Battle", failure: "The battle did not start.");
        await app.UntilAsync("interactable SideMenuLeft/SkipButton", failure: "The battle's skip button did not show.");
        await app.TapUntilAsync("SideMenuLeft/SkipButton", "hidden SideMenuLeft/SkipButton", 60);
    }
}
