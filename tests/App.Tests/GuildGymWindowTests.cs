namespace App.Tests;

/// <summary>
/// The guild gym in the window, driven in lock-step through the App's test channel against the
/// embedded server: a new player at the gym's level joins the open guild (level 2, where the
/// rehearsal hall opens), taps the hall at the base's right end, places the best free unit on the
/// free machine and sees its icon, name and level there, then the member tab with the guild's
/// residents and a resident's gym. The screens are saved under the temporary folder's "app-shots"
/// for a person to look at.
/// </summary>
public sealed class GuildGymWindowTests
{
    private const string Hall = "BaseScroll/Viewport/Content/Base/11";
    private const string Machines = "SelfPage/Machines/Viewport/Content";
    private const string Choice = "GymUnitSelect/Panel/UnitList/Viewport/Content";

    private static bool NotDark(byte r, byte g, byte b) => r > 70 || g > 80 || b > 110;

    [Fact]
    public async Task The_rehearsal_hall_shows_the_machines_and_a_placed_unit_s_icon_and_level()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 15, \"startPushTutorialDone\": 1}");
        // Quick join, then the joined pop-up's OK shows the base at its right end, where the rehearsal hall stands.
        await ControlRoad.ToGuildBaseAsync(app);
        await app.TapUntilAsync(Hall, "visible GymTab0/On", 60, 10);
        // The own machines: the first free, the second locked behind its release button.
        await app.UntilAsync($"interactable {Machines}/GymMachine[2]/ReleaseButton", 300, "The second machine shows no release button.");
        await app.UntilAsync($"visible {Machines}/GymMachine[1]/SelectUnit", 60, "The first machine is not free.");
        await app.ShotAsync("guild-gym.png");

        // The free machine opens the unit choice; its first row, the best free unit, goes on the machine.
        await app.TapAsync($"{Machines}/GymMachine[1]/Face");
        await app.UntilAsync($"text {Choice}/GymUnitRow[1]/NamePlate/Name", failure: "The unit choice did not open.");
        var unit = (await app.ControlAsync($"{Choice}/GymUnitRow[1]/NamePlate/Name")).Text;
        var level = (await app.ControlAsync($"{Choice}/GymUnitRow[1]/Level")).Text;
        await app.ShotAsync("guild-gym-choice.png");
        await app.TapAsync($"{Choice}/GymUnitRow[1]");
        await app.UntilAsync($"text {Machines}/GymMachine[1]/Unit/NamePlate/Name contains {unit}", failure: "The unit was not placed.");
        await app.UntilAsync($"hidden {Machines}/GymMachine[1]/SelectUnit", 60, "The machine still offers a place.");
        Assert.Equal(level, (await app.ControlAsync($"{Machines}/GymMachine[1]/Unit/Level")).Text);
        await app.StepAsync(30);
        var placed = await app.ShotAsync("guild-gym-placed.png");
        // The unit's icon is drawn where the empty machine had its dark face and "+".
        Assert.True(AppControl.ShareIn(placed, await app.ControlAsync($"{Machines}/GymMachine[1]/UnitIcon"), NotDark) > 0.6, "The placed unit's icon is not drawn.");

        // The member tab: the guild's residents with their cheer buttons, and the random cheer.
        await app.TapAsync("GymTab1");
        await app.UntilAsync("interactable MemberPage/Side/RandomButton", failure: "The member tab did not show its random cheer.");
        await app.UntilAsync("interactable MemberPage/Members/Viewport/Content/GymMemberRow[1]/CheerButton", 300, "The member tab lists no resident to cheer.");
        Assert.False(string.IsNullOrEmpty((await app.ControlAsync("MemberPage/Members/Viewport/Content/GymMemberRow[1]/Name")).Text), "The first resident has no name.");
        await app.ShotAsync("guild-gym-members.png");

        // The first resident's cheer button opens their gym: the unit they train with its own cheer button.
        await app.TapAsync("MemberPage/Members/Viewport/Content/GymMemberRow[1]/CheerButton");
        await app.UntilAsync("interactable GymMemberGym/Panel/Machines/Viewport/Content/GymMemberMachine[1]/CheerButton", failure: "The member's gym did not open.");
        await app.UntilAsync("text GymMemberGym/Panel/Machines/Viewport/Content/GymMemberMachine[1]/NamePlate/Name", 60, "The member's gym shows no unit.");
        Assert.False((await app.FindAsync("MemberPage/Members/Viewport/Content/GymMemberRow[1]/CheerButton")) is { Interactable: true }, "The member list still takes taps under the member's gym.");
        await app.ShotAsync("guild-gym-member-gym.png");
    }
}
